using KivaTown.Game.Shell;

namespace KivaTown.Game.Services.Ads;

/// <summary>
/// The scene settings of the advertisement facade: ad unit ids, banner slots and the privacy
/// page. The stand-in SDK serves any non-empty unit id, so the defaults only need to be distinct
/// and readable in its logs.
/// </summary>
public sealed record AdsConfiguration
{
    public string InterstitialAdId { get; init; } = "kivatown-interstitial";
    public string RewardedAdId { get; init; } = "kivatown-rewarded";
    public string RewardedInterstitialAdId { get; init; } = "kivatown-rewarded-interstitial";

    /// <summary>
    /// Slot 1 is the menus' and the gameplay scene's banner, so it sits bottom centre, clear of the
    /// countdown and coins at the top; the main menu adds slots 0 and 2 in the top corners.
    /// </summary>
    public IReadOnlyList<BannerAd> Banners { get; init; } =
    [
        new("kivatown-banner-top-left", BannerPositions.TopLeft, BannerSizes.Standard_320x50),
        new("kivatown-banner-bottom", BannerPositions.BottomCentre, BannerSizes.Standard_320x50),
        new("kivatown-banner-top-right", BannerPositions.TopRight, BannerSizes.Standard_320x50),
    ];

    public string PrivacyPolicyLink { get; init; } = NuroURLManager.DefaultPrivacyPolicyUrl;
}
