using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Services.Ads;

/// <summary>
/// The facade's own two screens: the notice shown for the second before an interstitial and the
/// no-internet pop-up. Each is a hidden canvas under the facade's object, so it travels with the
/// persistent facade and sits above game UI but below the SDK's full-screen ad.
/// </summary>
public static class AdNotices
{
    public const string AdMayAppearText = "An ad may appear";
    public const string NoInternetTitle = "No Internet Connection";
    public const string NoInternetMessage = "Please connect to the internet. The game goes on as soon as you are back online.";

    /// <summary>Above the game's canvases, under the SDK overlays (10 000) so the ad covers the notice.</summary>
    public const int CanvasSortOrder = 9_000;

    private static readonly Color4 Backdrop = new(0.05f, 0.07f, 0.14f, 0.45f);
    private static readonly Color4 Card = Color4.FromHex("#FFF8EC");
    private static readonly Color4 Ink = Color4.FromHex("#3B3B58");
    private static readonly Color4 Header = Color4.FromHex("#FF9F43");

    /// <summary>A small card in the middle of a dimmed screen; the dimming keeps taps off the game during the wait.</summary>
    public static SceneObject BuildAdMayAppearPanel(SceneObject parent)
    {
        var (root, card) = Screen(parent, "AdMayAppearPanel", new Vector2(420, 110));
        Label(card, "AdMayAppearText", AdMayAppearText, 36, Ink, Vector2.Zero, new Vector2(360, 64));
        return root;
    }

    public static SceneObject BuildNoInternetPopup(SceneObject parent)
    {
        var (root, card) = Screen(parent, "NoInternetPopup", new Vector2(560, 260));
        var header = Rect(card, "NoInternetHeader", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(560, 80));
        var band = header.Object.AddComponent<Image>();
        band.Color = Header;
        band.CornerRadius = 24;
        Label(header.Object, "NoInternetTitle", NoInternetTitle, 36, Color4.White, Vector2.Zero, new Vector2(520, 60));
        Label(card, "NoInternetMessage", NoInternetMessage, 26, Ink, new Vector2(0, -30), new Vector2(500, 120)).Wrap = true;
        return root;
    }

    private static (SceneObject Root, SceneObject Card) Screen(SceneObject parent, string name, Vector2 cardSize)
    {
        var root = parent.World.CreateObject(name, parent);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var dim = parent.World.CreateObject(name + "Backdrop", root);
        dim.AddComponent<UiRect>().Stretch();
        dim.AddComponent<Image>().Color = Backdrop;
        var card = Rect(root, name + "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        var image = card.Object.AddComponent<Image>();
        image.Color = Card;
        image.CornerRadius = 24;
        image.Shadow = UiShadow.Soft;
        root.SetActive(false);
        return (root, card.Object);
    }

    private static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.World.CreateObject(name, parent).AddComponent<UiRect>().Place(anchor, position, size, new Vector2(0.5f, 0.5f));

    private static Text Label(SceneObject parent, string name, string value, float size, Color4 color, Vector2 position, Vector2 box)
    {
        var text = Rect(parent, name, new Vector2(0.5f, 0.5f), position, box).Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.BestFit = true;
        text.BlocksPointer = false;
        return text;
    }
}
