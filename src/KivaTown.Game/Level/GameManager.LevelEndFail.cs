using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// Time up, extra time, the level fail and skipping the failed level for a video.
public sealed partial class GameManager : Mother.ILevelFail
{
    /// <summary>The time-up pop-up's video button.</summary>
    public void NuroWatchVideoForExtraTime() => RequestRewardedVideo(RewardReasons.GetExtraTime);

    /// <summary>The extra-time reward: back to play with <see cref="ExtraTimeSeconds"/> on the clock.</summary>
    public void GetExtraTime()
    {
        if (NuroWatchVideoPopUp != null && NuroWatchVideoPopUp.ActiveSelf) NuroWatchVideoPopUp.Hide();
        Time.TimeScale = 1;
        StartSequence(AddTime());
    }

    public IEnumerator AddTime()
    {
        LevelEndStage = LevelEndStage.Playing;
        KivaExtraTimeEarnedPopup.Show();
        yield return Wait.Realtime(2);
        KivaExtraTimeEarnedPopup.Hide();
        KivaLevelTime = ExtraTimeSeconds;
        KivaTimeStop = false;
    }

    /// <summary>The time-up pop-up's give-up button, and water: the level is lost.</summary>
    public void SkipPopUp()
    {
        NuroWatchVideoPopUp.Hide();
        Time.TimeScale = 1;
        StartSequence(NuroShowLevelFail());
    }

    /// <summary>The level-fail sequence, in scaled time (the game runs at its normal pace).</summary>
    public IEnumerator NuroShowLevelFail()
    {
        LevelEndStage = LevelEndStage.FailLoading;
        KivaTimeStop = true;
        ShellSounds.Loss();
        yield return WaitForInterstitial(World);
        KivaLoadingPanel.Show();
        yield return Wait.Seconds(0.5);
        ShowBanner();
        yield return Wait.Seconds(LoadingSeconds);
        KivaLoadingPanel.Hide();
        KivaLevelFail.Show();
        if (KivaCurrentLevel == LevelCatalog.LevelsPerMode) SkipLevelButton.Hide();
        ReportFail();
        if (NuroLCTotalCoinsText != null) NuroLCTotalCoinsText.Value = World.Prefs.GetInt(PrefKeys.TotalCash).ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelEndStage = LevelEndStage.Failed;
    }

    /// <summary>The level-fail panel's skip button.</summary>
    public void WatchAdToSkipLevel() => RequestRewardedVideo(RewardReasons.SkipLevelAfterLevelFail);

    /// <summary>The skip reward: progress as for a completed level, no coins, then the next level.</summary>
    public IEnumerator SkipLevelAfterWatchingVideo()
    {
        KivaLevelSkippedPopup.Show();
        yield return Wait.Realtime(2);
        KivaLevelSkippedPopup.Hide();
        RaiseProgress(World, KivaCurrentMode, KivaCurrentLevel);
        LevelEndStage = LevelEndStage.Leaving;
        if (KivaCurrentMode != 1 && KivaCurrentLevel == LevelCatalog.LevelsPerMode)
        {
            LoadMainMenu(World);
            yield break;
        }
        if (KivaCurrentMode == 1 && KivaCurrentLevel == LevelCatalog.LevelsPerMode) StartBabyCare(World);
        else World.Prefs.SetInt(PrefKeys.CurrentLevel, ++KivaCurrentLevel);
        KivaLoadingPanel.Show();
        ShowBanner();
        yield return Wait.Realtime(LoadingSeconds);
        ReloadActiveScene(World);
    }

    /// <summary>After the last family care level the next one is baby care level 1.</summary>
    internal static void StartBabyCare(World world)
    {
        world.Prefs.SetInt(PrefKeys.CurrentLevel, 1);
        world.Prefs.SetInt(PrefKeys.CurrentMode, 2);
    }

    /// <summary>The notice for a gameplay video that could not be shown; it steps in front of the accessory previews.</summary>
    public IEnumerator AdNotAvailable()
    {
        KivaAdNotAvailablePopup.Show();
        MotherInSunglassesSelection.Hide();
        BabyInBabyDressSelection.Hide();
        yield return Wait.Realtime(2);
        KivaAdNotAvailablePopup.Hide();
        if (SunglassesPanel is { ActiveInHierarchy: true }) MotherInSunglassesSelection.Show();
        else if (BabyDressSelectionPanel is { ActiveInHierarchy: true }) BabyInBabyDressSelection.Show();
    }

    public IEnumerator AdsRemoved() => Notice(AdsRemovedPopup);

    public IEnumerator CantProcessPurchase() => Notice(CantProcessPurchasePopup);

    /// <summary>The not-enough-coins pop-up's close button.</summary>
    public void SkipCoinsPopup() => NuroNotEnoughCoinsPopUp.Hide();

    private static IEnumerator Notice(SceneObject? popup)
    {
        popup.Show();
        yield return Wait.Realtime(2);
        popup.Hide();
    }
}
