using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Services;

namespace KivaTown.Game.Services.Ads;

// The interstitial at scene changes. Callers call ShowInterstitial() and wait until MoveOnAfterAd()
// is true: after the ad closes, or about one real second when none is ready.
public sealed partial class AdsManager
{
    private int _interstitialRequest;
    private Sequence? _interstitialShow;

    public void ShowInterstitial()
    {
        // A second caller while one interstitial is pending or on screen shares its wait; a fresh
        // notice would otherwise find the shown ad unusable and let everyone move on under it.
        if (!IsMoveOn && (_interstitialShow is { IsRunning: true } || Sdk.Presentation is { Format: AdFormat.Interstitial })) return;
        if (!IsAdRemoved && IsOnline) _interstitialShow = StartSequence(InterstitialSequence());
        else AfterAd();
    }

    public bool MoveOnAfterAd() => IsMoveOn;

    public void AfterAd()
    {
        AdMayAppearPanel?.SetActive(false);
        IsMoveOn = true;
    }

    public void LoadInterstitialAd()
    {
        if (IsAdRemoved) return;
        interstitialAd?.Destroy();
        interstitialAd = null;
        var request = ++_interstitialRequest;
        Sdk.Load(AdFormat.Interstitial, InterstitialAdId, result =>
        {
            // A newer request supersedes this answer; the facade may also be gone by now.
            if (IsDestroyed || request != _interstitialRequest) return;
            OnInterstitialLoaded(result);
        });
    }

    private void OnInterstitialLoaded(AdLoadResult result)
    {
        CancelCall(nameof(LoadInterstitialAd));
        if (!result.Succeeded)
        {
            ReloadInterstitialAdAttempts++;
            CallLater(nameof(LoadInterstitialAd), ReloadDelaySeconds(ReloadInterstitialAdAttempts), LoadInterstitialAd);
            return;
        }
        ReloadInterstitialAdAttempts = 0;
        var ad = result.Ad!;
        if (IsAdRemoved) { ad.Destroy(); return; }
        interstitialAd = ad;
        ad.Closed += _ => OnInterstitialDone();
        ad.FailedToShow += (_, _) => OnInterstitialDone();
    }

    private IEnumerator InterstitialSequence()
    {
        IsMoveOn = false;
        AdMayAppearPanel?.SetActive(true);
        // Real time: the wait runs while the game is paused.
        yield return Wait.Realtime(1);
        if (interstitialAd != null && interstitialAd.CanShow())
        {
            interstitialAd.Show();
        }
        else
        {
            AfterAd();
            LoadInterstitialAd();
        }
    }

    private void OnInterstitialDone()
    {
        if (IsDestroyed) return;
        AfterAd();
        LoadInterstitialAd();
    }
}
