/*
 * Exercises the life of the ads facade from creation to removal of ads: the stored removal key,
 * the single persistent instance, the consent handed to the SDK, the first loads and the privacy
 * link. Each test builds its own fixture, which owns a world and a fake SDK, and asks it for a
 * facade. Passing start: false stops after creation, so a test can inspect that state or
 * initialise by hand, while the default also brings the SDK up and lets the first loads finish.
 * Preferences that should affect a facade have to be written before it is created.
 */
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Services.Ads;

public sealed class AdsStartTests
{
    /// <summary>
    /// A null row means nothing is stored, and creation then writes "No". Stored values are left as
    /// they are and compared exactly with "No", so an empty string and the lower-case "no" both
    /// count as ads removed.
    /// </summary>
    [Theory]
    [InlineData(null, "No", false)]
    [InlineData("No", "No", false)]
    [InlineData("Yes", "Yes", true)]
    [InlineData("", "", true)]
    [InlineData("no", "no", true)]
    public void Creation_writes_the_first_run_key_only_when_missing_and_reads_removal_from_it(string? stored, string expectedKey, bool removed)
    {
        using var f = new AdsFixture();
        if (stored != null) f.World.Prefs.SetString(PrefKeys.IsAdRemoved, stored);

        var ads = f.Ads(start: false);

        Assert.Equal(expectedKey, f.World.Prefs.GetString(PrefKeys.IsAdRemoved));
        Assert.Equal(removed, ads.IsAdRemoved);
        Assert.Equal(removed, ads.GetRemoveAdsStatus());
        Assert.True(f.Sdk.EventsOnGameThread);
    }

    [Fact]
    public void Instance_makes_one_persistent_facade_and_a_second_copy_removes_itself()
    {
        using var f = new AdsFixture();
        var first = AdsManager.Instance;
        Assert.NotNull(first);
        Assert.Same(first, AdsManager.Instance);
        Assert.Equal(AdsManager.ObjectName, first!.Name);
        Assert.True(first.Object.IsPersistent);

        // Building directly bypasses Instance, which would just hand back the first facade. One
        // frame has to pass before the duplicate is seen as destroyed; the search includes
        // inactive objects so a hidden copy would be caught too.
        var second = AdsManagerBuilder.Build(f.World);
        f.Frames(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, AdsManager.Instance);
        Assert.Single(f.World.FindComponents<AdsManager>(includeInactive: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Initialize_passes_the_consent_flags_and_request_configuration_then_starts_the_sdk(bool allowed)
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false);

        ads.InitializeAdSdk(allowed);

        // DoNotSell and AgeRestrictedUser are the inverse of the argument: allowed = false gives
        // UserConsent false and both of these true. EuConsent and the request configuration stay
        // the same for either value.
        Assert.Equal(new PrimaryMediationConsent(UserConsent: allowed, DoNotSell: !allowed, AgeRestrictedUser: !allowed), f.Sdk.PrimaryConsent);
        Assert.Equal(new SecondaryMediationConsent(UsPrivacyOptIn: allowed, EuConsent: true, ConsentVersion: "v1.0.0"), f.Sdk.SecondaryConsent);
        Assert.Equal(new AdRequestConfiguration(AdContentRating.MatureAudience, ChildDirected: false, UnderAgeOfConsent: false), f.Sdk.RequestConfiguration);
        f.Until(() => f.Sdk.IsStarted);
    }

    [Fact]
    public void Sdk_start_loads_every_banner_hidden_and_every_full_screen_format()
    {
        using var f = new AdsFixture();
        var ads = f.Ads();

        Assert.Equal(3, f.Sdk.Banners.Count);
        Assert.All(ads.bannerAd, slot => Assert.True(slot.BannerAdView is { IsLoaded: true, IsShown: false }));
        // Compares in order, so banners must be created in slot order, one per slot, with the
        // slot's own unit id.
        Assert.Equal(ads.bannerAd.Select(s => s.BannerAdId), f.Sdk.Banners.Select(b => b.UnitId));
        Assert.Empty(f.Sdk.VisibleBanners(1280, 720));
        Assert.NotNull(ads.interstitialAd);
        Assert.NotNull(ads.rewardedAd);
        Assert.NotNull(ads.rewardedInterstitialAd);
        Assert.False(ads.IsRewardedInterstitialAdNull());
    }

    [Fact]
    public void With_ads_removed_the_start_loads_only_the_two_rewarded_formats()
    {
        using var f = new AdsFixture();
        // Written before f.Ads() because the start decides from this key which formats to load.
        f.World.Prefs.SetString(PrefKeys.IsAdRemoved, PrefValues.Yes);

        var ads = f.Ads();

        Assert.Empty(f.Sdk.Banners);
        Assert.Null(ads.interstitialAd);
        Assert.NotNull(ads.rewardedAd);
        Assert.NotNull(ads.rewardedInterstitialAd);
    }

    [Fact]
    public void Remove_and_reset_write_the_key_and_removal_takes_down_a_banner_on_screen()
    {
        using var f = new AdsFixture();
        var ads = f.Ads();
        ads.ShowBanner(1);
        Assert.Single(f.Sdk.VisibleBanners(1280, 720));

        ads.RemoveAdsFromGame();

        Assert.Equal("Yes", f.World.Prefs.GetString(PrefKeys.IsAdRemoved));
        Assert.True(ads.IsAdRemoved);
        Assert.Empty(f.Sdk.Banners);
        Assert.Null(ads.interstitialAd);

        ads.ResetRemoveAds();

        Assert.Equal("No", f.World.Prefs.GetString(PrefKeys.IsAdRemoved));
        Assert.False(ads.IsAdRemoved);
        // Removal destroyed the banners, and the reset brings none back by itself. This call
        // therefore has to load a new view, hence the wait of three load latencies before looking
        // for it.
        ads.ShowBanner(1);
        f.Seconds(AdsFixture.LoadLatency * 3);
        Assert.Single(f.Sdk.VisibleBanners(1280, 720));
    }

    [Fact]
    public void Privacy_policy_opens_the_configured_address()
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false, new AdsConfiguration { PrivacyPolicyLink = "https://kivatown.example/policy" });

        ads.ShowPrivacyPolicy();

        var opener = Assert.IsType<RecordingUrlOpener>(UrlOpener.Of(f.World));
        Assert.Equal("https://kivatown.example/policy", Assert.Single(opener.Opened).AbsoluteUri);
    }
}
