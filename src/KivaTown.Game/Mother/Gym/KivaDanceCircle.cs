using System.Collections;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Mother.Gym;

/// <summary>
/// The dance bar's moving marker. While it overlaps a graded zone (an object of its bar tagged
/// "NotBadDance", "GoodDance" or "PerfectDance") that grade's flag is up. A tap on the dance button
/// grades by the first flag up, in that order, shows the grade's label, hides the other two and
/// adds the grade's share to the dance progress; a full progress ends the dance. Each label's
/// hide is a delayed call by name that nothing cancels, so an earlier tap's hide can take down a
/// label a later tap showed again.
/// </summary>
public sealed class KivaDanceCircle : Component
{
    public const string NotBadTag = "NotBadDance";
    public const string GoodTag = "GoodDance";
    public const string PerfectTag = "PerfectDance";
    public const string DancingParameter = "isDancing";

    /// <summary>What a not-bad or good tap adds to the progress: twenty fill it.</summary>
    public const float SmallShare = 0.05f;

    /// <summary>What a perfect tap adds: five fill it.</summary>
    public const float PerfectShare = 0.2f;

    public const double LabelSeconds = 1.5;
    public const double StopDanceSeconds = 2;

    public bool KivaNotBadDance;
    public bool KivaGoodDance;
    public bool KivaPerfectDance;

    // After the marker has moved this frame: the flags follow what it overlaps now, as entering
    // and leaving a zone would set and clear them.
    protected override void OnLateFrame()
    {
        var marker = GetComponent<UiRect>();
        var bar = Object.Parent;
        if (marker == null || bar == null) return;
        var at = marker.CanvasRect;
        bool notBad = false, good = false, perfect = false;
        foreach (var zone in bar.Children)
        {
            if (!zone.ActiveSelf || zone.GetComponent<UiRect>() is not { } rect || !rect.CanvasRect.Overlaps(at)) continue;
            notBad |= zone.CompareTag(NotBadTag);
            good |= zone.CompareTag(GoodTag);
            perfect |= zone.CompareTag(PerfectTag);
        }
        KivaNotBadDance = notBad;
        KivaGoodDance = good;
        KivaPerfectDance = perfect;
    }

    /// <summary>The dance button's tap.</summary>
    public void Dance()
    {
        ShellSounds.Click();
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (KivaNotBadDance) Judge(gm, gm.KivaNotBadDanceText, nameof(DisableNotBadText), DisableNotBadText, SmallShare);
        else if (KivaGoodDance) Judge(gm, gm.KivaGoodDanceText, nameof(DisableGoodText), DisableGoodText, SmallShare);
        else if (KivaPerfectDance) Judge(gm, gm.KivaPerfectDanceText, nameof(DisablePerfectText), DisablePerfectText, PerfectShare);
        if (gm.KivaDanceProgressFillBar == null || gm.KivaDanceProgressFillBar.FillAmount < 1f) return;
        gm.KivaDanceButton.Hide();
        StartSequence(StopDance());
    }

    private void Judge(GameManager gm, SceneObject? label, string hide, Action hideLabel, float share)
    {
        foreach (var other in new[] { gm.KivaNotBadDanceText, gm.KivaGoodDanceText, gm.KivaPerfectDanceText })
            if (!ReferenceEquals(other, label)) other.Hide();
        label.Show();
        CallLater(hide, LabelSeconds, hideLabel);
        if (gm.KivaDanceProgressFillBar != null) gm.KivaDanceProgressFillBar.FillAmount += share;
    }

    public void DisableNotBadText() => GameManager.Instance?.KivaNotBadDanceText.Hide();

    public void DisableGoodText() => GameManager.Instance?.KivaGoodDanceText.Hide();

    public void DisablePerfectText() => GameManager.Instance?.KivaPerfectDanceText.Hide();

    /// <summary>The dance winds down: the bar goes, she stops dancing and walks again; the level says what comes next.</summary>
    public IEnumerator StopDance()
    {
        yield return Wait.Seconds(StopDanceSeconds);
        var gm = GameManager.Instance;
        if (gm == null) yield break;
        gm.KivaDanceBar.Hide();
        gm.KivaDanceProgressBar.Hide();
        LevelStepContext.Animate(gm.CurrentMotherObject, DancingParameter, false);
        gm.ZephMiniInstruction.Show();
        // The dance's opening put the pause button away; she walks on, so it comes back with her controls.
        gm.PauseButton.Show();
        gm.KivaMotherCanvas.Show();
        gm.Follow();
        gm.Level?.DanceEnded(gm.Steps);
    }
}
