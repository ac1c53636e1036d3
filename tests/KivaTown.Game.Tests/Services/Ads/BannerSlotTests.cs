/*
 * Checks how banner slots map to SDK banners and how show, hide and destroy act on the view a slot
 * holds. The mapping tests call BannerMapping directly with raw integers; the others drive the
 * facade, mostly with a two-slot configuration, and compare a slot's BannerAdView with the banners
 * the fake SDK holds. A slot creates its view on load or first show, keeps it while hidden and
 * drops it on destroy. Tests that show a slot without a loaded view wait a few load latencies
 * before checking visibility.
 */
using KivaTown.Engine.Services;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Tests.Services.Ads;

public sealed class BannerSlotTests
{
    /// <summary>
    /// Rows 0 to 6 cover the mapped positions. 7 and -1 lie just outside on either side and take
    /// the fallback, which equals the result for 1.
    /// </summary>
    [Theory]
    [InlineData(0, BannerPosition.Top)]
    [InlineData(1, BannerPosition.TopRight)]
    [InlineData(2, BannerPosition.TopLeft)]
    [InlineData(3, BannerPosition.Bottom)]
    [InlineData(4, BannerPosition.BottomRight)]
    [InlineData(5, BannerPosition.BottomLeft)]
    [InlineData(6, BannerPosition.Centre)]
    [InlineData(7, BannerPosition.TopRight)]
    [InlineData(-1, BannerPosition.TopRight)]
    public void Positions_map_to_the_sdk_placements_and_anything_else_lands_top_right(int value, BannerPosition expected) =>
        Assert.Equal(expected, BannerMapping.ToSdk((BannerPositions)value));

    /// <summary>
    /// The fallback equals the result for 0, so 4 and -2 both give the standard 320x50 banner.
    /// </summary>
    [Theory]
    [InlineData(0, BannerSize.Standard320x50)]
    [InlineData(1, BannerSize.Large320x100)]
    [InlineData(2, BannerSize.MediumRectangle300x250)]
    [InlineData(3, BannerSize.AdaptiveFullWidth)]
    [InlineData(4, BannerSize.Standard320x50)]
    [InlineData(-2, BannerSize.Standard320x50)]
    public void Sizes_map_to_the_sdk_sizes_and_anything_else_is_the_standard_banner(int value, BannerSize expected) =>
        Assert.Equal(expected, BannerMapping.ToSdk((BannerSizes)value));

    /// <summary>
    /// The second slot holds position 42, outside the mapped range, so it should be placed top
    /// right. The two slots differ in unit, size and position, which lets a test tell which one a
    /// view came from.
    /// </summary>
    private static AdsConfiguration TwoSlots => new()
    {
        Banners =
        [
            new("unit-a", BannerPositions.ScreenCentre, BannerSizes.Large_320x100),
            new("unit-b", (BannerPositions)42, BannerSizes.Adaptive_AutoWidthHeight),
        ],
    };

    [Fact]
    public void Show_before_any_load_creates_the_slot_view_with_its_unit_size_and_placement()
    {
        using var f = new AdsFixture();
        // The SDK is started here without the facade's own start, so no banner is preloaded and
        // ShowBanner has to create the view itself. The single banner found afterwards must then
        // come from slot 1.
        f.Sdk.Start();
        f.Until(() => f.Sdk.IsStarted);
        var ads = f.Ads(start: false, TwoSlots);

        ads.ShowBanner(1);
        f.Seconds(AdsFixture.LoadLatency * 3);

        var view = Assert.Single(f.Sdk.Banners);
        Assert.Same(view, ads.bannerAd[1].BannerAdView);
        Assert.Equal(("unit-b", BannerSize.AdaptiveFullWidth, BannerPosition.TopRight), (view.UnitId, view.Size, view.Position));
        Assert.True(view.IsVisible);
    }

    [Fact]
    public void Hide_keeps_the_view_and_destroy_forgets_it_so_the_next_show_makes_a_new_one()
    {
        using var f = new AdsFixture();
        var ads = f.Ads(configuration: TwoSlots);
        ads.ShowBanner(0);
        // The reference is kept so that later steps can tell whether the slot reuses this view or
        // has replaced it. It is still readable after the destroy, which is how IsDestroyed gets
        // checked.
        var first = ads.bannerAd[0].BannerAdView!;
        Assert.True(first.IsVisible);

        ads.HideBanner(0);
        Assert.False(first.IsVisible);
        Assert.Same(first, ads.bannerAd[0].BannerAdView);

        ads.ShowBanner(0);
        Assert.True(first.IsVisible);

        ads.DestroyBanner(0);
        Assert.True(first.IsDestroyed);
        Assert.Null(ads.bannerAd[0].BannerAdView);

        ads.ShowBanner(0);
        // The new view has to load first, unlike the second show above, which reused a loaded view
        // and was visible at once.
        f.Seconds(AdsFixture.LoadLatency * 3);
        Assert.NotSame(first, ads.bannerAd[0].BannerAdView);
        Assert.True(ads.bannerAd[0].BannerAdView!.IsVisible);
    }

    /// <summary>
    /// The configuration has slots 0 and 1, so 2 is the first index past the end, and -1 and
    /// int.MaxValue test both extremes.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_slot_index_outside_the_slots_is_ignored(int index)
    {
        using var f = new AdsFixture();
        var ads = f.Ads(configuration: TwoSlots);
        // ToList takes a snapshot; comparing the SDK's own list with itself could not reveal a
        // banner added or removed by the calls.
        var before = f.Sdk.Banners.ToList();

        ads.ShowBanner(index);
        ads.HideBanner(index);
        ads.DestroyBanner(index);

        Assert.Equal(before, f.Sdk.Banners);
        Assert.All(before, b => Assert.False(b.IsDestroyed || b.IsShown));
    }

    [Fact]
    public void The_level_reaches_the_slots_through_its_banner_seam()
    {
        using var f = new AdsFixture();
        var ads = f.Ads();
        var seam = f.World.Services.Get<KivaTown.Game.Level.ILevelBanner>();
        Assert.Same(ads, seam);

        seam!.ShowBanner(1);
        Assert.True(ads.bannerAd[1].BannerAdView!.IsVisible);
        seam.HideBanner(1);
        Assert.False(ads.bannerAd[1].BannerAdView!.IsVisible);

        // Destroying the facade must also withdraw its service registration. After one frame the
        // lookup gives null, so a level cannot reach a dead facade.
        ads.Object.Destroy();
        f.Frames(1);
        Assert.Null(f.World.Services.Get<KivaTown.Game.Level.ILevelBanner>());
    }

    [Fact]
    public void With_no_slots_every_banner_call_does_nothing()
    {
        using var f = new AdsFixture();
        var ads = f.Ads(configuration: new AdsConfiguration { Banners = [] });

        ads.ShowBanner(0);
        ads.HideBanner(0);
        ads.DestroyBanner(0);

        Assert.Empty(f.Sdk.Banners);
    }

    [Fact]
    public void With_ads_removed_banner_calls_do_nothing()
    {
        using var f = new AdsFixture();
        var ads = f.Ads();
        ads.RemoveAdsFromGame();

        ads.ShowBanner(1);
        f.Seconds(AdsFixture.LoadLatency * 3);

        Assert.Empty(f.Sdk.Banners);
        Assert.All(ads.bannerAd, slot => Assert.Null(slot.BannerAdView));
    }
}
