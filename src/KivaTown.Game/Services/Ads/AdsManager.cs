using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.Services;
using KivaTown.Game.Level;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Services.Ads;

/// <summary>
/// The one place the game talks to the advertising SDK (persistent: the first copy survives
/// scene loads, a later one removes itself). Banners by slot, an interstitial at scene changes
/// with a wait callers poll through <see cref="MoveOnAfterAd"/>, rewarded videos whose reward is
/// routed by <see cref="RewardedAdFor"/> to the feature that asked, and the remove-ads state.
/// Every full-screen load failure is retried after 2, 4, 8, 16, 32, then 64 s of scaled time.
/// The concerns live in the other parts of this partial class.
/// </summary>
public sealed partial class AdsManager : Singleton<AdsManager>, ILevelBanner
{
    public const string ObjectName = "AdsManager";

    /// <summary>Banner slots, addressed by index; slot 1 is the menus' and the gameplay scene's banner.</summary>
    public BannerAd[] bannerAd = [];

    public string InterstitialAdId = "";
    public string RewardedAdId = "";
    public string RewardedInterstitialAdId = "";

    /// <summary>The loaded ad of each full-screen format, or none.</summary>
    public FullScreenAd? interstitialAd;
    public FullScreenAd? rewardedAd;
    public FullScreenAd? rewardedInterstitialAd;

    /// <summary>Shown for the second before an interstitial.</summary>
    [Optional] public SceneObject? AdMayAppearPanel;

    public string PrivacyPolicyLink = "";

    /// <summary>Tells the player there is no connection; the privacy gate uses it too.</summary>
    [Optional] public SceneObject? NoInternetPopup;

    /// <summary>Reason of the next rewarded ad; kept after use until a caller writes another.</summary>
    public string RewardedAdFor = RewardReasons.None;

    /// <summary>Ads removed by purchase: banners and interstitials stop, rewarded ads go on.</summary>
    public bool IsAdRemoved;

    public int ReloadInterstitialAdAttempts;

    /// <summary>False while an interstitial is pending or on screen.</summary>
    public bool IsMoveOn = true;

    public int ReloadRewardedAdAttempts;
    public int ReloadRewardedInterstitialAdAttempts;

    protected override bool Persistent => true;

    /// <summary>The live facade of the running world; made (persistent, with the default settings)
    /// when there is none yet. Null only when no world runs on this thread.</summary>
    public static new AdsManager? Instance => World.Current is { } world ? Of(world) : null;

    /// <summary>The facade if one exists, without making one.</summary>
    public static AdsManager? Existing => World.Current is { } world ? Find(world) : null;

    /// <summary>The facade of <paramref name="world"/>, made on first use.</summary>
    public static AdsManager Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Find(world) ?? AdsManagerBuilder.Build(world);
    }

    private static AdsManager? Find(World world)
    {
        if (ReferenceEquals(World.Current, world) && Singleton<AdsManager>.Instance is { } live) return live;
        // One made during a scene build wakes only when the build ends; it is still the one to use.
        foreach (var candidate in world.FindComponents<AdsManager>(includeInactive: true))
            if (!candidate.IsDestroyed && !candidate.Object.IsDestroyPending) return candidate;
        return null;
    }

    private AdsSdk Sdk => AdsSdk.Of(World);

    private bool IsOnline => NetworkReachability.Of(World).IsOnline;

    protected override void OnSingletonCreate()
    {
        if (!World.Prefs.HasKey(PrefKeys.IsAdRemoved)) World.Prefs.SetString(PrefKeys.IsAdRemoved, PrefValues.No);
        IsAdRemoved = GetRemoveAdsStatus();
        // The engine offers no screen-sleep switch; a desktop window never dims on its own.
        Sdk.EventsOnGameThread = true;
        // The level controller and its HUD find the banner slots through the world's services.
        World.Services.Set<ILevelBanner>(this);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(World.Services.Get<ILevelBanner>(), this)) World.Services.Remove<ILevelBanner>();
        base.OnDestroyed();
    }

    /// <summary>True unless "IsAdRemoved" holds exactly "No" (a missing or odd value counts as removed).</summary>
    public bool GetRemoveAdsStatus() => World.Prefs.GetString(PrefKeys.IsAdRemoved) != PrefValues.No;

    /// <summary>The remove-ads purchase: stored, and the banners and interstitial stop at once.</summary>
    public void RemoveAdsFromGame()
    {
        World.Prefs.SetString(PrefKeys.IsAdRemoved, PrefValues.Yes);
        IsAdRemoved = true;
        // With ads removed the slot calls do nothing, so a banner left up now would never go away.
        foreach (var slot in bannerAd ?? [])
        {
            slot?.BannerAdView?.Destroy();
            if (slot != null) slot.BannerAdView = null;
        }
        CancelCall(nameof(LoadInterstitialAd));
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    public void ResetRemoveAds()
    {
        World.Prefs.SetString(PrefKeys.IsAdRemoved, PrefValues.No);
        IsAdRemoved = false;
    }

    /// <summary>Consent and request settings, then the SDK's start; the privacy gate calls it once with true.</summary>
    public void InitializeAdSdk(bool IsAdsPersonalizationAllowed)
    {
        var allowed = IsAdsPersonalizationAllowed;
        var sdk = Sdk;
        sdk.PrimaryConsent = new PrimaryMediationConsent(UserConsent: allowed, DoNotSell: !allowed, AgeRestrictedUser: !allowed);
        sdk.SecondaryConsent = new SecondaryMediationConsent(UsPrivacyOptIn: allowed, EuConsent: true, ConsentVersion: "v1.0.0");
        sdk.RequestConfiguration = new AdRequestConfiguration(AdContentRating.MatureAudience, ChildDirected: false, UnderAgeOfConsent: false);
        sdk.Start(OnSdkStarted);
    }

    private void OnSdkStarted()
    {
        if (IsDestroyed) return;
        if (!IsAdRemoved)
        {
            foreach (var slot in bannerAd ?? []) LoadBanner(slot);
            LoadInterstitialAd();
        }
        LoadRewardedAd();
        LoadRewardedInterstitialAd();
    }

    public void ShowPrivacyPolicy() => ExternalLinks.Open(World, PrivacyPolicyLink);

    /// <summary>Seconds before the next load after <paramref name="attempts"/> failures in a row: 2, 4, 8, 16, 32, then 64.</summary>
    public static double ReloadDelaySeconds(int attempts) => Math.Pow(2, Math.Clamp(attempts, 0, 6));

    private void ReportReward(string analyticsReason) => AnalyticsManager.Find(World)?.RewardedAdWatchedFor(analyticsReason);
}
