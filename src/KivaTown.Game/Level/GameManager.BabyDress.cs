using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// The baby-dress choice: four dresses tried on a display baby; dress 1 is free, 2..4 come with a
// video. Next hands over to the level, which puts the dress on its baby when its story says.
public sealed partial class GameManager
{
    public const int BabyDressCount = 4;

    /// <summary>The panel with its camera and display baby in the old dress; a locked dress shows its video button.</summary>
    public void OpenBabyDressSelection()
    {
        BabyDressSelectionPanel.Show();
        FollowOff();
        BabyDressSelectionCamera.Show();
        KivaMotherCanvas.Hide();
        // The objective strip would run under the card; Next brings the next objective with it.
        ZephMiniInstruction.Hide();
        PutCanvasBefore(BabyDressSelectionCamera);
        BabyInBabyDressSelection.Show();
        if (KivaBabyInBabyDressSelectionMaterial != null && KivaBabyTextureOld != null)
            KivaBabyInBabyDressSelectionMaterial.MainTexture = KivaBabyTextureOld;
        for (var d = 2; d <= BabyDressCount; d++)
        {
            var locked = IsBabyDressLocked(d);
            DressVideoButton(d)?.SetActive(locked);
            DressSelectButton(d)?.SetActive(!locked);
        }
    }

    /// <summary>Dress 1..4 is stored and tried on the display baby; Next only for a dress she has.</summary>
    public void SelectBabyDress(int dress)
    {
        ShellSounds.Click();
        World.Prefs.SetInt(PrefKeys.SelectBabyDress, dress);
        if (dress is < 1 or > BabyDressCount) return;
        MarkDress(dress);
        SceneObject[] images = [SelectedImageBabyDress1, SelectedImageBabyDress2, SelectedImageBabyDress3, SelectedImageBabyDress4];
        for (var d = 1; d <= BabyDressCount; d++) images[d - 1]?.SetActive(d == dress);
        if (KivaBabyInBabyDressSelectionMaterial != null && LevelStepContext.Pick(KivaBabyTextures, dress - 1) is { } texture)
            KivaBabyInBabyDressSelectionMaterial.MainTexture = texture;
        if (dress == 1)
        {
            NextButtonBabyDressSelection.Show();
            return;
        }
        var locked = IsBabyDressLocked(dress);
        DressVideoButton(dress)?.SetActive(locked);
        if (!locked) DressSelectButton(dress).Show();
        NextButtonBabyDressSelection?.SetActive(!locked);
    }

    public void WatchAdToUnlockBabyDress()
    {
        ShellSounds.Click();
        RequestRewardedVideo(RewardReasons.UnlockBabyDress);
    }

    /// <summary>The video's reward: the dress tried on, if it is one of 2..4, is hers; Next after the notice.</summary>
    public IEnumerator BabyDressUnlocked()
    {
        BabyInBabyDressSelection.Hide();
        BabyDressUnlockedPopup.Show();
        ShowBanner();
        var dress = World.Prefs.GetInt(PrefKeys.SelectBabyDress);
        if (dress is >= 2 and <= BabyDressCount)
        {
            World.Prefs.SetInt(PrefKeys.BabyDressLocked(dress), PrefValues.FlagSet);
            DressVideoButton(dress).Hide();
            DressSelectButton(dress).Show();
            MarkDress(dress);
        }
        yield return Wait.Seconds(AccessoryNoticeSeconds);
        HideBanner();
        NextButtonBabyDressSelection.Show();
        BabyDressUnlockedPopup.Hide();
        BabyInBabyDressSelection.Show();
    }

    /// <summary>Next: the panel closes and the level goes on with the chosen dress.</summary>
    public void OnNextBabyDressSelection()
    {
        ShellSounds.Click();
        BabyDressSelectionPanel.Hide();
        BabyInBabyDressSelection.Hide();
        Follow();
        BabyDressSelectionCamera.Hide();
        PutCanvasBack();
        KivaMotherCanvas.Show();
        ZephMiniInstruction.Show();
        Level?.BabyDressChosen(Steps);
    }

    /// <summary>The dress texture "SelectBabyDress" names, or null outside 1..4.</summary>
    public Engine.Rendering.ProceduralTexture? ChosenBabyDress =>
        LevelStepContext.Pick(KivaBabyTextures, World.Prefs.GetInt(PrefKeys.SelectBabyDress) - 1);

    private bool IsBabyDressLocked(int dress) => dress >= 2 && World.Prefs.GetInt(PrefKeys.BabyDressLocked(dress)) == 0;

    private void MarkDress(int dress)
    {
        Engine.UI.Text[] texts = [SelectedTextBabyDress1, SelectedTextBabyDress2, SelectedTextBabyDress3, SelectedTextBabyDress4];
        for (var d = 1; d <= BabyDressCount; d++)
            if (texts[d - 1] != null) texts[d - 1].Value = d == dress ? CustomizationPart.SelectedText : CustomizationPart.SelectText;
    }

    private SceneObject? DressVideoButton(int dress) => dress switch
    {
        2 => WatchAdButtonBabyDress2,
        3 => WatchAdButtonBabyDress3,
        4 => WatchAdButtonBabyDress4,
        _ => null,
    };

    private SceneObject? DressSelectButton(int dress) => dress switch
    {
        2 => SelectButtonBabyDress2,
        3 => SelectButtonBabyDress3,
        4 => SelectButtonBabyDress4,
        _ => null,
    };
}
