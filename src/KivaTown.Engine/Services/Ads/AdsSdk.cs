using KivaTown.Engine.Core;

namespace KivaTown.Engine.Services;

/// <summary>
/// The advertising SDK stand-in: start-up, consent and request settings recorded as given, banner
/// views, and interstitial, rewarded and rewarded-interstitial ads with a configurable load
/// latency and fill. Every event arrives on the game thread, never before the next frame.
/// Latencies and the on-screen ad run on real time, so they go on while the game is paused.
/// </summary>
public sealed class AdsSdk
{
    private readonly World _world;
    private readonly ServiceTimers _timers;
    private readonly List<BannerView> _banners = new();

    public AdsSdk(World world, ServiceOptions options)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        ArgumentNullException.ThrowIfNull(options);
        _timers = ServiceTimers.Of(world);
        Mode = options.Ads;
        LoadLatency = options.AdLoadLatency;
        FillRate = options.AdFillRate;
        StartLatency = options.AdsStartLatency;
        InterstitialCloseDelay = options.InterstitialCloseDelay;
        RewardedVideoSeconds = options.RewardedVideoSeconds;
        world.AddSystem(FramePhase.EndOfFrame, _ => Tick());
    }

    public AdsMode Mode { get; set; }
    public double LoadLatency { get; set; }

    /// <summary>Share of loads that get an ad, 0..1, drawn from the world's seeded random source.</summary>
    public double FillRate { get; set; }

    public double StartLatency { get; set; }
    public double InterstitialCloseDelay { get; set; }
    public double RewardedVideoSeconds { get; set; }

    public bool IsStarting { get; private set; }
    public bool IsStarted { get; private set; }

    public PrimaryMediationConsent? PrimaryConsent { get; set; }
    public SecondaryMediationConsent? SecondaryConsent { get; set; }
    public AdRequestConfiguration? RequestConfiguration { get; set; }

    /// <summary>Recorded as asked; events always come on the game thread here.</summary>
    public bool EventsOnGameThread { get; set; }

    /// <summary>Full-screen loads asked for so far (tests count retries with it).</summary>
    public int LoadRequests { get; private set; }

    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdPresentation? Presentation { get; private set; }

    internal double Now => _world.Time.RealTimeSinceStart;

    public static AdsSdk Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sdk = world.Services.Get<AdsSdk>();
        if (sdk == null)
        {
            sdk = new AdsSdk(world, ServiceOptions.Of(world));
            world.Services.Set(sdk);
        }
        return sdk;
    }

    /// <summary>Starts the SDK; <paramref name="started"/> runs on the game thread once it is up.</summary>
    public void Start(Action? started = null)
    {
        if (IsStarted) { if (started != null) _timers.Deliver(started); return; }
        IsStarting = true;
        _timers.After(StartLatency, () =>
        {
            IsStarting = false;
            IsStarted = true;
            if (started != null) _timers.Deliver(started);
        });
    }

    public BannerView CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        if (!Enum.IsDefined(size)) size = BannerSize.Standard320x50;
        if (!Enum.IsDefined(position)) position = BannerPosition.TopRight;
        var banner = new BannerView(this, unitId ?? "", size, position);
        _banners.Add(banner);
        return banner;
    }

    /// <summary>The banners to draw on a screen of this size, in creation order.</summary>
    public IReadOnlyList<(BannerView Banner, PixelRect Rect)> VisibleBanners(int screenWidth, int screenHeight, float scale = 1f) =>
        _banners.Where(b => b.IsVisible).Select(b => (b, b.RectFor(screenWidth, screenHeight, scale))).ToList();

    /// <summary>Requests a full-screen ad; <paramref name="done"/> gets it, or the reason there is none.</summary>
    public void Load(AdFormat format, string unitId, Action<AdLoadResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        LoadRequests++;
        _timers.After(LoadLatency, () =>
        {
            var error = LoadError(unitId);
            var result = error == null ? new AdLoadResult(new FullScreenAd(this, format, unitId), null) : new AdLoadResult(null, error);
            _timers.Deliver(() => done(result));
        });
    }

    internal void RequestBanner(BannerView banner, int generation) =>
        _timers.After(LoadLatency, () => banner.CompleteLoad(generation, LoadError(banner.UnitId), _timers.Deliver));

    internal void Forget(BannerView banner) => _banners.Remove(banner);

    internal void Present(FullScreenAd ad)
    {
        if (Presentation != null) { ReportShowFailure(ad, new AdError(AdErrorCode.AnotherAdShowing, "another ad is on screen")); return; }
        if (Mode == AdsMode.Fail) { ReportShowFailure(ad, new AdError(AdErrorCode.ShowFailed, "the ad failed to show")); return; }
        var duration = ad.IsRewarded ? RewardedVideoSeconds : InterstitialCloseDelay;
        Presentation = new AdPresentation(this, ad, Now, Math.Max(0, duration));
        _timers.Deliver(ad.RaiseOpened);
    }

    internal void ReportShowFailure(FullScreenAd ad, AdError error)
    {
        _world.Log.Debug($"{ad.Format} ad {ad.UnitId} failed to show: {error.Message}");
        _timers.Deliver(() => ad.RaiseFailedToShow(error));
    }

    internal bool ClosePresentation(AdPresentation presentation)
    {
        if (!ReferenceEquals(presentation, Presentation) || presentation.IsClosed || !presentation.CanClose) return false;
        // A close in the frame the video ends still pays: the reward is earned by watching, not by a tick.
        GrantIfFinished(presentation);
        presentation.IsClosed = true;
        Presentation = null;
        _timers.Deliver(presentation.Ad.RaiseClosed);
        return true;
    }

    private void Tick()
    {
        if (Presentation != null) GrantIfFinished(Presentation);
    }

    private void GrantIfFinished(AdPresentation p)
    {
        if (!p.Ad.IsRewarded || p.RewardGranted || !p.IsFinished) return;
        p.RewardGranted = true;
        var reward = new AdReward("reward", 1);
        _timers.Deliver(() => p.Ad.RaiseRewardEarned(reward));
    }

    private AdError? LoadError(string unitId)
    {
        if (!IsStarted) return new AdError(AdErrorCode.NotStarted, "the ads SDK has not started");
        if (string.IsNullOrWhiteSpace(unitId)) return new AdError(AdErrorCode.InvalidRequest, "the ad unit id is empty");
        // Only a partial fill draws from the seeded source, so a full fill leaves the game's sequence alone.
        if (Mode == AdsMode.NoFill || (FillRate < 1 && _world.Random.Value() >= FillRate)) return new AdError(AdErrorCode.NoFill, "no ad to show (no fill)");
        return null;
    }
}
