using System.Collections;
using System.Globalization;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// The sunglasses stand: none or one of three pairs, tried on a display figure of the chosen mother.
// Pair 1 is free, pair 2 comes with a video, pair 3 with coins. Next puts the chosen pair on the
// mother herself. Notices wait in scaled time.
public sealed partial class GameManager : IAccessoryRewards
{
    public const string UsingText = "USING";
    public const string UseText = "USE";

    /// <summary>Seconds an accessory's unlock or not-enough-coins notice stays.</summary>
    public const double AccessoryNoticeSeconds = 3;

    /// <summary>Pair 2 is the video's, pair 3 the coins'.</summary>
    public const int VideoPair = 2, CoinPair = 3;

    /// <summary>What a "Sunglasses" stand opens: the stand's camera and figure, the offers of the locked pairs.</summary>
    internal void OpenSunglassesSelection()
    {
        KivaTimeStop = true;
        HudOff();
        SunglassesSelectionPanel.Show();
        FollowOff();
        ZephMiniInstruction.Hide();
        SunglassesSelectionCamera.Show();
        MotherInSunglassesSelection.Show();
        if (IsPairLocked(VideoPair)) WatchAdButtonSunglassesPanel.Show();
        if (IsPairLocked(CoinPair))
        {
            BuyWithCoinsButtonSunglassesPanel.Show();
            SetNumber(SunglassesPriceText, Sunglasses3Price);
        }
        PutCanvasBefore(SunglassesSelectionCamera);
        SetNumber(SunglassesSelectionPanelCoinsText, World.Prefs.GetInt(PrefKeys.TotalCash));
    }

    /// <summary>The pairs' tab.</summary>
    public void Sunglasses()
    {
        ShellSounds.Click();
        SunglassesPanel.Show();
        SunglassesButtonOutline.Show();
        NoSunglassesButton.Hide();
        NoSunglassesButtonOutline.Hide();
    }

    /// <summary>The no-sunglasses tab.</summary>
    public void NoSunglasses()
    {
        ShellSounds.Click();
        SunglassesPanel.Hide();
        SunglassesButtonOutline.Hide();
        NoSunglassesButton.Show();
        NoSunglassesButtonOutline.Show();
    }

    /// <summary>Pair 0..3 (0: none) is stored and tried on the figure; Next only for a pair she has.</summary>
    public void SelectSunglasses(int pair)
    {
        ShellSounds.Click();
        World.Prefs.SetInt(PrefKeys.Sunglasses, pair);
        if (pair is < 0 or > SunglassesModelsCount) return;
        SceneObject[] images = [SelectedImageNoSunglasses, SelectedImageSunglasses1, SelectedImageSunglasses2, SelectedImageSunglasses3];
        Text[] texts = [SelectedTextNoSunglasses, SelectedTextSunglasses1, SelectedTextSunglasses2, SelectedTextSunglasses3];
        for (var p = 0; p < images.Length; p++)
        {
            images[p]?.SetActive(p == pair);
            if (texts[p] != null) texts[p].Value = p == pair ? UsingText : UseText;
        }
        for (var p = 1; p <= SunglassesModelsCount; p++) LevelStepContext.Pick(SunglassesOnMother, p - 1)?.SetActive(p == pair);
        NextButtonSunglassesPanel?.SetActive(!IsPairLocked(pair));
    }

    public void WatchAdToUnlockSunglasses()
    {
        ShellSounds.Click();
        RequestRewardedVideo(RewardReasons.UnlockSunglasses);
    }

    /// <summary>The video's reward: pair 2, when it is the one tried on.</summary>
    public IEnumerator UnlockSunglassesOnRewardedAd()
    {
        if (World.Prefs.GetInt(PrefKeys.Sunglasses) != VideoPair) yield break;
        MotherInSunglassesSelection.Hide();
        NewSunglassesUnlockedPopup.Show();
        ShowBanner();
        World.Prefs.SetInt(PrefKeys.SunglassesLocked(VideoPair), PrefValues.FlagSet);
        yield return Wait.Seconds(AccessoryNoticeSeconds);
        HideBanner();
        NewSunglassesUnlockedPopup.Hide();
        MotherInSunglassesSelection.Show();
        NextButtonSunglassesPanel.Show();
        WatchAdButtonSunglassesPanel.Hide();
        BuyWithCoinsButtonSunglassesPanel.Hide();
    }

    /// <summary>Buys pair 3, whichever pair is tried on; with too few coins nothing is paid.</summary>
    public void BuySunglassesWithCoins()
    {
        ShellSounds.Click();
        StartSequence(BuySunglasses());
    }

    private IEnumerator BuySunglasses()
    {
        var cash = World.Prefs.GetInt(PrefKeys.TotalCash);
        if (cash < Sunglasses3Price)
        {
            MotherInSunglassesSelection.Hide();
            NotEnoughCoinsToBuySunglassesPopup.Show();
            ShowBanner();
            yield return Wait.Seconds(AccessoryNoticeSeconds);
            HideBanner();
            NotEnoughCoinsToBuySunglassesPopup.Hide();
            MotherInSunglassesSelection.Show();
            NextButtonSunglassesPanel.Hide();
            yield break;
        }
        World.Prefs.SetInt(PrefKeys.TotalCash, cash - Sunglasses3Price);
        SetNumber(SunglassesSelectionPanelCoinsText, cash - Sunglasses3Price);
        NextButtonSunglassesPanel.Show();
        BuyWithCoinsButtonSunglassesPanel.Hide();
        WatchAdButtonSunglassesPanel.Hide();
        MotherInSunglassesSelection.Hide();
        NewSunglassesUnlockedPopup.Show();
        ShowBanner();
        World.Prefs.SetInt(PrefKeys.SunglassesLocked(CoinPair), PrefValues.FlagSet);
        yield return Wait.Seconds(AccessoryNoticeSeconds);
        HideBanner();
        NewSunglassesUnlockedPopup.Hide();
        MotherInSunglassesSelection.Show();
    }

    /// <summary>Next: back to the walk, wearing the chosen pair (none hides them all).</summary>
    public void OnNextSunglassesButtonClick()
    {
        ShellSounds.Click();
        SunglassesSelectionPanel.Hide();
        SunglassesSelectionCamera.Hide();
        HudOn();
        KivaTimeStop = false;
        Follow();
        MotherInSunglassesSelection.Hide();
        ZephMiniInstruction.Show();
        PutCanvasBack();
        var pairs = CurrentMother?.Sunglasses;
        var pair = World.Prefs.GetInt(PrefKeys.Sunglasses);
        if (pair != 0) LevelStepContext.Pick(pairs, pair - 1).Show();
        else LevelStepContext.HideAll(pairs);
    }

    private const int SunglassesModelsCount = 3;

    /// <summary>Pair 1 and none are always hers; pairs 2 and 3 once their flag is set.</summary>
    private bool IsPairLocked(int pair) => pair is VideoPair or CoinPair && World.Prefs.GetInt(PrefKeys.SunglassesLocked(pair)) == 0;

    /// <summary>The choice panels' canvas drawn for a selection camera while its panel is open.</summary>
    private void PutCanvasBefore(SceneObject? camera)
    {
        if (MainCanvas == null) return;
        MainCanvas.RenderMode = CanvasRenderMode.Camera;
        MainCanvas.Camera = camera?.GetComponent<Camera>();
    }

    private void PutCanvasBack()
    {
        if (MainCanvas != null) MainCanvas.RenderMode = CanvasRenderMode.ScreenOverlay;
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
