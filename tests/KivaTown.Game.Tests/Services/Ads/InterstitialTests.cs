/*
 * Follows an interstitial from request to the moment the caller may continue. ShowInterstitial
 * raises a notice panel, waits about a real second, then presents the ad; callers poll
 * MoveOnAfterAd, which stays false until the ad closes, fails or turns out to be missing. With ads
 * removed or no connection it is true at once. The tests step the fixture's clock to either side
 * of the one-second mark and read the fake SDK's Presentation and LoadRequests.
 */
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Tests.Services.Ads;

public sealed class InterstitialTests
{
    [Fact]
    public void A_ready_ad_shows_after_the_notice_second_and_the_caller_moves_on_when_it_closes()
    {
        using var f = new AdsFixture();
        var ads = f.Ads();
        // Taken after the start has finished its loads, so the later check for requests + 1 counts
        // just the reload that closing causes.
        var requests = f.Sdk.LoadRequests;

        ads.ShowInterstitial();

        Assert.False(ads.MoveOnAfterAd());
        Assert.True(ads.AdMayAppearPanel!.ActiveSelf);
        // 0.9 s is still inside the notice second; the next 0.15 s brings the total to 1.05 s,
        // just past it, so the ad must appear between the two checks.
        f.Seconds(0.9);
        Assert.Null(f.Sdk.Presentation);
        f.Seconds(0.15);
        var shown = f.Sdk.Presentation;
        Assert.Equal(AdFormat.Interstitial, shown?.Format);
        f.Seconds(2);
        Assert.False(ads.MoveOnAfterAd());

        Assert.True(shown!.Close());
        f.Frames(2);

        Assert.True(ads.MoveOnAfterAd());
        Assert.False(ads.AdMayAppearPanel.ActiveSelf);
        Assert.Equal(requests + 1, f.Sdk.LoadRequests);
        f.Seconds(AdsFixture.LoadLatency * 3);
        Assert.NotNull(ads.interstitialAd);
        Assert.NotSame(shown.Ad, ads.interstitialAd);
    }

    /// <summary>
    /// The second request comes at 0.5 s and the check at 1.1 s. Had it restarted the wait, the ad
    /// would not appear before 1.5 s. The third request arrives with the ad on screen and must
    /// neither replace it nor let the caller go early.
    /// </summary>
    [Fact]
    public void A_second_request_while_one_is_pending_or_on_screen_shares_its_wait()
    {
        using var f = new AdsFixture();
        var ads = f.Ads();

        ads.ShowInterstitial();
        f.Seconds(0.5);
        ads.ShowInterstitial();
        f.Seconds(0.6);
        var shown = f.Sdk.Presentation;
        Assert.NotNull(shown);
        ads.ShowInterstitial();
        f.Seconds(1.5);

        Assert.Same(shown, f.Sdk.Presentation);
        Assert.False(ads.MoveOnAfterAd());
        Assert.True(shown!.Close());
        f.Frames(2);
        Assert.True(ads.MoveOnAfterAd());
    }

    /// <summary>
    /// Scales of 0 and 0.000001 would stretch a scaled wait without end or to about a million
    /// seconds, so the release between 0.95 s and 1.05 s shows that the wait uses real time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.000001f)]
    public void With_no_ad_the_wait_ends_after_about_a_real_second_even_when_paused(float timeScale)
    {
        using var f = new AdsFixture(AdsMode.NoFill);
        var ads = f.Ads();
        f.World.Time.TimeScale = timeScale;

        ads.ShowInterstitial();
        f.Seconds(0.95);
        Assert.False(ads.MoveOnAfterAd());
        Assert.True(ads.AdMayAppearPanel!.ActiveSelf);
        f.Seconds(0.1);

        Assert.True(ads.MoveOnAfterAd());
        Assert.False(ads.AdMayAppearPanel.ActiveSelf);
        Assert.Null(f.Sdk.Presentation);
    }

    [Fact]
    public void An_ad_that_fails_to_show_lets_the_caller_move_on_and_loads_a_new_one()
    {
        using var f = new AdsFixture(AdsMode.Fail);
        var ads = f.Ads();
        // In Fail mode loading still works and showing does not, so there is an ad here to fail.
        // It is kept to prove that the later one is a different object.
        var failed = ads.interstitialAd;
        Assert.NotNull(failed);

        ads.ShowInterstitial();
        f.Seconds(1.1);

        Assert.True(ads.MoveOnAfterAd());
        Assert.Null(f.Sdk.Presentation);
        f.Seconds(AdsFixture.LoadLatency * 3);
        Assert.NotNull(ads.interstitialAd);
        Assert.NotSame(failed, ads.interstitialAd);
    }

    [Fact]
    public void With_ads_removed_the_caller_moves_on_at_once_and_nothing_loads()
    {
        using var f = new AdsFixture();
        var ads = f.Ads();
        ads.RemoveAdsFromGame();
        var requests = f.Sdk.LoadRequests;

        ads.ShowInterstitial();

        Assert.True(ads.MoveOnAfterAd());
        Assert.False(ads.AdMayAppearPanel!.ActiveSelf);
        // Asks for a load directly, since the removal check must hold in the load method too and
        // not just in ShowInterstitial.
        ads.LoadInterstitialAd();
        f.Seconds(1.5);
        Assert.Null(f.Sdk.Presentation);
        Assert.Equal(requests, f.Sdk.LoadRequests);
    }

    [Fact]
    public void Offline_the_interstitial_is_skipped_and_the_caller_moves_on_at_once()
    {
        using var f = new AdsFixture();
        var ads = f.Ads();
        f.Online = false;

        ads.ShowInterstitial();

        Assert.True(ads.MoveOnAfterAd());
        f.Seconds(1.5);
        Assert.Null(f.Sdk.Presentation);
        // The loaded ad is kept, not spent, and stays available for a later request.
        Assert.NotNull(ads.interstitialAd);
    }

    [Fact]
    public void The_notice_panel_says_an_ad_may_appear()
    {
        using var f = new AdsFixture();
        var ads = f.Ads(start: false);

        var texts = ads.AdMayAppearPanel!.GetComponentsInChildren<Engine.UI.Text>(includeInactive: true);

        Assert.Contains(texts, t => t.Value == "An ad may appear");
        Assert.NotNull(ads.AdMayAppearPanel.GetComponent<Engine.UI.Canvas>());
    }
}
