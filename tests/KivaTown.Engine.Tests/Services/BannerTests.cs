/*
 * Checks where banners are placed and when they are visible. The placement tests call
 * BannerLayout.Place directly and need no world. The others start an AdsSdk in a fixture, wait for
 * IsStarted, and take a banner through Load, Show, Hide and Destroy while watching its events and
 * the list from VisibleBanners.
 */
using KivaTown.Engine.Services;

namespace KivaTown.Engine.Tests.Services;

public sealed class BannerTests
{
    /// <summary>
    /// Coordinates start at the top left with y growing downwards. A centred 320 px banner has x =
    /// (1280 - 320) / 2 = 480, a bottom one 50 px high has y = 720 - 50 = 670, and the centred
    /// rectangle has y = (720 - 250) / 2 = 235.
    /// </summary>
    [Theory]
    [InlineData(BannerSize.Standard320x50, BannerPosition.Top, 480, 0, 320, 50)]
    [InlineData(BannerSize.Standard320x50, BannerPosition.Bottom, 480, 670, 320, 50)]
    [InlineData(BannerSize.Large320x100, BannerPosition.TopLeft, 0, 0, 320, 100)]
    [InlineData(BannerSize.Large320x100, BannerPosition.TopRight, 960, 0, 320, 100)]
    [InlineData(BannerSize.MediumRectangle300x250, BannerPosition.BottomLeft, 0, 470, 300, 250)]
    [InlineData(BannerSize.MediumRectangle300x250, BannerPosition.BottomRight, 980, 470, 300, 250)]
    [InlineData(BannerSize.MediumRectangle300x250, BannerPosition.Centre, 490, 235, 300, 250)]
    [InlineData(BannerSize.AdaptiveFullWidth, BannerPosition.Bottom, 0, 630, 1280, 90)]
    [InlineData(BannerSize.AdaptiveFullWidth, BannerPosition.Top, 0, 0, 1280, 90)]
    public void Banners_sit_in_their_slot_on_a_1280x720_screen(BannerSize size, BannerPosition position, int x, int y, int w, int h) =>
        Assert.Equal(new PixelRect(x, y, w, h), BannerLayout.Place(size, position, 1280, 720));

    [Theory]
    [InlineData(360, 640, 1f, 360, 54)]    // narrow phone: adaptive height near the standard 50
    [InlineData(720, 1280, 2f, 720, 108)]  // the same phone at twice the density: twice the pixels
    [InlineData(200, 400, 1f, 200, 50)]    // never lower than a standard banner
    public void Adaptive_banner_spans_the_width_and_scales_with_density(int sw, int sh, float scale, int w, int h)
    {
        var rect = BannerLayout.Place(BannerSize.AdaptiveFullWidth, BannerPosition.Bottom, sw, sh, scale);
        // The banner rests on the bottom edge, so on the 360×640 screen its y is 640 - 54 = 586.
        Assert.Equal((0, sh - h, w, h), (rect.X, rect.Y, rect.Width, rect.Height));
    }

    /// <summary>
    /// Centring 320 px on a 200 px screen would start at x = -60, so the result is cut to 0..200. A
    /// screen with a zero or negative side gives the default rectangle instead of an exception.
    /// </summary>
    [Fact]
    public void A_banner_wider_than_the_screen_is_clipped_and_bad_screens_give_nothing()
    {
        var rect = BannerLayout.Place(BannerSize.Standard320x50, BannerPosition.Top, 200, 400);
        Assert.Equal(new PixelRect(0, 0, 200, 50), rect);
        Assert.Equal(default, BannerLayout.Place(BannerSize.Standard320x50, BannerPosition.Top, 0, -5));
    }

    [Fact]
    public void A_banner_is_visible_only_while_shown_and_loaded_and_until_destroyed()
    {
        using var f = new ServiceFixture(new ServiceOptions { AdsStartLatency = 0, AdLoadLatency = 0.5 });
        var sdk = AdsSdk.Of(f.World);
        sdk.Start();
        f.Until(() => sdk.IsStarted);
        var banner = sdk.CreateBanner("banner-1", BannerSize.Standard320x50, BannerPosition.Bottom);
        var loaded = 0;
        banner.Loaded += _ => loaded++;
        banner.Load();
        // Hiding during the load does not cancel it: Loaded still fires, but the banner stays out
        // of the visible list until Show.
        banner.Hide();
        f.Until(() => loaded == 1);
        Assert.Empty(sdk.VisibleBanners(1280, 720));

        banner.Show();
        var (shown, rect) = Assert.Single(sdk.VisibleBanners(1280, 720));
        Assert.Same(banner, shown);
        Assert.Equal(new PixelRect(480, 670, 320, 50), rect);

        banner.Destroy();
        // Destroy is final, so a later Show must not bring the banner back.
        banner.Show();
        Assert.Empty(sdk.VisibleBanners(1280, 720));
        Assert.Empty(sdk.Banners);
    }

    [Fact]
    public void A_banner_without_fill_never_appears_and_reports_the_failure()
    {
        using var f = new ServiceFixture(new ServiceOptions { Ads = AdsMode.NoFill, AdsStartLatency = 0, AdLoadLatency = 0 });
        var sdk = AdsSdk.Of(f.World);
        sdk.Start();
        f.Until(() => sdk.IsStarted);
        var banner = sdk.CreateBanner("banner-1", BannerSize.Large320x100, BannerPosition.Top);
        AdError? error = null;
        banner.LoadFailed += (_, e) => error = e;
        banner.Load();
        // Show comes before the failure arrives, so only the missing ad keeps the banner off the
        // screen.
        banner.Show();
        f.Until(() => error != null);
        Assert.Equal(AdErrorCode.NoFill, error!.Code);
        Assert.Empty(sdk.VisibleBanners(1280, 720));
    }

    [Fact]
    public void Destroying_a_banner_while_it_loads_drops_the_answer()
    {
        using var f = new ServiceFixture(new ServiceOptions { AdsStartLatency = 0, AdLoadLatency = 0.2 });
        var sdk = AdsSdk.Of(f.World);
        sdk.Start();
        f.Until(() => sdk.IsStarted);
        var banner = sdk.CreateBanner("banner-1", BannerSize.Standard320x50, BannerPosition.Top);
        var answers = 0;
        banner.Loaded += _ => answers++;
        banner.LoadFailed += (_, _) => answers++;
        banner.Load();
        banner.Destroy();
        // One second is five times the load latency, so a pending answer would have come by now.
        // Both events share one counter, so either of them would fail the test.
        f.Seconds(1);
        Assert.Equal(0, answers);
        Assert.False(banner.IsLoaded);
    }
}
