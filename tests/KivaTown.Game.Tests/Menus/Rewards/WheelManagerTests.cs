/*
 * Runs the reward wheel in a headless world and checks its spin, payout, free-spin key, rewarded
 * video and buttons. Each test builds its own WheelFixture and writes any starting prefs before
 * Load, so the wheel starts from them. It then calls the manager or clicks a button, steps frames,
 * and reads back the prefs, the objects' active state and the calls recorded by FakeLevel. For the
 * video tests, StartAds must run before the ad is requested and WatchVideo after it.
 */
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Menus.Rewards;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Tests.Menus.Rewards;

public sealed class WheelManagerTests
{
    [Fact]
    public void A_fresh_installation_gets_a_usable_spin_button_and_creates_the_free_spin_key()
    {
        using var fx = new WheelFixture();
        // HasKey tells a key that was never written from a stored 0, which is the difference this
        // test depends on.
        Assert.False(fx.World.Prefs.HasKey("FreeSpin"));
        var manager = fx.Load();
        Assert.Same(manager, WheelManager.Instance);
        Assert.Equal(1, fx.FreeSpin);
        Assert.True(fx.Named("SpinButton").ActiveSelf);
        Assert.True(fx.ButtonOf("SpinButton").Interactable);
        Assert.False(fx.Named("WatchAdIcon").ActiveSelf);
        Assert.Same(manager.Object, manager.wheel.go);
    }

    [Fact]
    public void A_spin_pays_500_into_the_balance_shows_the_win_and_opens_the_level_complete_panel_two_real_seconds_later()
    {
        using var fx = new WheelFixture();
        fx.World.Prefs.SetInt("TotalCash", 1200);
        var manager = fx.Load();
        fx.Named("SkipButtonSpinWheel").SetActive(true);
        // The level end pauses the game under the wheel.
        fx.World.Time.TimeScale = 0f;
        // The free spin is taken inside the call, so FreeSpin falls from the 1 given on load to 0
        // before a frame has run. With the time scale at 0, the wheel can only reach its end on
        // unscaled time.
        manager.Spin();
        Assert.Equal(0, fx.FreeSpin);
        Assert.False(fx.ButtonOf("SpinButton").Interactable);
        Assert.False(fx.ButtonOf("SkipButtonSpinWheel").Interactable);
        fx.RunSpinToEnd();
        // Read on the frame that found the wheel stopped, as the start of the two-second wait
        // measured below.
        var paidAt = fx.World.Time.RealTimeSinceStart;

        // 1200 + 500 = 1700 is already stored when the wheel stops; only the level complete panel
        // has to wait.
        Assert.Equal(1700, fx.Cash);
        Assert.Equal(500, manager.money);
        Assert.True(fx.Named("win").ActiveSelf);
        Assert.Equal(0, fx.Level.LevelCompleteStarts);

        fx.Host.RunSeconds(2.2);
        Assert.False(fx.Named("win").ActiveSelf);
        Assert.Equal(1, fx.Level.LevelCompleteStarts);
        // The lower bound forgives rounding only. The upper one allows two frames, about 0.033 s
        // at 60 fps, because the end of a wait is noticed only when a frame runs.
        Assert.InRange(fx.Level.LevelCompleteRealTime - paidAt, 2.0 - 1e-6, 2.0 + 2 * fx.Host.FrameSeconds);
        Assert.Equal(1700, fx.Cash);
    }

    [Fact]
    public void Spin_without_a_free_spin_changes_nothing()
    {
        using var fx = new WheelFixture();
        // The 0 has to be written, since a missing key would be filled with 1 on load and allow a
        // spin.
        fx.World.Prefs.SetInt("FreeSpin", 0);
        fx.World.Prefs.SetInt("TotalCash", 40);
        var manager = fx.Load();
        manager.Spin();
        fx.Host.RunSeconds(5);
        Assert.False(manager.wheel.IsRunning);
        // IsRunning would also be false for a spin that had already finished; a step count of 0
        // shows that none began.
        Assert.Equal(0, manager.wheel.LastStepCount);
        Assert.Equal((40, 0, 0), (fx.Cash, manager.money, fx.Level.LevelCompleteStarts));
    }

    [Fact]
    public void The_free_spin_is_given_once_per_installation_then_the_next_level_end_offers_the_video()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kiva-wheel-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first world before the second one opens the same folder.
            using (var first = new WheelFixture(dataDirectory: dir))
            {
                first.Load().Spin();
                first.RunSpinToEnd();
                Assert.Equal(500, first.Cash);
                // Puts the prefs on disk, where the next world reads the spent spin and the 500.
                first.World.Prefs.Flush();
            }
            using var next = new WheelFixture(dataDirectory: dir);
            var manager = next.Load();
            Assert.Equal(0, next.FreeSpin);
            Assert.False(next.Named("SpinButton").ActiveSelf);
            Assert.True(next.Named("WatchAdIcon").ActiveSelf);
            manager.Spin();
            next.Host.RunSeconds(5);
            Assert.Equal(500, next.Cash);
        }
        finally
        {
            // The second world is disposed when the try block ends, before this runs. Deleting a
            // folder that was never created would throw and hide the test's own failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_watched_video_gives_exactly_one_more_spin_and_a_notice_that_waits_out_the_pause()
    {
        using var fx = new WheelFixture();
        var ads = StartAds(fx, AdsMode.Ok);
        fx.World.Prefs.SetInt("FreeSpin", 0);
        var manager = fx.Load();
        fx.World.Time.TimeScale = 0f;

        manager.WatchAdForFreeSpin();
        Assert.Equal("free_spin", ads.RewardedAdFor);
        WatchVideo(fx);

        Assert.Equal(1, fx.FreeSpin);
        Assert.True(fx.Named("SpinButton").ActiveSelf);
        Assert.True(fx.ButtonOf("SpinButton").Interactable);
        Assert.False(fx.Named("WatchAdIcon").ActiveSelf);
        var popup = fx.Named("FreeSpinReceivedPopup");
        Assert.True(popup.ActiveSelf);
        // Three real seconds at scale 0 add no game time, so the notice stays up. Once the scale
        // is 1 it closes within 2.1 s.
        fx.Host.RunSeconds(3);
        Assert.True(popup.ActiveSelf);
        fx.World.Time.TimeScale = 1f;
        fx.Host.RunSeconds(2.1);
        Assert.False(popup.ActiveSelf);

        manager.Spin();
        fx.RunSpinToEnd();
        // The video gave one spin and the call above used it, so this one is refused and the total
        // stays 500, not 1000.
        manager.Spin();
        fx.Host.RunSeconds(5);
        Assert.Equal(500, fx.Cash);
    }

    [Fact]
    public void A_video_that_cannot_be_shown_leaves_the_spin_spent()
    {
        using var fx = new WheelFixture();
        StartAds(fx, AdsMode.NoFill);
        fx.World.Prefs.SetInt("FreeSpin", 0);
        var manager = fx.Load();
        manager.WatchAdForFreeSpin();
        // One second outlasts both the 0.05 s ad load and the 0.2 s video set in StartAds.
        fx.Host.RunSeconds(1);
        Assert.Equal(0, fx.FreeSpin);
        Assert.True(fx.Named("WatchAdIcon").ActiveSelf);
    }

    [Fact]
    public void The_win_card_closes_on_ok_and_the_skip_button_asks_the_level_to_skip()
    {
        using var fx = new WheelFixture();
        var manager = fx.Load();
        fx.Named("win").SetActive(true);
        fx.ButtonOf("WinOkButton").OnClick.Invoke();
        Assert.False(fx.Named("win").ActiveSelf);
        fx.Named("SkipButtonSpinWheel").SetActive(true);
        fx.ButtonOf("SkipButtonSpinWheel").OnClick.Invoke();
        Assert.Equal(1, fx.Level.Skips);
        // Neither call is followed by an assertion; the test only requires that they do not throw.
        manager.UpdateText();
        manager.ok();
    }

    [Fact]
    public void Without_a_level_controller_a_spin_still_pays_and_ends_quietly()
    {
        using var fx = new WheelFixture(withLevel: false);
        var manager = fx.Load();
        manager.Spin();
        fx.RunSpinToEnd();
        // Runs past the two-second wait, the moment at which the level would be asked for its
        // complete panel.
        fx.Host.RunSeconds(2.5);
        Assert.Equal(500, fx.Cash);
        Assert.False(fx.Named("win").ActiveSelf);
        Assert.Equal(0, fx.World.ErrorCount);
    }

    /// <summary>
    /// Applies the options before the manager is built and initialised, then runs 0.3 s, six times
    /// the load latency, so that an ad can be ready when the test asks for one.
    /// </summary>
    internal static AdsManager StartAds(WheelFixture fx, AdsMode mode)
    {
        new ServiceOptions
        {
            Ads = mode,
            AdsStartLatency = 0,
            AdLoadLatency = 0.05,
            RewardedVideoSeconds = 0.2,
            Reachability = ReachabilityOverride.Online,
        }.Apply(fx.World);
        var ads = AdsManagerBuilder.Build(fx.World);
        ads.InitializeAdSdk(true);
        fx.Host.RunSeconds(0.3);
        return ads;
    }

    /// <summary>
    /// Needs a rewarded ad already on show. It waits at most 600 frames for the video to finish,
    /// closes it, and runs two more frames so the reward's effects are in place when the caller
    /// asserts.
    /// </summary>
    internal static void WatchVideo(WheelFixture fx)
    {
        var sdk = AdsSdk.Of(fx.World);
        Assert.NotNull(sdk.Presentation);
        var p = sdk.Presentation!;
        Assert.True(fx.Host.RunUntil(() => p.IsFinished, 600));
        Assert.True(p.Close());
        fx.Host.RunFrames(2);
    }
}
