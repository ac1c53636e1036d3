using System.Collections;
using System.Globalization;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Gym;

namespace KivaTown.Game.Mother;

// The scale's readout: she stands on the scale under its camera while the weight bar fills (the
// display animates it; this only reads it), then the pop-up says what the weight means. Its waits
// are scaled, so a pause freezes the reading.
public sealed partial class KivaMother
{
    public const double WeightReadSeconds = 0.1;
    public const double WeightPopupDelaySeconds = 2;
    public const string WeightUnit = "LBs";

    /// <summary>From placing her on the scale to the pop-up: the view goes to <paramref name="camera"/>,
    /// the heads-up display and the walking controls make way for the weight bar, and the reading runs.</summary>
    public IEnumerator WeightReadout(SceneObject? stand, SceneObject? camera, WeightPopupTexts? popup)
    {
        var gm = GameManager.Instance;
        if (gm == null) yield break;
        KivaChangeMotherPosition(stand);
        // Her walking controls go too, so a key still held as she arrives cannot walk her off the scale.
        gm.KivaMotherCanvas.Hide();
        gm.FollowOff();
        camera.Show();
        gm.WeightBar.Show();
        gm.HudOff();
        yield return FillWeightBar(popup);
    }

    /// <summary>Shows the bar's weight until it is full, then, after a moment, the pop-up with the
    /// level's words (the scene's own when <paramref name="popup"/> is null).</summary>
    public IEnumerator FillWeightBar(WeightPopupTexts? popup = null)
    {
        var gm = GameManager.Instance;
        if (gm?.WeightFillBar == null) yield break;
        while (gm.WeightFillBar.FillAmount < 1f)
        {
            // Read below 1 only, so the text never says 100.
            gm.WeightValueText.Value = WeightText(gm.WeightFillBar.FillAmount);
            yield return Wait.Seconds(WeightReadSeconds);
        }
        gm.WeightBar.Hide();
        yield return Wait.Seconds(WeightPopupDelaySeconds);
        if (popup != null)
        {
            gm.SureButtonText.Value = popup.Button;
            gm.KivaWeightInstructionText.Value = popup.Message;
        }
        gm.KivaWeightPopup.Show();
    }

    /// <summary>The whole pounds a fill stands for: 0.57 reads "57LBs".</summary>
    public static string WeightText(float fill) => ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture) + WeightUnit;
}
