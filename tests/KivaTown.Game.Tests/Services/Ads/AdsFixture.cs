using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Services.Analytics;

namespace KivaTown.Game.Tests.Services.Ads;

/// <summary>
/// A headless world whose stand-ins answer fast: the ads SDK starts at once, loads take 0.05 s,
/// interstitials can close after 0.1 s, rewarded videos pay after 0.2 s, and the device is online
/// unless a test says otherwise. The analytics service answers on the game thread (in world time)
/// unless <c>analyticsOnWorker</c> asks for its worker thread.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const double LoadLatency = 0.05;
    public const double VideoSeconds = 0.2;

    public AdsFixture(AdsMode ads = AdsMode.Ok, AnalyticsMode analytics = AnalyticsMode.Ok, TimeSpan? analyticsDelay = null, bool analyticsOnWorker = false)
    {
        World = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true, BackgroundOnGameThread = !analyticsOnWorker });
        Host = new HeadlessHost(World);
        new ServiceOptions
        {
            Ads = ads,
            AdsStartLatency = 0,
            AdLoadLatency = LoadLatency,
            InterstitialCloseDelay = 0.1,
            RewardedVideoSeconds = VideoSeconds,
            Reachability = ReachabilityOverride.Online,
            Analytics = analytics,
            AnalyticsAnswerDelay = analyticsDelay ?? TimeSpan.Zero,
        }.Apply(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public AdsSdk Sdk => AdsSdk.Of(World);
    public AnalyticsService Analytics => AnalyticsService.Of(World);
    public NetworkReachability Reachability => NetworkReachability.Of(World);

    public bool Online
    {
        get => Reachability.IsOnline;
        set => Reachability.Override = value ? ReachabilityOverride.Online : ReachabilityOverride.Offline;
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(double s) => Host.RunSeconds(s);

    public void Until(Func<bool> condition, int maxFrames = 600) =>
        Assert.True(Host.RunUntil(condition, maxFrames), "condition not reached in time");

    /// <summary>The facade with its default slots; <paramref name="start"/> also starts the SDK and waits for the first loads.</summary>
    public AdsManager Ads(bool start = true, AdsConfiguration? configuration = null)
    {
        var ads = AdsManagerBuilder.Build(World, configuration);
        if (!start) return ads;
        ads.InitializeAdSdk(true);
        Until(() => Sdk.IsStarted);
        Seconds(LoadLatency * 3);
        return ads;
    }

    /// <summary>The analytics facade, ready: the service has answered its start.</summary>
    public AnalyticsManager ReadyAnalytics()
    {
        var analytics = AnalyticsManager.Build(World);
        Until(() => analytics.IsReadyToUse);
        return analytics;
    }

    /// <summary>Waits in real time without stepping the world, for answers of worker threads. The
    /// limit is generous: on a loaded machine a thread can wait a long while for a core.</summary>
    public static void WaitReal(Func<bool> condition, double seconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "condition not reached in real time");
            Thread.Sleep(2);
        }
    }

    public IReadOnlyList<string> EventNames => Analytics.Events.Select(e => e.Name).ToList();

    /// <summary>Plays the on-screen rewarded video to its end and closes it.</summary>
    public void WatchVideo()
    {
        var p = Sdk.Presentation;
        Assert.NotNull(p);
        Until(() => p!.IsFinished);
        Assert.True(p!.Close());
        Frames(2);
    }

    public void Dispose() => World.Dispose();
}
