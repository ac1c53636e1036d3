using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>
/// A development scene that shows cross-promotion on its own, before any menu carries it: two icon
/// banners, a rectangle banner, and a button that opens the pop-up once a picture is ready. With a
/// local feed (<c>--cp-feed assets/crosspromo/feed.xml</c>) it works without the internet.
/// </summary>
public static class CrossPromotionShowcase
{
    public const string Name = "CrossPromotionShowcase";

    /// <summary>Adds the scene to the world's extra scenes, to be loaded by name.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.AddExtra(Name, Build);
    }

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        CPManager.GetOrCreate(world);
        var canvasObject = world.CreateObject("ShowcaseCanvas");
        canvasObject.AddComponent<UiRect>();
        canvasObject.AddComponent<Canvas>().SortOrder = 10;

        var backdrop = UiBuild.Stretch(canvasObject, "Backdrop");
        UiBuild.Fill(backdrop, Color4.FromHex("#FFE9CC"));
        var band = UiBuild.Rect(canvasObject, "Band", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 120), new Vector2(0.5f, 1));
        band.AnchorMin = new Vector2(0, 1);
        band.AnchorMax = Vector2.One;
        band.SizeDelta = new Vector2(0, 120);
        UiBuild.Fill(band, Color4.FromHex("#FF8A5B"));
        UiBuild.Label(UiBuild.Stretch(band.Object, "Heading", new Vector2(40, 0), new Vector2(40, 0)), "More games from the makers of Kiva Town", 40, Color4.White);

        var panel = UiBuild.Rect(canvasObject, "IconPanel", new Vector2(0.27f, 0.47f), Vector2.Zero, new Vector2(470, 330));
        UiBuild.Fill(panel, new Color4(1, 1, 1, 0.92f), 28, CpUi.CardShadow);
        UiBuild.Label(UiBuild.Rect(panel.Object, "IconPanelTitle", new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(400, 36)), "Try these", 28, CpUi.Ink);
        CpBannerBuilder.Build(panel.Object, "IconBannerLeft", BannerAdType.Icon, new Vector2(0.27f, 0.52f), Vector2.Zero);
        CpBannerBuilder.Build(panel.Object, "IconBannerRight", BannerAdType.Icon, new Vector2(0.73f, 0.52f), Vector2.Zero);

        CpBannerBuilder.Build(canvasObject, "RectBanner", BannerAdType.Rect, new Vector2(0.72f, 0.5f), Vector2.Zero);

        var show = UiBuild.Rect(canvasObject, "ShowPopupButton", new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(300, 64), new Vector2(0.5f, 0));
        var button = CpUi.Pill(show, "Show pop-up", 28, Color4.FromHex("#3D7BF7"), Color4.White);
        // Built last so it covers everything else, the button included.
        var popup = CpInterstitialBuilder.Build(canvasObject);
        button.OnClick.Add(() =>
        {
            if (popup.CanShowAd()) popup.ShowAd();
            else world.Log.Info("the cross-promotion pop-up has no picture yet");
        });
    }
}
