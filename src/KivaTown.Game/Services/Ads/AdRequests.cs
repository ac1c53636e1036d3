using System.Collections;

namespace KivaTown.Game.Services.Ads;

/// <summary>
/// What screens ask of the advertisement facade at a change of screen or for a reward. Each call
/// uses the facade only when one already exists, so a screen built on its own (a test, a
/// development start) moves on at once and simply earns nothing.
/// </summary>
public static class AdRequests
{
    /// <summary>Shows an interstitial and waits until the facade lets the caller move on.</summary>
    public static IEnumerator WaitForInterstitial(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (AdsManager.Existing is not { } ads || !ReferenceEquals(ads.World, world)) yield break;
        ads.ShowInterstitial();
        yield return Wait.Until(ads.MoveOnAfterAd);
    }

    /// <summary>A rewarded video for <paramref name="reason"/>; the facade calls the reason's owner back.</summary>
    public static void RewardedVideo(string reason)
    {
        if (AdsManager.Existing is not { } ads) return;
        ads.RewardedAdFor = reason;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>A rewarded interstitial for <paramref name="reason"/>.</summary>
    public static void RewardedInterstitial(string reason)
    {
        if (AdsManager.Existing is not { } ads) return;
        ads.RewardedAdFor = reason;
        ads.ShowRewardedInterstitialAd();
    }

    public static void ShowBanner(int slot) => AdsManager.Existing?.ShowBanner(slot);

    public static void HideBanner(int slot) => AdsManager.Existing?.HideBanner(slot);
}
