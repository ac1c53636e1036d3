using KivaTown.Engine.Services;

namespace KivaTown.Game.Services.Ads;

// Rewarded video and rewarded interstitial: alike, each with its own unit id, loaded ad and attempt
// counter. Removing ads does not stop them. A caller writes RewardedAdFor, then asks for a show;
// the reward reaches the reason's owner (RewardRoutes), a failure reaches the menu's or the level's notice.
public sealed partial class AdsManager
{
    private int _rewardedRequest;
    private int _rewardedInterstitialRequest;

    public void LoadRewardedAd() => LoadRewarded(AdFormat.Rewarded);

    public void LoadRewardedInterstitialAd() => LoadRewarded(AdFormat.RewardedInterstitial);

    public void ShowRewardedVideoAd() => ShowRewarded(AdFormat.Rewarded);

    public void ShowRewardedInterstitialAd() => ShowRewarded(AdFormat.RewardedInterstitial);

    public bool IsRewardedInterstitialAdNull() => rewardedInterstitialAd == null;

    /// <summary>
    /// True: the first reason of <see cref="RewardRoutes.All"/> equal to <see cref="RewardedAdFor"/>
    /// pays its owner, then analytics hears of it. False: the menu's notice for menu reasons, the
    /// level's for the others. Any other reason, "None" included, does nothing either way.
    /// </summary>
    public void RewardedVideoAdResult(bool result)
    {
        if (RewardRoutes.For(RewardedAdFor) is not { } route) return;
        if (result)
        {
            route.Grant(this);
            ReportReward(route.AnalyticsReason);
            return;
        }
        var notice = route.IsMenuReason
            ? RewardOwners.Find<IMainMenuRewards>(World)?.AdNotAvailable()
            : RewardOwners.Find<ILevelEndRewards>(World)?.AdNotAvailable();
        if (notice != null) StartSequence(notice);
    }

    private void ShowRewarded(AdFormat format)
    {
        var ad = LoadedAd(format);
        if (ad != null && ad.CanShow() && IsOnline)
        {
            ad.Show();
            return;
        }
        RewardedVideoAdResult(false);
        LoadRewarded(format);
    }

    private void LoadRewarded(AdFormat format)
    {
        ref var slot = ref LoadedAd(format);
        slot?.Destroy();
        slot = null;
        var request = ++RequestCounter(format);
        Sdk.Load(format, UnitId(format), result =>
        {
            // A newer request supersedes this answer; the facade may also be gone by now.
            if (IsDestroyed || request != RequestCounter(format)) return;
            OnRewardedLoaded(format, result);
        });
    }

    private void OnRewardedLoaded(AdFormat format, AdLoadResult result)
    {
        var reload = ReloadCallName(format);
        CancelCall(reload);
        ref var attempts = ref Attempts(format);
        if (!result.Succeeded)
        {
            attempts++;
            CallLater(reload, ReloadDelaySeconds(attempts), () => LoadRewarded(format));
            return;
        }
        attempts = 0;
        var ad = result.Ad!;
        LoadedAd(format) = ad;
        ad.RewardEarned += (_, _) => { if (!IsDestroyed) RewardedVideoAdResult(true); };
        // Closed early or not, the next show needs a fresh ad; only a failure to show tells the owner.
        ad.Closed += _ => { if (!IsDestroyed) LoadRewarded(format); };
        ad.FailedToShow += (_, _) =>
        {
            if (IsDestroyed) return;
            RewardedVideoAdResult(false);
            LoadRewarded(format);
        };
    }

    private ref FullScreenAd? LoadedAd(AdFormat format)
    {
        if (format == AdFormat.RewardedInterstitial) return ref rewardedInterstitialAd;
        return ref rewardedAd;
    }

    private ref int Attempts(AdFormat format)
    {
        if (format == AdFormat.RewardedInterstitial) return ref ReloadRewardedInterstitialAdAttempts;
        return ref ReloadRewardedAdAttempts;
    }

    private ref int RequestCounter(AdFormat format)
    {
        if (format == AdFormat.RewardedInterstitial) return ref _rewardedInterstitialRequest;
        return ref _rewardedRequest;
    }

    private string UnitId(AdFormat format) => format == AdFormat.RewardedInterstitial ? RewardedInterstitialAdId : RewardedAdId;

    private static string ReloadCallName(AdFormat format) =>
        format == AdFormat.RewardedInterstitial ? nameof(LoadRewardedInterstitialAd) : nameof(LoadRewardedAd);
}
