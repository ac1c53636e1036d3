/*
 * Checks how failed ad loads are retried. Each full-screen format has its own attempt counter on
 * the facade; a failure raises it and schedules the next load after 2 to the power of the count in
 * seconds, capped at 64, and a success sets it back to zero. The helpers pick the load method and
 * counter for a format, so one test body serves them all. The tests start the SDK without the
 * facade's first loads, because LoadRequests is one total for the whole SDK and other loads would
 * disturb it.
 */
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Tests.Services.Ads;

public sealed class ReloadRetryTests
{
    /// <summary>
    /// One step at 60 frames a second. Loads can start only on a frame, so the time checks allow a
    /// few frames of slack.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>A facade whose SDK is up but has loaded nothing, so only the format under test loads.</summary>
    private static AdsManager StartedWithoutLoads(AdsFixture f)
    {
        // The SDK must be up before the facade is created with start: false; this gives a facade
        // that can load but has requested nothing.
        f.Sdk.Start();
        f.Until(() => f.Sdk.IsStarted);
        return f.Ads(start: false);
    }

    private static void Load(AdsManager ads, AdFormat format)
    {
        switch (format)
        {
            case AdFormat.Interstitial: ads.LoadInterstitialAd(); break;
            case AdFormat.Rewarded: ads.LoadRewardedAd(); break;
            default: ads.LoadRewardedInterstitialAd(); break;
        }
    }

    private static int Attempts(AdsManager ads, AdFormat format) => format switch
    {
        AdFormat.Interstitial => ads.ReloadInterstitialAdAttempts,
        AdFormat.Rewarded => ads.ReloadRewardedAdAttempts,
        _ => ads.ReloadRewardedInterstitialAdAttempts,
    };

    private static void SetAttempts(AdsManager ads, AdFormat format, int value)
    {
        switch (format)
        {
            case AdFormat.Interstitial: ads.ReloadInterstitialAdAttempts = value; break;
            case AdFormat.Rewarded: ads.ReloadRewardedAdAttempts = value; break;
            default: ads.ReloadRewardedInterstitialAdAttempts = value; break;
        }
    }

    /// <summary>
    /// Pairs each format with failure counts 1 to 7. The delay doubles up to the sixth failure, 2^6
    /// = 64, and the seventh row repeats 64 to prove the cap.
    /// </summary>
    public static TheoryData<AdFormat, int, double> Delays()
    {
        var data = new TheoryData<AdFormat, int, double>();
        double[] expected = [2, 4, 8, 16, 32, 64, 64];
        foreach (var format in Enum.GetValues<AdFormat>())
            for (var failures = 1; failures <= expected.Length; failures++)
                data.Add(format, failures, expected[failures - 1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Delays))]
    public void The_next_load_follows_the_nth_failure_after_its_delay(AdFormat format, int failures, double delay)
    {
        using var f = new AdsFixture(AdsMode.NoFill);
        var ads = StartedWithoutLoads(f);
        // Seeds the counter so that one real failure reaches the wanted count. For failures = 3 it
        // starts at 2, the load fails, the counter becomes 3 and the next load is due after 8 s,
        // without sitting through the earlier delays.
        SetAttempts(ads, format, failures - 1);

        Load(ads, format);
        f.Until(() => Attempts(ads, format) == failures);
        var failedAt = f.World.Time.TimeSinceStart;
        var requests = f.Sdk.LoadRequests;

        // Stops two frames short of the delay to show that no retry comes early; the loop below
        // then has ten frames to see it.
        f.Seconds(delay - 2 * Frame);
        Assert.Equal(requests, f.Sdk.LoadRequests);
        f.Until(() => f.Sdk.LoadRequests > requests, maxFrames: 10);

        Assert.InRange(f.World.Time.TimeSinceStart - failedAt, delay - 1e-6, delay + 2 * Frame);
        Assert.Equal(requests + 1, f.Sdk.LoadRequests);
    }

    [Fact]
    public void Consecutive_failures_grow_the_delay_and_cap_it_at_64_seconds()
    {
        using var f = new AdsFixture(AdsMode.NoFill);
        var ads = StartedWithoutLoads(f);
        var requestTimes = new List<double>();
        var seen = 0;
        // Runs at the end of each frame and notes the time whenever the request total has changed,
        // so requestTimes holds the moment of each load.
        f.World.AddSystem(Engine.Core.FramePhase.EndOfFrame, w =>
        {
            if (f.Sdk.LoadRequests == seen) return;
            seen = f.Sdk.LoadRequests;
            requestTimes.Add(w.Time.TimeSinceStart);
        });

        ads.LoadInterstitialAd();
        // Eight requests give seven gaps. The delays add up to 2 + 4 + 8 + 16 + 32 + 64 + 64 = 190
        // s, so the limit of 200 s leaves room for the load latencies.
        f.Until(() => requestTimes.Count == 8, maxFrames: 60 * 200);

        // The delay runs from the failure, not from the request, so the latency of the failed load
        // is taken off each gap.
        var gaps = requestTimes.Zip(requestTimes.Skip(1), (a, b) => b - a - AdsFixture.LoadLatency).ToArray();
        double[] expected = [2, 4, 8, 16, 32, 64, 64];
        for (var i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i] - 2 * Frame, expected[i] + 3 * Frame);
        // The eighth load has just been requested and has not failed yet, so seven failures are
        // counted.
        Assert.Equal(7, ads.ReloadInterstitialAdAttempts);
    }

    [Fact]
    public void Reloads_wait_on_scaled_time_so_a_paused_game_holds_them()
    {
        using var f = new AdsFixture(AdsMode.NoFill);
        var ads = StartedWithoutLoads(f);
        ads.LoadRewardedAd();
        f.Until(() => ads.ReloadRewardedAdAttempts == 1);
        var requests = f.Sdk.LoadRequests;

        // f.Seconds still advances frames while game time stands still, so 10 s pass without using
        // up any of the 2 s delay. Once the scale is 1 again, 2.1 s is enough.
        f.World.Time.TimeScale = 0f;
        f.Seconds(10);
        Assert.Equal(requests, f.Sdk.LoadRequests);

        f.World.Time.TimeScale = 1f;
        f.Seconds(2.1);
        Assert.Equal(requests + 1, f.Sdk.LoadRequests);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.RewardedInterstitial)]
    public void The_first_success_resets_the_counter_and_stops_the_retries(AdFormat format)
    {
        using var f = new AdsFixture(AdsMode.NoFill);
        var ads = StartedWithoutLoads(f);
        Load(ads, format);
        f.Until(() => Attempts(ads, format) == 2, maxFrames: 60 * 5);

        // Switched during the wait after the second failure, so the retry due 4 s later succeeds;
        // the six-second limit covers that delay and the load.
        f.Sdk.Mode = AdsMode.Ok;
        f.Until(() => Attempts(ads, format) == 0, maxFrames: 60 * 6);
        var requests = f.Sdk.LoadRequests;
        // Longer than the 64 s cap, so a retry left pending at any delay would show up as an extra
        // request.
        f.Seconds(70);

        Assert.Equal(requests, f.Sdk.LoadRequests);
        var loaded = format switch
        {
            AdFormat.Interstitial => ads.interstitialAd,
            AdFormat.Rewarded => ads.rewardedAd,
            _ => ads.rewardedInterstitialAd,
        };
        Assert.NotNull(loaded);
    }
}
