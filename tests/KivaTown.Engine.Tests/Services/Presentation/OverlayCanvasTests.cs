/*
 * Checks the overlay canvas as a whole: it covers the game, is installed once per world, outlives
 * scene loads and does its frame work without allocating. Open brings up any of the three covers,
 * hiding that ads need one call while the purchase sheet needs an initialised store first. The
 * allocation test skips the host and drives the clock and Sync by hand through AdvanceAndSync.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Services;
using KivaTown.Engine.Services.Presentation;

namespace KivaTown.Engine.Tests.Services.Presentation;

public sealed class OverlayCanvasTests
{
    public enum Cover { Interstitial, Rewarded, PurchaseSheet }

    private sealed class QuietListener : IStoreListener
    {
        /// <summary>
        /// Set only on success, so a failed initialisation makes the wait in Open run out and its
        /// assertion fail.
        /// </summary>
        public bool Ready;
        public void OnInitialized(IReadOnlyList<StoreProduct> products) => Ready = true;
        public void OnInitializeFailed(StoreInitFailure reason, string message) { }
        public void OnPurchaseProcessed(StorePurchase purchase) { }
        public void OnPurchaseFailed(PurchaseFailure failure) { }
    }

    private static void Open(OverlayFixture f, Cover cover)
    {
        switch (cover)
        {
            case Cover.Interstitial:
                f.ShowAd(AdFormat.Interstitial);
                break;
            case Cover.Rewarded:
                f.ShowAd(AdFormat.Rewarded);
                break;
            default:
                var store = AppStore.Of(f.World);
                var listener = new QuietListener();
                store.Initialize([OverlayFixture.ProductId], listener);
                // A purchase is refused until the store has initialised, so the sheet can be
                // requested only after this wait. The frame that follows lets the overlay draw it.
                Assert.True(f.Host.RunUntil(() => listener.Ready, 60));
                store.InitiatePurchase(OverlayFixture.ProductId);
                f.Frames(1);
                break;
        }
    }

    [Theory]
    [InlineData(Cover.Interstitial, "Close")]
    [InlineData(Cover.Rewarded, "Close")]
    [InlineData(Cover.PurchaseSheet, "Cancel")]
    public void Covering_overlay_takes_every_press_meant_for_the_game(Cover cover, string dismiss)
    {
        using var f = new OverlayFixture();
        Open(f, cover);
        Assert.True(f.Overlays.IsCovering);
        Assert.False(f.Ui.VisibleButtons().Single(b => b.Button == f.GameButton).Reachable);

        // The points cover the middle, where the game's button takes taps, and places near the
        // edges, so a cover that leaves a gap is noticed.
        foreach (var point in new[] { new Vector2(640, 360), new Vector2(20, 20), new Vector2(1260, 700), new Vector2(100, 650) })
            f.Tap(point);
        Assert.Equal(0, f.GameClicks);

        // Long enough for the interstitial's close button to appear; the other covers can be
        // dismissed at once.
        f.Seconds(2.1);
        f.Press(dismiss);
        f.Frames(2);
        Assert.False(f.Overlays.IsCovering);
        f.Tap(new Vector2(640, 360));
        Assert.Equal(1, f.GameClicks);
    }

    [Fact]
    public void Install_is_idempotent_and_survives_scene_loads()
    {
        using var f = new OverlayFixture();
        Assert.Same(f.Overlays, ServiceOverlays.Install(f.World));
        Assert.True(f.Overlays.Object.IsPersistent);
        Assert.Equal(ServiceOverlays.CanvasSortOrder, f.Overlays.Canvas.SortOrder);
        // Last in draw order means on top of every other canvas.
        Assert.Same(f.Overlays.Canvas, f.Ui.CanvasesInDrawOrder()[^1]);

        f.World.Scenes.AddToBuildList("Next", w => w.CreateObject("SceneThing"));
        // Loading a scene clears away ordinary objects, so the overlay has to be persistent.
        // Installing again must then find the same instance and not build a second one.
        f.World.Scenes.LoadNow("Next");
        f.Frames(1);
        Assert.False(f.Overlays.IsDestroyed);
        Assert.Same(f.Overlays, ServiceOverlays.Install(f.World));

        f.ShowAd(AdFormat.Rewarded);
        Assert.NotNull(f.Reachable("Close"));
    }

    [Fact]
    public void Installing_looks_up_the_stand_ins_without_creating_them()
    {
        // A bare world with neither service is used, so the overlay has to run its frames while
        // both lookups give null. Rethrowing component errors turns any exception in those frames
        // into a test failure.
        using var world = new World(new WorldOptions { RethrowComponentErrors = true });
        var host = new HeadlessHost(world);
        ServiceOverlays.Install(world);
        host.RunFrames(3);
        Assert.Null(world.Services.Get<AdsSdk>());
        Assert.Null(world.Services.Get<AppStore>());
    }

    [Fact]
    public void Steady_frames_allocate_nothing_while_banners_and_ads_are_on_screen()
    {
        using var f = new OverlayFixture();
        f.Ads.CreateBanner("wide", BannerSize.AdaptiveFullWidth, BannerPosition.Bottom).Load();
        f.Ads.CreateBanner("square", BannerSize.MediumRectangle300x250, BannerPosition.TopLeft).Load();
        f.ShowAd(AdFormat.Interstitial);
        // Cards are built in these frames, before measuring starts, since creating them does
        // allocate.
        f.Frames(2);
        Assert.Equal(2, f.Overlays.VisibleBannerCount);

        // Sync is the overlay's whole per-frame work; the clock moves so the countdown and the picture do.
        AllocationAssert.NothingPerFrame(90, _ => AdvanceAndSync(f));
        f.Seconds(0.6);
        Assert.NotNull(f.Reachable("Close"));
        f.Press("Close");

        f.ShowAd(AdFormat.Rewarded);
        f.Frames(2);
        // 400 steps are about 6.7 s, so the measurement covers the whole five-second video and the
        // change to its finished state.
        AllocationAssert.NothingPerFrame(400, _ => AdvanceAndSync(f));
        Assert.True(f.Ads.Presentation!.IsFinished);
    }

    /// <summary>
    /// Calls Sync directly instead of running a host frame, so allocations elsewhere in the engine
    /// do not count. Sync must run between BeginFrame and EndFrame to see the clock moved on.
    /// </summary>
    private static void AdvanceAndSync(OverlayFixture f)
    {
        f.World.Time.BeginFrame(1 / 60.0);
        f.Overlays.Sync();
        f.World.Time.EndFrame();
    }
}
