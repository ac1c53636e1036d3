/*
 * Runs a full-screen promotional pop-up through a repeating cycle: wait for the manager's picture,
 * hold it, show it, reset, ask for the next. Start-up hides everything and begins a wait that
 * copies link, picture and title from the manager, then sets IsAdLoaded, which CanShowAd reports.
 * ShowAd reveals the card and uses up that flag. Closing or tapping resets the card, has the
 * manager load again and restarts the wait, in that order.
 */
using System.Collections;
using System.Globalization;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>
/// The full-screen cross-promotion pop-up. It takes the manager's prepared picture when one is
/// ready; <see cref="ShowAd"/> shows it once, closeable after a real-time count-down. Closing or
/// tapping it asks the manager for the next picture.
/// </summary>
public sealed class CPInterstitialAd : Component
{
    public bool UseCountdownToCloseAd = true;
    /// <summary>
    /// Seconds until closing is allowed, counted in whole steps: 2.5 shows 2.5, 1.5, 0.5 and so
    /// lasts three seconds. Zero or less skips the loop.
    /// </summary>
    public float CountdownTime = 3f;
    public Image? BgImage;
    public SceneObject? AdHolder;
    public Image? AdImage;
    public Button? AdBtn;
    public Button? AdCloseBtn;
    public SceneObject? CloseIcon;
    public Text? CountdownText;
    public string AdStoreLink = "";
    public bool IsAdCloseableNow;
    public bool IsAdLoaded;

    /// <summary>The running count-down, or null.</summary>
    [NotBound] public Sequence? CountdownCoObj;

    /// <summary>The promoted game's name on the card.</summary>
    [Optional] public Text? AdTitle;

    /// <summary>The card's install button; it does what tapping the picture does.</summary>
    [Optional] public Button? AdInstallBtn;

    private Sequence? _waiting;

    protected override void OnStart()
    {
        // With ads removed it returns before any button is wired or wait started, so IsAdLoaded is
        // not set here.
        if (AdsManager.Of(World).GetRemoveAdsStatus())
        {
            Object.SetActive(false);
            return;
        }
        AdCloseBtn?.OnClick.Add(OnAdClose);
        AdBtn?.OnClick.Add(OnAdClick);
        AdInstallBtn?.OnClick.Add(OnAdClick);
        ResetAd();
        WaitForAd();
    }

    public bool CanShowAd() => !AdsManager.Of(World).GetRemoveAdsStatus() && IsAdLoaded;

    public void ShowAd()
    {
        if (AdsManager.Of(World).GetRemoveAdsStatus()) return;
        if (UseCountdownToCloseAd)
        {
            StopSequence(CountdownCoObj);
            CountdownCoObj = StartSequence(Countdown());
        }
        else
        {
            IsAdCloseableNow = true;
            SetActive(CloseIcon, true);
        }
        if (BgImage != null) BgImage.Enabled = true;
        SetActive(AdHolder, true);
        // Uses up the loaded picture: CanShowAd stays false until a new wait completes, though the
        // card is still visible.
        IsAdLoaded = false;
    }

    /// <summary>Does nothing until the count-down is over.</summary>
    public void OnAdClose()
    {
        if (!IsAdCloseableNow) return;
        ResetAd();
        // Must precede WaitForAd: the call clears the manager's ready flag at once, otherwise the
        // new wait would take the picture just shown.
        CPManager.GetOrCreate(World).LoadInterstitialAd();
        WaitForAd();
    }

    public void OnAdClick()
    {
        // A tap can come mid-count; left running, the count-down would bring back the close icon
        // after the reset.
        StopSequence(CountdownCoObj);
        CountdownCoObj = null;
        ResetAd();
        CpLinks.Open(World, AdStoreLink);
        CPManager.GetOrCreate(World).LoadInterstitialAd();
        WaitForAd();
    }

    private void ResetAd()
    {
        if (BgImage != null) BgImage.Enabled = false;
        SetActive(AdHolder, false);
        SetActive(CloseIcon, false);
        SetActive(CountdownText?.Object, false);
        IsAdCloseableNow = false;
        IsAdLoaded = false;
    }

    private void WaitForAd()
    {
        // Keeps at most one wait alive, so two cannot both fill the card.
        StopSequence(_waiting);
        _waiting = StartSequence(WaitForAdCo());
    }

    private IEnumerator WaitForAdCo()
    {
        var manager = CPManager.GetOrCreate(World);
        yield return Wait.Until(() => manager.IsDestroyed || manager.IsInterstitialAdReady());
        if (manager.IsDestroyed) yield break;
        AdStoreLink = manager.GetInterstitialAdStoreLink();
        if (manager.GetInterstitialAdImage() is not { } picture) yield break;
        if (AdImage != null) AdImage.Sprite = picture;
        if (AdTitle != null) AdTitle.Value = manager.InterstitialAdTitle;
        // Set last, so CanShowAd turns true only once link, picture and title are in place.
        IsAdLoaded = true;
    }

    private IEnumerator Countdown()
    {
        SetActive(CountdownText?.Object, true);
        var t = CountdownTime;
        while (t > 0)
        {
            if (CountdownText != null) CountdownText.Value = t.ToString("0.##", CultureInfo.InvariantCulture);
            t -= 1;
            yield return Wait.Realtime(1);
        }
        IsAdCloseableNow = true;
        SetActive(CloseIcon, true);
        SetActive(CountdownText?.Object, false);
        CountdownCoObj = null;
    }

    private static void SetActive(SceneObject? o, bool active)
    {
        // Skips missing or destroyed objects and those already in the wanted state.
        if (o is { IsDestroyed: false } && o.ActiveSelf != active) o.SetActive(active);
    }
}
