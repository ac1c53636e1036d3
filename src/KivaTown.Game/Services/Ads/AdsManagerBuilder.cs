/*
 * Builds an `AdsManager` from a configuration, without checking for an existing one;
 * `AdsManager.Of` does that check first and calls in with defaults.
 */
using KivaTown.Engine.Core;

namespace KivaTown.Game.Services.Ads;

/// <summary>Makes the advertisement facade's object: its settings, its banner slots and its two notice screens.</summary>
public static class AdsManagerBuilder
{
    public static AdsManager Build(World world, AdsConfiguration? configuration = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var config = configuration ?? new AdsConfiguration();
        var o = world.CreateObject(AdsManager.ObjectName);
        // Cloning gives this facade its own banner views. Dropping null entries shifts later
        // slots: with the second of three null, the third becomes slot 1.
        var facade = new AdsManager
        {
            bannerAd = (config.Banners ?? []).Where(b => b != null).Select(b => b.Clone()).ToArray(),
            InterstitialAdId = config.InterstitialAdId ?? "",
            RewardedAdId = config.RewardedAdId ?? "",
            RewardedInterstitialAdId = config.RewardedInterstitialAdId ?? "",
            PrivacyPolicyLink = config.PrivacyPolicyLink ?? "",
            AdMayAppearPanel = AdNotices.BuildAdMayAppearPanel(o),
            NoInternetPopup = AdNotices.BuildNoInternetPopup(o),
        };
        // Attached last, so settings and notices are in place before the component wakes.
        return o.AddComponent(facade);
    }
}
