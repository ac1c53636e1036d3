/*
 * Drives the level controller's end sequences on a small level scene and checks the stored coins,
 * the progress, the panels and the time scale at set moments. Most tests that follow a win go
 * through WinToPanel, which leaves the level-complete panel or the remove-ads offer open. The skip
 * and extra-time tests call the controller directly. Much of the timing matters because the panels
 * set the time scale to 0 while their own counts and animations go on.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Purchases;
using KivaTown.Game.Level;
using KivaTown.Game.Tests.Level;

namespace KivaTown.Game.Tests.LevelEnd;

/// <summary>The win, fail, skip and extra-time sequences on the level controller, timed on a small level scene.</summary>
public sealed class LevelEndSequenceTests
{
    /// <summary>
    /// The preferences are written before the level loads, so the controller starts with them
    /// already in the store.
    /// </summary>
    private static LevelFixture Fixture(int mode, int level, Action<World>? prefs = null) =>
        new(mode, level, beforeLoad: f => prefs?.Invoke(f.World));

    /// <summary>Wins, skips the wheel and runs until the level-complete panel (or its remove-ads offer) is up.</summary>
    private static void WinToPanel(LevelFixture f)
    {
        // The win is started by hand, with no objectives played. Once the wheel's skip button is
        // up the time scale is 0, so whatever follows the click cannot depend on scaled time
        // alone.
        f.Gm.StartSequence(f.Gm.ShowSpinWheelPanel());
        f.Until(() => f.Gm.SkipButtonSpinWheel.ActiveInHierarchy, "the wheel's skip button");
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Click("SkipButtonSpinWheel");
        // Both stages end the wait because some levels put the remove-ads offer in front of the
        // panel. Callers that need one of the two must check which came.
        f.Until(() => f.Gm.LevelEndStage is LevelEndStage.LevelComplete or LevelEndStage.RemoveAdsOffer, "the level-complete panel");
    }

    [Fact]
    public void The_win_pays_the_level_counts_the_score_up_on_real_time_and_stands_still_under_the_panel()
    {
        using var f = Fixture(1, 2, w => w.Prefs.SetInt("TotalCash", 120));
        WinToPanel(f);
        Assert.True(f.Gm.KivaLevelCompletePannel.ActiveSelf);
        Assert.False(f.Gm.SpinWheelPanel.ActiveSelf);
        // Time still runs when the panel has just opened and is stopped 1.1 seconds later.
        // Checking for 0 straight away would fail.
        Assert.Equal(1f, f.World.Time.TimeScale);
        // The level pays 500: 120 + 500 = 620. The coins are stored by the time the panel opens,
        // before the score has counted up.
        Assert.Equal(620, f.World.Prefs.GetInt("TotalCash"));
        Assert.Equal("620", f.Gm.NuroLCTotalCoinsText.Value);
        Assert.Equal(2, f.World.Prefs.GetInt("Mode1HighestLevel"));
        f.Seconds(1.1);
        Assert.Equal(0f, f.World.Time.TimeScale);
        f.Seconds(2);
        Assert.Equal("500", f.Gm.NuroLCScoreText.Value);
        // Stars grow one after another in paused time.
        f.Seconds(3.5);
        Assert.All(f.Gm.LevelCompletedStars, s => Assert.Equal(1f, s.GetComponent<Engine.UI.UiRect>()!.Scale, 3));
    }

    [Fact]
    public void A_tap_on_the_level_complete_panel_shows_the_score_at_once()
    {
        using var f = Fixture(1, 2);
        var device = Engine.Input.VirtualInputDevice.Install(Engine.Input.InputSystem.Of(f.World));
        WinToPanel(f);
        // Two frames in, the count must still be short of 500, or the tap would prove nothing.
        f.Frames(2);
        Assert.NotEqual("500", f.Gm.NuroLCScoreText.Value);
        device.Tap(f.Gm.NuroLCScoreText.Rect!.ScreenRect.Center);
        f.Frames(2);
        Assert.Equal("500", f.Gm.NuroLCScoreText.Value);
        // A further second shows that the count does not carry on and overwrite the score after
        // the tap.
        f.Seconds(1);
        Assert.Equal("500", f.Gm.NuroLCScoreText.Value);
        Assert.True(f.Gm.KivaLevelCompletePannel.ActiveSelf);
    }

    /// <summary>
    /// The rows for levels 5 and 10 set one preference each, so either one alone is enough to hold
    /// the offer back. Levels 1 and 15 set neither and get it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(5, 1, 0, false)]
    [InlineData(10, 0, 1, false)]
    [InlineData(15, 0, 0, true)]
    public void Levels_1_5_10_and_15_offer_to_remove_ads_unless_ads_are_gone(int level, int adsRemoved, int everything, bool offered)
    {
        using var f = Fixture(1, level, w =>
        {
            w.Prefs.SetInt("AdsRemoved", adsRemoved);
            w.Prefs.SetInt("EverythingUnlocked", everything);
        });
        WinToPanel(f);
        Assert.Equal(offered, f.Gm.RemoveAdsPopup.ActiveSelf);
        Assert.Equal(!offered, f.Gm.KivaLevelCompletePannel.ActiveSelf);
        // Level 15 is the last of its mode, and its panel hides the Next button.
        Assert.Equal(level != 15, f.Gm.NextLevelButton.ActiveSelf);
        if (!offered) return;
        f.Click("KivaRemoveAdsCloseButton");
        Assert.True(f.Gm.KivaLevelCompletePannel.ActiveSelf);
        Assert.False(f.Gm.RemoveAdsPopup.ActiveSelf);
    }

    [Fact]
    public void A_remove_ads_purchase_from_the_level_end_offer_opens_the_level_complete_panel()
    {
        // With no store latency, the three frames below are enough for the purchaser to initialise
        // before the offer's buy button is pressed.
        using var f = Fixture(1, 5, w => new ServiceOptions { StoreLatency = 0 }.Apply(w));
        var purchases = IAPPurchaserManager.GetOrCreate(f.World);
        f.Frames(3);
        WinToPanel(f);
        Assert.Equal(LevelEndStage.RemoveAdsOffer, f.Gm.LevelEndStage);
        f.Click("KivaRemoveAdsBuyButton");
        f.Frames(1);
        // The offer's button only opens the store's sheet; the purchase goes through when Buy is
        // called on it.
        AppStore.Of(f.World).Sheet!.Buy();
        f.Frames(3);

        Assert.Equal(1, f.World.Prefs.GetInt("AdsRemoved"));
        Assert.False(f.Gm.RemoveAdsPopup.ActiveSelf);
        Assert.True(f.Gm.KivaLevelCompletePannel.ActiveSelf);
        Assert.Equal(LevelEndStage.LevelComplete, f.Gm.LevelEndStage);
        Assert.True(f.Gm.AdsRemovedPopup.ActiveSelf);
        Assert.True(purchases.IsInitialized());
    }

    [Fact]
    public void Next_pressed_while_the_panel_is_still_opening_loads_the_next_level_all_the_same()
    {
        using var f = Fixture(2, 4);
        WinToPanel(f);
        var loads = f.World.Scenes.LoadCount;
        // Five frames is well before the moment, about a second in, when the panel stops time. The
        // 1.2 seconds after the click run past that moment, and the scale must still be 1, or a
        // load that waits on scaled time would not come.
        f.Frames(5);
        f.Click("NextLevelButton");
        f.Seconds(1.2);
        Assert.Equal(1f, f.World.Time.TimeScale);
        f.Seconds(6);
        Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
        // The load brings a new controller, so the level is read from GameManager.Instance and not
        // from the fixture's first one.
        Assert.Equal(5, GameManager.Instance!.KivaCurrentLevel);
    }

    [Fact]
    public void Double_coins_pays_the_level_twice_and_shows_1000()
    {
        using var f = Fixture(2, 4);
        WinToPanel(f);
        // Lets the score finish counting to 500 first. The reward then pays the same 500 again,
        // which makes 1000 in the purse and on the panel.
        f.Seconds(3.5);
        f.Gm.StartSequence(f.Gm.OnRewardedVideoCompletedFor2xCoins());
        f.Frames(1);
        // One frame into the reward the first two buttons are already locked, so a second press
        // cannot start another payment.
        Assert.All(f.Gm.ZephLevelCompleteRewardedAdButton.Children.Take(2), b => Assert.False(b.GetComponent<Engine.UI.Button>()!.Interactable));
        f.Seconds(3.2);
        Assert.Equal(1000, f.World.Prefs.GetInt("TotalCash"));
        Assert.Equal("1000", f.Gm.NuroLCTotalCoinsText.Value);
        Assert.Equal("1000", f.Gm.NuroLCScoreText.Value);
        Assert.True(f.Gm.KivaCoinsEarnedPopup.ActiveSelf);
        f.Seconds(2.1);
        Assert.False(f.Gm.KivaCoinsEarnedPopup.ActiveSelf);
        Assert.False(f.Gm.ZephLevelCompleteRewardedAdButton.ActiveSelf);
        Assert.True(f.Gm.ZephLevelCompletedButton.ActiveSelf);
    }

    [Fact]
    public void Skipping_a_failed_level_pays_nothing_but_raises_progress_and_loads_the_next_level()
    {
        using var f = Fixture(3, 6, w =>
        {
            w.Prefs.SetInt("Mode3HighestLevel", 5);
            w.Prefs.SetInt("TotalCash", 40);
        });
        // SkipPopUp leads to the fail panel; the skip reward is then run directly, without a
        // video.
        f.Gm.SkipPopUp();
        f.Until(() => f.Gm.LevelEndStage == LevelEndStage.Failed, "the fail panel");
        var loads = f.World.Scenes.LoadCount;
        f.Gm.StartSequence(f.Gm.SkipLevelAfterWatchingVideo());
        // After 2.1 seconds the next level is already stored but only the loading cover is up. The
        // scene itself changes within the following 5.1 seconds.
        f.Seconds(2.1);
        Assert.Equal(40, f.World.Prefs.GetInt("TotalCash"));
        Assert.Equal(6, f.World.Prefs.GetInt("Mode3HighestLevel"));
        Assert.Equal(7, f.World.Prefs.GetInt("CurrentLevel"));
        Assert.True(f.Gm.KivaLoadingPanel.ActiveSelf);
        f.Seconds(5.1);
        Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
        Assert.Equal(7, GameManager.Instance!.KivaCurrentLevel);
    }

    /// <summary>
    /// The cases are a clock just past zero, one part-way and one above 90. The time is set and not
    /// added: 42.5 gives 90, not 132.5, and 300 drops to 90.
    /// </summary>
    [Theory]
    [InlineData(-0.01f)]
    [InlineData(42.5f)]
    [InlineData(300f)]
    public void Extra_time_always_restarts_the_countdown_from_90_seconds(float left)
    {
        using var f = Fixture(1, 3);
        // These four lines set up by hand the state that the time-up pop-up leaves: clock stopped,
        // pop-up shown, time scale at its time-up value.
        f.Gm.KivaLevelTime = left;
        f.Gm.KivaTimeStop = true;
        f.Gm.NuroWatchVideoPopUp.Show();
        f.World.Time.TimeScale = GameManager.TimeUpTimeScale;
        f.Gm.GetExtraTime();
        Assert.False(f.Gm.NuroWatchVideoPopUp.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.True(f.Gm.KivaExtraTimeEarnedPopup.ActiveSelf);
        // The countdown stays stopped while the pop-up shows, for about two seconds. Checking just
        // after that leaves at most a tenth of a second off the 90.
        f.Seconds(2.02);
        Assert.False(f.Gm.KivaExtraTimeEarnedPopup.ActiveSelf);
        Assert.False(f.Gm.KivaTimeStop);
        Assert.InRange(f.Gm.KivaLevelTime, 89.9f, 90f);
    }
}
