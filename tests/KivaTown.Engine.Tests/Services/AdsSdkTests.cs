/*
 * Drives the simulated advertising SDK through its life cycle: start, load, show, close. LoadAd
 * performs the first two steps and waits for each answer by stepping frames, Recorder counts the
 * events of one ad, and the tests then advance time and close the ad through sdk.Presentation.
 * Answers and events arrive through callbacks on later frames, so the tests step a few frames
 * before they check counts. AdsMode selects whether loading or showing fails.
 */
using KivaTown.Engine.Services;

namespace KivaTown.Engine.Tests.Services;

public sealed class AdsSdkTests
{
    /// <summary>
    /// Short fixed timings make the boundaries exact: loading takes 0.5 s, an interstitial can be
    /// closed after 2 s and a rewarded video ends at 5 s.
    /// </summary>
    private static ServiceOptions Fast(AdsMode mode = AdsMode.Ok) => new()
    {
        Ads = mode,
        AdsStartLatency = 0,
        AdLoadLatency = 0.5,
        InterstitialCloseDelay = 2,
        RewardedVideoSeconds = 5,
    };

    /// <summary>Starts the SDK and loads one ad, returning it (or failing the test).</summary>
    private static FullScreenAd LoadAd(ServiceFixture f, AdFormat format)
    {
        var sdk = AdsSdk.Of(f.World);
        sdk.Start();
        // A load requested before the start has finished is answered with NotStarted, so wait here
        // first.
        f.Until(() => sdk.IsStarted);
        AdLoadResult? result = null;
        sdk.Load(format, "unit-" + format, r => result = r);
        f.Until(() => result != null);
        Assert.True(result!.Succeeded, result.Error?.Message);
        return result.Ad!;
    }

    /// <summary>
    /// Must be created before Show, because it counts just the events raised after it subscribes.
    /// </summary>
    private sealed class Recorder
    {
        public int Opened, Closed, Rewards;
        public List<AdError> Failures { get; } = new();

        public Recorder(FullScreenAd ad)
        {
            ad.Opened += _ => Opened++;
            ad.Closed += _ => Closed++;
            ad.RewardEarned += (_, _) => Rewards++;
            ad.FailedToShow += (_, e) => Failures.Add(e);
        }
    }

    /// <summary>
    /// The video lasts 5 s: closing at 4.9 s earns nothing, exactly 5.0 s earns the reward, and
    /// watching on to 9 s does not earn a second one.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Rewarded, 1.0, 0)]
    [InlineData(AdFormat.Rewarded, 4.9, 0)]
    [InlineData(AdFormat.Rewarded, 5.0, 1)]
    [InlineData(AdFormat.Rewarded, 9.0, 1)]
    [InlineData(AdFormat.RewardedInterstitial, 2.0, 0)]
    [InlineData(AdFormat.RewardedInterstitial, 6.0, 1)]
    public void Rewarded_ad_pays_once_only_when_watched_to_the_end(AdFormat format, double watchSeconds, int expectedRewards)
    {
        using var f = new ServiceFixture(Fast());
        var ad = LoadAd(f, format);
        var events = new Recorder(ad);
        var sdk = AdsSdk.Of(f.World);

        ad.Show();
        var shown = sdk.Presentation!;
        Assert.NotNull(shown);
        Assert.True(shown.CanClose, "a rewarded video can always be closed, early or not");
        f.Seconds(watchSeconds);
        // Allows 0.05 s of frame rounding either way and caps at 1. Watching 1 s gives 0.19 to
        // 0.21; watching 9 s gives exactly 1.
        Assert.InRange(shown.Progress, Math.Min(1, (watchSeconds - 0.05) / 5), Math.Min(1, (watchSeconds + 0.05) / 5));
        Assert.True(shown.Close());
        // Event callbacks are queued for a later frame, so the counts are complete only after some
        // frames have run.
        f.Frames(3);

        Assert.Equal(expectedRewards, events.Rewards);
        Assert.Equal(1, events.Opened);
        Assert.Equal(1, events.Closed);
        Assert.Empty(events.Failures);
        Assert.Null(sdk.Presentation);
        Assert.False(shown.Close(), "a closed ad cannot be closed again");
    }

    [Fact]
    public void Reward_arrives_at_the_end_of_the_video_before_any_close_and_not_twice()
    {
        using var f = new ServiceFixture(Fast());
        var ad = LoadAd(f, AdFormat.Rewarded);
        var events = new Recorder(ad);
        ad.Show();
        f.Seconds(5.2);
        // The reward belongs to reaching the end of the video and does not wait for the player to
        // close it.
        Assert.Equal(1, events.Rewards);
        Assert.Equal(0, events.Closed);
        AdsSdk.Of(f.World).Presentation!.Close();
        f.Frames(3);
        Assert.Equal(1, events.Rewards);
        Assert.Equal(1, events.Closed);
    }

    [Fact]
    public void Interstitial_offers_its_close_button_only_after_its_delay()
    {
        using var f = new ServiceFixture(Fast());
        var ad = LoadAd(f, AdFormat.Interstitial);
        var events = new Recorder(ad);
        ad.Show();
        var shown = AdsSdk.Of(f.World).Presentation!;

        // One second is short of the 2 s delay, so Close returns false and the same presentation
        // stays up. A further 1.1 s brings the total to 2.1 s and passes it.
        f.Seconds(1);
        Assert.False(shown.CanClose);
        Assert.False(shown.Close());
        Assert.Same(shown, AdsSdk.Of(f.World).Presentation);

        f.Seconds(1.1);
        Assert.True(shown.CanClose);
        Assert.True(shown.Close());
        f.Frames(2);
        Assert.Equal(1, events.Closed);
        Assert.Equal(0, events.Rewards);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.RewardedInterstitial)]
    public void Fail_mode_loads_but_reports_failed_to_show(AdFormat format)
    {
        using var f = new ServiceFixture(Fast(AdsMode.Fail));
        var ad = LoadAd(f, format);
        var events = new Recorder(ad);
        // In Fail mode the ad loads and claims it can be shown; the failure appears only through
        // FailedToShow, after Show has been called.
        Assert.True(ad.CanShow());
        ad.Show();
        Assert.Null(AdsSdk.Of(f.World).Presentation);
        f.Frames(2);
        Assert.Equal(AdErrorCode.ShowFailed, Assert.Single(events.Failures).Code);
        // The counters only go up, so a zero sum means that none of the three events was raised.
        Assert.Equal(0, events.Opened + events.Closed + events.Rewards);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.RewardedInterstitial)]
    public void No_fill_mode_fails_every_load(AdFormat format)
    {
        using var f = new ServiceFixture(Fast(AdsMode.NoFill));
        var sdk = AdsSdk.Of(f.World);
        sdk.Start();
        f.Until(() => sdk.IsStarted);
        AdLoadResult? result = null;
        sdk.Load(format, "unit", r => result = r);
        // A failed load still calls back, with an error in place of an ad; waiting for success
        // here would not end.
        f.Until(() => result != null);
        Assert.False(result!.Succeeded);
        Assert.Equal(AdErrorCode.NoFill, result.Error!.Code);
    }

    [Fact]
    public void A_shown_ad_is_consumed()
    {
        using var f = new ServiceFixture(Fast());
        var ad = LoadAd(f, AdFormat.Interstitial);
        var events = new Recorder(ad);
        ad.Show();
        // Waits past the 2 s close delay; earlier, Close would refuse and the ad would still be on
        // screen.
        f.Seconds(2.1);
        AdsSdk.Of(f.World).Presentation!.Close();
        Assert.False(ad.CanShow());
        // An ad object is good for one showing. The second Show reports AlreadyShown and opens
        // nothing, so a new ad has to be loaded.
        ad.Show();
        f.Frames(2);
        Assert.Equal(AdErrorCode.AlreadyShown, Assert.Single(events.Failures).Code);
        Assert.Null(AdsSdk.Of(f.World).Presentation);
    }

    [Fact]
    public void Loads_before_start_fail_and_a_second_ad_cannot_cover_the_first()
    {
        using var f = new ServiceFixture(Fast());
        var sdk = AdsSdk.Of(f.World);
        AdLoadResult? early = null;
        sdk.Load(AdFormat.Rewarded, "unit", r => early = r);
        f.Until(() => early != null);
        // Loading before Start does not throw or wait for the SDK; the error arrives through the
        // same callback as other results.
        Assert.Equal(AdErrorCode.NotStarted, early!.Error!.Code);

        var first = LoadAd(f, AdFormat.Rewarded);
        var second = LoadAd(f, AdFormat.Interstitial);
        var secondEvents = new Recorder(second);
        first.Show();
        // The second ad is loaded and unused, so the refusal comes purely from the first one being
        // on screen. Showing it anyway must leave the first presentation in place.
        Assert.False(second.CanShow());
        second.Show();
        f.Frames(2);
        Assert.Equal(AdErrorCode.AnotherAdShowing, Assert.Single(secondEvents.Failures).Code);
        Assert.Same(first, sdk.Presentation!.Ad);
    }

    [Fact]
    public void Callbacks_wait_for_the_next_frame_and_arrive_on_the_game_thread()
    {
        // With zero latency the only delay left is delivery itself, which must still not happen
        // inside the call.
        using var f = new ServiceFixture(Fast() with { AdLoadLatency = 0 });
        var sdk = AdsSdk.Of(f.World);
        var threads = new List<int>();
        var started = false;
        sdk.Start(() => { started = true; threads.Add(Environment.CurrentManagedThreadId); });
        Assert.False(started);
        f.Frames(1);
        Assert.False(started, "an answer is delivered at the start of a frame, not in the one that asked");
        f.Until(() => started);

        AdLoadResult? result = null;
        // Posting makes Load run inside a frame, so this checks that a request made during a frame
        // gets no answer within that same frame.
        f.World.MainThread.Post(() => sdk.Load(AdFormat.Interstitial, "unit", r => { result = r; threads.Add(Environment.CurrentManagedThreadId); }));
        f.Frames(1);
        Assert.Null(result);
        f.Until(() => result != null);

        var ad = result!.Ad!;
        var opened = false;
        ad.Opened += _ => { opened = true; threads.Add(Environment.CurrentManagedThreadId); };
        ad.Show();
        Assert.False(opened);
        f.Until(() => opened);
        // Start, load and open callbacks each added their thread, and all must match the game's.
        Assert.All(threads, t => Assert.Equal(f.GameThread, t));
    }

    [Fact]
    public void Loads_and_videos_run_on_real_time_while_the_game_is_paused()
    {
        using var f = new ServiceFixture(Fast());
        // Set before loading, so the 0.5 s load latency and the 5 s video both have to run on
        // unscaled time. On scaled time the load would not finish.
        f.World.Time.TimeScale = 0;
        var ad = LoadAd(f, AdFormat.Rewarded);
        var events = new Recorder(ad);
        ad.Show();
        f.Seconds(5.1);
        Assert.Equal(1, events.Rewards);
    }

    [Fact]
    public void Partial_fill_is_repeatable_for_a_seed()
    {
        // Each run builds a fresh world with the same options, so the sequence of fills starts
        // again from the same seed.
        static List<bool> Run()
        {
            using var f = new ServiceFixture(Fast() with { AdFillRate = 0.5, AdLoadLatency = 0 });
            var sdk = AdsSdk.Of(f.World);
            sdk.Start();
            f.Until(() => sdk.IsStarted);
            var fills = new List<bool>();
            for (var i = 0; i < 40; i++) sdk.Load(AdFormat.Interstitial, "unit", r => fills.Add(r.Succeeded));
            f.Until(() => fills.Count == 40);
            return fills;
        }
        var first = Run();
        Assert.Equal(first, Run());
        // Both outcomes must occur within the 40 loads; otherwise two runs that filled everything,
        // or nothing, would match without testing the sequence.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }
}
