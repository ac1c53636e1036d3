using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Services.Presentation;

/// <summary>
/// Shows the platform stand-ins in the window as the real services would: banners in their
/// slots, the full-screen ad on screen (interstitial card or rewarded video) and the store's
/// purchase sheet. One persistent canvas above all game UI, synced from the stand-ins' state
/// after every frame's updates; its buttons ("Close", "Buy", "Cancel") are ordinary UI buttons,
/// so players, the bot and tests press them the same way. The stand-ins are only looked up,
/// never created here, so installing early does not fix their options.
/// </summary>
public sealed class ServiceOverlays : Component
{
    /// <summary>Above every canvas the game uses.</summary>
    public const int CanvasSortOrder = 10_000;

    public const string ObjectName = "ServiceOverlays";

    /// <summary>The seller the purchase sheet names.</summary>
    public const string AppName = "Kiva Town";

    private readonly List<BannerCard> _banners = new();
    // Made in OnCreate, which a scene build may defer past Install.
    private SceneObject? _bannerLayer;
    private InterstitialView? _interstitial;
    private RewardedVideoView? _rewarded;
    private PurchaseSheetView? _sheet;
    private AdPresentation? _lastPresentation;
    private int _presentations;
    private Canvas? _canvas;

    public Canvas Canvas => _canvas ??= Object.GetComponent<Canvas>() ?? Object.AddComponent<Canvas>();

    /// <summary>The overlays of <paramref name="world"/>, made on the first call (under the persistent root).</summary>
    public static ServiceOverlays Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.Get<ServiceOverlays>() is { IsDestroyed: false, Object.IsDestroyed: false } existing) return existing;
        var o = world.CreateObject(ObjectName, world.PersistentRoot);
        var overlays = o.AddComponent<ServiceOverlays>();
        world.Services.Set(overlays);
        return overlays;
    }

    /// <summary>True while a full-screen ad or the purchase sheet covers the game.</summary>
    public bool IsCovering =>
        _interstitial?.Root.ActiveSelf == true || _rewarded?.Root.ActiveSelf == true || _sheet?.Root.ActiveSelf == true;

    /// <summary>Banners drawn now, in the SDK's order.</summary>
    public int VisibleBannerCount
    {
        get
        {
            var n = 0;
            foreach (var card in _banners)
                if (card.Object.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>Pixels per banner unit: banners keep their size relative to the game's UI, so a
    /// 320×50 banner is 320×50 canvas units at any window size.</summary>
    public float BannerScaleFor(int screenWidth, int screenHeight) => Canvas.ScaleFor(screenWidth, screenHeight);

    /// <summary>The card drawing <paramref name="banner"/>, or null while it is not drawn.</summary>
    internal BannerCard? CardOf(BannerView banner)
    {
        foreach (var card in _banners)
            if (card.Object.ActiveSelf && ReferenceEquals(card.Banner, banner)) return card;
        return null;
    }

    protected internal override void OnCreate()
    {
        Canvas.SortOrder = CanvasSortOrder;
        // Banners under the full-screen ad, the store sheet over everything.
        _bannerLayer = UiBuild.Stretch(Object, "Banners").Object;
        _interstitial = new InterstitialView(Object);
        _rewarded = new RewardedVideoView(Object);
        _sheet = new PurchaseSheetView(Object, AppName);
    }

    protected internal override void OnLateFrame() => Sync();

    /// <summary>Brings every overlay in line with the stand-ins' state. Runs after each frame's
    /// late updates; call it directly after changing a stand-in between frames.</summary>
    public void Sync()
    {
        if (_bannerLayer == null || _interstitial == null || _rewarded == null || _sheet == null) return;
        var ads = World.Services.Get<AdsSdk>();
        SyncBanners(ads, _bannerLayer);
        var presentation = ads?.Presentation;
        if (presentation != null && !ReferenceEquals(presentation, _lastPresentation)) _presentations++;
        _lastPresentation = presentation;
        _interstitial.Sync(presentation, _presentations - 1);
        _rewarded.Sync(presentation, _presentations - 1);
        _sheet.Sync(World.Services.Get<AppStore>()?.Sheet);
    }

    private void SyncBanners(AdsSdk? ads, SceneObject layer)
    {
        var input = InputSystem.Of(World);
        var width = input.ScreenWidth;
        var height = input.ScreenHeight;
        var scale = BannerScaleFor(width, height);
        var shown = 0;
        if (ads != null)
        {
            var list = ads.Banners;
            for (var i = 0; i < list.Count; i++)
            {
                var banner = list[i];
                if (!banner.IsVisible) continue;
                var slot = banner.RectFor(width, height, scale);
                if (slot.Width <= 0 || slot.Height <= 0) continue;
                if (shown == _banners.Count) _banners.Add(new BannerCard(layer, shown));
                _banners[shown++].Show(banner, slot, scale, width, height, World.Time.RealTimeSinceStart);
            }
        }
        for (var i = shown; i < _banners.Count; i++) _banners[i].Hide();
    }
}
