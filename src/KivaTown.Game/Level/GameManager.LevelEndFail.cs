using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// Time up, extra time, the level fail and skipping the failed level for a video.
public sealed partial class GameManager
{
    /// <summary>The time-up pop-up's video button.</summary>
    public void NuroWatchVideoForExtraTime() => RequestRewardedVideo(RewardReasons.GetExtraTime);

    /// <summary>The extra-time reward: back to play with <see cref="ExtraTimeSeconds"/> on the clock.</summary>
    public void GetExtraTime()
    {
        if (NuroWatchVideoPopUp != null && NuroWatchVideoPopUp.ActiveSelf) Hide(NuroWatchVideoPopUp);
        Time.TimeScale = 1;
        StartSequence(AddTime());
    }

    public IEnumerator AddTime()
    {
        LevelEndStage = LevelEndStage.Playing;
        Show(KivaExtraTimeEarnedPopup);
        yield return Wait.Realtime(2);
        Hide(KivaExtraTimeEarnedPopup);
        KivaLevelTime = ExtraTimeSeconds;
        KivaTimeStop = false;
    }

    /// <summary>The time-up pop-up's give-up button, and water: the level is lost.</summary>
    public void SkipPopUp()
    {
        Hide(NuroWatchVideoPopUp);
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
        Show(KivaLoadingPanel);
        yield return Wait.Seconds(0.5);
        ShowBanner();
        yield return Wait.Seconds(LoadingSeconds);
        Hide(KivaLoadingPanel);
        Show(KivaLevelFail);
        if (KivaCurrentLevel == LevelCatalog.LevelsPerMode) Hide(SkipLevelButton);
        ReportFail();
        if (NuroLCTotalCoinsText != null) NuroLCTotalCoinsText.Value = World.Prefs.GetInt(PrefKeys.TotalCash).ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelEndStage = LevelEndStage.Failed;
    }

    /// <summary>The level-fail panel's skip button.</summary>
    public void WatchAdToSkipLevel() => RequestRewardedVideo(RewardReasons.SkipLevelAfterLevelFail);

    /// <summary>The skip reward: progress as for a completed level, no coins, then the next level.</summary>
    public IEnumerator SkipLevelAfterWatchingVideo()
    {
        Show(KivaLevelSkippedPopup);
        yield return Wait.Realtime(2);
        Hide(KivaLevelSkippedPopup);
        RaiseProgress(World, KivaCurrentMode, KivaCurrentLevel);
        LevelEndStage = LevelEndStage.Leaving;
        if (KivaCurrentMode != 1 && KivaCurrentLevel == LevelCatalog.LevelsPerMode)
        {
            LoadMainMenu(World);
            yield break;
        }
        if (KivaCurrentMode == 1 && KivaCurrentLevel == LevelCatalog.LevelsPerMode) StartBabyCare(World);
        else World.Prefs.SetInt(PrefKeys.CurrentLevel, ++KivaCurrentLevel);
        Show(KivaLoadingPanel);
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
        var sunglasses = FindNamed("MotherInSunglassesSelection");
        var babyDress = FindNamed("BabyInBabyDressSelection");
        Show(KivaAdNotAvailablePopup);
        Hide(sunglasses);
        Hide(babyDress);
        yield return Wait.Realtime(2);
        Hide(KivaAdNotAvailablePopup);
        if (FindNamed("SunglassesPanel") is { ActiveInHierarchy: true }) Show(sunglasses);
        else if (FindNamed("BabyDressSelectionPanel") is { ActiveInHierarchy: true }) Show(babyDress);
    }

    public IEnumerator AdsRemoved() => Notice(AdsRemovedPopup);

    public IEnumerator CantProcessPurchase() => Notice(CantProcessPurchasePopup);

    /// <summary>The not-enough-coins pop-up's close button.</summary>
    public void SkipCoinsPopup() => Hide(NuroNotEnoughCoinsPopUp);

    private static IEnumerator Notice(SceneObject? popup)
    {
        Show(popup);
        yield return Wait.Realtime(2);
        Hide(popup);
    }

    // The accessory panels belong to the sunglasses and baby-dress controls; found by name, once each call.
    private SceneObject? FindNamed(string name) => World.FindObject(name, includeInactive: true);
}
