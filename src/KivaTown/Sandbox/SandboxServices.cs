/*
 * Exercises the engine's ad and store services on request and reports each outcome as a line of
 * text. OnStart starts the ads and, if needed, the store; the public methods then make requests
 * whose answers come back through lambdas, events or the IStoreListener callbacks. These end in
 * Say, which keeps just the latest message and copies it to the label if one is set. A purchase
 * needs _storeReady, while an ad is loaded afresh for each request.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;

namespace KivaTown.Sandbox;

/// <summary>
/// The platform stand-ins on demand: an interstitial ad, a rewarded video, the purchase sheet of a
/// sample product and a banner that comes and goes. What they answer is shown in <see cref="Status"/>.
/// </summary>
public sealed class SandboxServices : Component, IStoreListener
{
    public const string SampleProductId = "kivatown.sandbox.sofa";
    private const string InterstitialUnit = "sandbox-interstitial";
    private const string RewardedUnit = "sandbox-rewarded";
    private const string BannerUnit = "sandbox-banner";

    private BannerView? _banner;
    private bool _storeReady;

    public Text? StatusLabel { get; set; }

    /// <summary>The last thing a stand-in answered.</summary>
    public string Status { get; private set; } = "Services: starting…";

    public int RewardsEarned { get; private set; }

    /// <summary>
    /// With no banner yet the pattern fails on null, so this reads false.
    /// </summary>
    public bool BannerShown => _banner is { IsShown: true, IsDestroyed: false };

    protected override void OnStart()
    {
        Say(Status);
        var ads = AdsSdk.Of(World);
        ads.Start(() => Say("Ads ready: I ad · R video · N banner"));
        var store = AppStore.Of(World);
        store.DefineProduct(new StoreProductDefinition(SampleProductId, "Blue sofa", 0.99m));
        // Initialize runs only when the store is neither initialized nor on its way; passing this
        // makes OnInitialized the callback that sets _storeReady.
        if (store.IsInitialized || store.IsInitializing) _storeReady = store.IsInitialized;
        else store.Initialize([SampleProductId], this);
    }

    protected override void OnDestroyed() => _banner?.Destroy();

    public void ShowInterstitial() => LoadAndShow(AdFormat.Interstitial, InterstitialUnit);

    public void ShowRewarded() => LoadAndShow(AdFormat.Rewarded, RewardedUnit);

    public void OpenPurchase()
    {
        if (!_storeReady) { Say("Store: not ready"); return; }
        if (AppStore.Of(World).InitiatePurchase(SampleProductId)) Say("Store: confirm the purchase");
    }

    public void ToggleBanner()
    {
        // The first call, or one made after the banner was destroyed, creates and loads a new
        // banner; other calls hide or show the existing one.
        if (_banner == null || _banner.IsDestroyed)
        {
            _banner = AdsSdk.Of(World).CreateBanner(BannerUnit, BannerSize.Standard320x50, BannerPosition.Bottom);
            _banner.LoadFailed += (_, error) => Say($"Banner: {error.Message}");
            _banner.Load();
            Say("Banner: on");
            return;
        }
        if (_banner.IsShown) { _banner.Hide(); Say("Banner: off"); }
        else { _banner.Show(); Say("Banner: on"); }
    }

    private void LoadAndShow(AdFormat format, string unit)
    {
        var name = format == AdFormat.Interstitial ? "Ad" : "Video";
        AdsSdk.Of(World).Load(format, unit, result =>
        {
            // The answer can arrive after this component is destroyed; then no ad is shown and
            // nothing is reported.
            if (IsDestroyed) return;
            if (result.Ad is not { } ad) { Say($"{name}: {result.Error?.Message}"); return; }
            // The handlers are attached before Show, so events raised during that call are heard
            // too.
            ad.FailedToShow += (_, error) => Say($"{name}: {error.Message}");
            ad.RewardEarned += (_, reward) =>
            {
                RewardsEarned++;
                Say($"Video: earned {reward.Amount} {reward.Type}");
            };
            // A rewarded video closes silently, which leaves its "earned" message on display.
            ad.Closed += _ => { if (!ad.IsRewarded) Say("Ad: closed"); };
            ad.Show();
        });
    }

    private void Say(string status)
    {
        Status = status;
        if (StatusLabel != null) StatusLabel.Value = status;
    }

    public void OnInitialized(IReadOnlyList<StoreProduct> products)
    {
        _storeReady = true;
        // An empty product list yields a null name, so the text falls back to "sample".
        Say($"Store ready: P buys the {products.FirstOrDefault()?.Name ?? "sample"}");
    }

    public void OnInitializeFailed(StoreInitFailure reason, string message) => Say($"Store: {message}");

    public void OnPurchaseProcessed(StorePurchase purchase) =>
        Say(purchase.Redelivered ? $"Store: you own the {purchase.Product.Name}" : $"Store: bought the {purchase.Product.Name}");

    public void OnPurchaseFailed(PurchaseFailure failure) => Say($"Store: {failure.Message}");
}
