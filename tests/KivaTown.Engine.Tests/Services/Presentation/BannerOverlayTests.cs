/*
 * Checks that the overlay draws each visible banner as a card in the slot that the ad layout gives
 * it. Tests create banners through the fixture's Ads, run frames, and read the card back from
 * Overlays. They never tell the overlay to redraw: it picks up changes to a banner or to the
 * window during a frame, so a frame must run between a change and its assertion.
 */
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Tests.Services.Presentation;

public sealed class BannerOverlayTests
{
    /// <summary>
    /// No Show call is needed, since a loaded banner is visible unless it was hidden. The extra
    /// frame after loading gives the overlay time to build the card.
    /// </summary>
    private static BannerView LoadedBanner(OverlayFixture f, BannerSize size, BannerPosition position)
    {
        var banner = f.Ads.CreateBanner("banner-" + size, size, position);
        banner.Load();
        Assert.True(f.Host.RunUntil(() => banner.IsLoaded, 60), "the banner never loaded");
        f.Frames(1);
        return banner;
    }

    private static void AssertDrawnAt(OverlayFixture f, BannerView banner, Rect expected)
    {
        var card = f.Overlays.CardOf(banner);
        Assert.NotNull(card);
        var drawn = card!.Rect.ScreenRect;
        // The last argument is a number of decimal places, so rounding noise in the canvas scaling
        // is tolerated but a shift of a whole pixel is not.
        Assert.Equal(expected.X, drawn.X, 1);
        Assert.Equal(expected.Y, drawn.Y, 1);
        Assert.Equal(expected.Width, drawn.Width, 1);
        Assert.Equal(expected.Height, drawn.Height, 1);
    }

    /// <summary>
    /// At 1920×1080 a 320×50 banner becomes 480×75, so its top-right x is 1920 - 480 = 1440. The
    /// centred rectangle is 375 high, and (1080 - 375) / 2 = 352.5 is expected as the whole pixel
    /// 352.
    /// </summary>
    public static TheoryData<int, int, BannerSize, BannerPosition, Rect> Slots => new()
    {
        // The canvas grows 1.5× from 1280×720 to 1920×1080, and the banners with it.
        { 1280, 720, BannerSize.Standard320x50, BannerPosition.TopRight, new Rect(960, 0, 320, 50) },
        { 1920, 1080, BannerSize.Standard320x50, BannerPosition.TopRight, new Rect(1440, 0, 480, 75) },
        { 1280, 720, BannerSize.AdaptiveFullWidth, BannerPosition.Bottom, new Rect(0, 630, 1280, 90) },
        { 1920, 1080, BannerSize.AdaptiveFullWidth, BannerPosition.Bottom, new Rect(0, 945, 1920, 135) },
        { 1920, 1080, BannerSize.MediumRectangle300x250, BannerPosition.Centre, new Rect(735, 352, 450, 375) },
        { 1280, 720, BannerSize.Large320x100, BannerPosition.BottomLeft, new Rect(0, 620, 320, 100) },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Banner_is_drawn_in_its_slot_at_each_window_size(int width, int height, BannerSize size, BannerPosition position, Rect expected)
    {
        using var f = new OverlayFixture(width, height);
        var banner = LoadedBanner(f, size, position);

        AssertDrawnAt(f, banner, expected);
        // The slot worked out from the overlay's scale must equal the drawn card, so the picture
        // and the reported rectangle cannot drift apart.
        var slot = banner.RectFor(width, height, f.Overlays.BannerScaleFor(width, height));
        Assert.Equal(new PixelRect((int)expected.X, (int)expected.Y, (int)expected.Width, (int)expected.Height), slot);
        Assert.Contains("Advertisement · ", f.Overlays.CardOf(banner)!.Object.GetComponentsInChildren<Text>().Select(t => t.Value).First(v => v.StartsWith("Advertisement")));
    }

    [Fact]
    public void Banner_follows_the_window_when_it_is_resized()
    {
        using var f = new OverlayFixture();
        var banner = LoadedBanner(f, BannerSize.Standard320x50, BannerPosition.BottomRight);
        AssertDrawnAt(f, banner, new Rect(960, 670, 320, 50));

        // Only the window changes here. The same banner moves to x = 1920 - 480 = 1440 and y =
        // 1080 - 75 = 1005 within one frame, without loading again.
        f.Input.SetScreenSize(1920, 1080);
        f.Frames(1);
        AssertDrawnAt(f, banner, new Rect(1440, 1005, 480, 75));
    }

    [Fact]
    public void Banner_appears_with_show_and_disappears_with_hide_and_destroy()
    {
        using var f = new OverlayFixture();
        var banner = f.Ads.CreateBanner("banner", BannerSize.Standard320x50, BannerPosition.Top);
        // A banner that was created but not loaded has nothing to draw, however many frames pass.
        f.Frames(2);
        Assert.Equal(0, f.Overlays.VisibleBannerCount);

        banner.Load();
        f.Frames(3);
        Assert.Equal(1, f.Overlays.VisibleBannerCount);

        banner.Hide();
        f.Frames(1);
        Assert.Equal(0, f.Overlays.VisibleBannerCount);
        Assert.Null(f.Overlays.CardOf(banner));

        // Hiding keeps the loaded ad, so Show brings the card back without another Load.
        banner.Show();
        f.Frames(1);
        AssertDrawnAt(f, banner, new Rect(480, 0, 320, 50));

        banner.Destroy();
        f.Frames(1);
        Assert.Equal(0, f.Overlays.VisibleBannerCount);
    }

    [Fact]
    public void Several_banners_each_get_their_own_card()
    {
        using var f = new OverlayFixture();
        var top = LoadedBanner(f, BannerSize.Standard320x50, BannerPosition.TopLeft);
        var bottom = LoadedBanner(f, BannerSize.AdaptiveFullWidth, BannerPosition.Bottom);
        Assert.Equal(2, f.Overlays.VisibleBannerCount);
        AssertDrawnAt(f, top, new Rect(0, 0, 320, 50));
        AssertDrawnAt(f, bottom, new Rect(0, 630, 1280, 90));

        // Removing one card must not move or drop the other.
        top.Hide();
        f.Frames(1);
        Assert.Equal(1, f.Overlays.VisibleBannerCount);
        AssertDrawnAt(f, bottom, new Rect(0, 630, 1280, 90));
    }

    [Fact]
    public void Banner_takes_presses_in_its_slot_only()
    {
        using var f = new OverlayFixture();
        LoadedBanner(f, BannerSize.Standard320x50, BannerPosition.TopRight);
        // The first point lies inside the slot, x 960..1280 and y 0..50, so the banner keeps the
        // press from the game. The second is far outside it and reaches the game's button.
        f.Tap(new System.Numerics.Vector2(1100, 25));
        Assert.Equal(0, f.GameClicks);
        f.Tap(new System.Numerics.Vector2(640, 360));
        Assert.Equal(1, f.GameClicks);
    }
}
