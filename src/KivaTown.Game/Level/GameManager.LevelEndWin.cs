using System.Collections;
using System.Globalization;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Purchases;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// The win: closing scene, loading cover, the prize wheel, then the level-complete panel that pays
// the level, raises the progress keys and shows the stars. Every wait is real time: the game
// stands still (time scale 0) under the wheel and the panel.
public sealed partial class GameManager
{
    /// <summary>Real seconds the level-complete score takes to count up.</summary>
    public const float ScoreRevealSeconds = 3;

    public const double StarSeconds = 1.5;

    /// <summary>The level is won: the win sequence, run on whichever component starts it.</summary>
    public IEnumerator ShowSpinWheelPanel()
    {
        LevelEndStage = LevelEndStage.ClosingScene;
        yield return ClosingScene();
        KivaLoadingPanel.Show();
        ShowBanner();
        yield return Wait.Realtime(LoadingSeconds);
        HideBanner();
        KivaLoadingPanel.Hide();
        SpinWheelPanel.Show();
        LevelEndStage = LevelEndStage.Wheel;
        Time.TimeScale = PausedTimeScale;
        yield return Wait.Realtime(1.5);
        SkipButtonSpinWheel.Show();
    }

    /// <summary>The level's own closing scene; a scene without a level only waits.</summary>
    private IEnumerator ClosingScene()
    {
        if (Level != null) yield return Level.ClosingScene(Steps);
        else yield return Wait.Realtime(3);
    }

    /// <summary>A car level's ending: the closing cut-scene over the car views, then the car's camera again.</summary>
    internal IEnumerator CarEndCutScene(SceneObject? cutScene)
    {
        KivaCarCamera.Hide();
        cutScene.Show();
        PauseButton.Hide();
        SetCanvas(KivaCarCanvas, false);
        ZephMiniInstruction.Hide();
        yield return Wait.Realtime(4);
        cutScene.Hide();
        KivaCarCamera.Show();
        yield return Wait.Realtime(3);
    }

    /// <summary>The wheel's skip button.</summary>
    public void SkipSpinWheel()
    {
        ShellSounds.Click();
        SpinWheelPanel.Hide();
        StartSequence(KivaShowLevelCompletePannel());
    }

    /// <summary>The level-complete sequence.</summary>
    public IEnumerator KivaShowLevelCompletePannel()
    {
        LevelEndStage = LevelEndStage.LevelCompleteLoading;
        ShellSounds.Win();
        KivaTimeStop = true;
        yield return WaitForInterstitial(World);
        KivaLoadingPanel.Show();
        ShowBanner();
        yield return Wait.Realtime(LoadingSeconds);
        HideBanner();
        KivaLoadingPanel.Hide();
        if (KivaCurrentMode is >= 1 and <= 3)
        {
            if (Level is { OffersRemoveAdsAtEnd: true } && OffersRemoveAds()) LevelEndStage = LevelEndStage.RemoveAdsOffer;
            else OpenLevelCompletePanel();
        }
        ReportComplete();
        Time.TimeScale = 1;
        RevealScore();
        PayCoins(KivaLevelScore);
        RaiseProgress(World, KivaCurrentMode, KivaCurrentLevel);
        yield return Wait.Realtime(1);
        // A button pressed in that second (Next, retry, the menu) has already set the game going
        // again for its own scaled wait; pausing now would hold it under its loading cover for good.
        if (LevelEndStage != LevelEndStage.Leaving) Time.TimeScale = PausedTimeScale;
        ShellSounds.StopCoinTicTic();
    }

    /// <summary>A level-end button leads away from the level: nothing of the level end pauses the game any more.</summary>
    internal void Leave() => LevelEndStage = LevelEndStage.Leaving;

    /// <summary>Prices the remove-ads offer and shows it unless ads are already gone; true when it is shown.</summary>
    private bool OffersRemoveAds()
    {
        RegisterWithPurchases();
        Purchaser?.ConvertToLocalPlay();
        if (KivaCurrentLevel == LevelCatalog.LevelsPerMode) NextLevelButton.Hide();
        var prefs = World.Prefs;
        if (prefs.GetInt(PrefKeys.EverythingUnlocked) != PrefValues.FlagSet && prefs.GetInt(PrefKeys.AdsRemoved) != PrefValues.FlagSet)
        {
            HideBanner();
            RemoveAdsPopup.Show();
            return true;
        }
        RemoveAdsPopup.Hide();
        return false;
    }

    private void OpenLevelCompletePanel()
    {
        LevelEndStage = LevelEndStage.LevelComplete;
        KivaLevelCompletePannel.Show();
        SpinWheelPanel.Hide();
        ShowBanner();
        ShellSounds.PlayCoinTicTic();
        StartSequence(EnableStars());
    }

    /// <summary>The remove-ads pop-up's buy button.</summary>
    public void RemoveAds()
    {
        ShellSounds.Click();
        RegisterWithPurchases();
        Purchaser?.BuyRemoveAds();
    }

    /// <summary>A remove-ads purchase made from the level-end offer: the offer closes and the
    /// level-complete panel opens, as closing the offer would, so the player has a way on.</summary>
    void IPurchaseLevelController.RemoveAdsOfferBought()
    {
        RemoveAdsPopup.Hide();
        if (LevelEndStage == LevelEndStage.RemoveAdsOffer) OpenLevelCompletePanel();
    }

    /// <summary>The remove-ads pop-up's close button: the level-complete panel opens.</summary>
    public void OnCloseRemoveAdsPopup()
    {
        ShellSounds.Click();
        RemoveAdsPopup.Hide();
        OpenLevelCompletePanel();
    }

    /// <summary>The stars grow one after another; every completed level earns all three.</summary>
    public IEnumerator EnableStars()
    {
        foreach (var star in LevelCompletedStars ?? [])
        {
            yield return Wait.Realtime(StarSeconds);
            if (star?.GetComponent<UiRect>() is { } rect) rect.ScaleTo(1f, (float)StarSeconds).SetRealTime();
        }
    }

    /// <summary>A tap on the level-complete panel: the score shows its number at once.</summary>
    public void CompleteScoreReveal()
    {
        if (NuroLCScoreText != null) TweenRunner.Of(World).Kill(NuroLCScoreText, complete: true);
    }

    /// <summary>Counts the score text up to <see cref="KivaLevelScore"/> with random digits not yet revealed, on real time.</summary>
    private void RevealScore()
    {
        if (NuroLCScoreText == null) return;
        TweenRunner.Of(World).Kill(NuroLCScoreText);
        NuroLCScoreText.RevealText(KivaLevelScore.ToString(CultureInfo.InvariantCulture), ScoreRevealSeconds).SetRealTime();
    }
}
