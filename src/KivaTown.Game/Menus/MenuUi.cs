using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level.Hud;

namespace KivaTown.Game.Menus;

/// <summary>
/// The menu's colours and the composite widgets its panels are made of: screens, title ribbons,
/// round icon buttons, pop-up cards, notices and offer buttons. The base shapes are the heads-up
/// display's (<see cref="HudStyle"/>), so the menu and the levels look like one game. Canvas units
/// on the 1280×720 reference, origin bottom left, Y up; the top corners and the bottom centre are
/// kept clear for the banner slots.
/// </summary>
internal static class MenuUi
{
    public static readonly Color4 Card = HudStyle.Card;
    public static readonly Color4 CardEdge = HudStyle.CardEdge;
    public static readonly Color4 Ink = HudStyle.Ink;
    public static readonly Color4 Orange = HudStyle.Header;
    public static readonly Color4 Green = HudStyle.Go;
    public static readonly Color4 Blue = HudStyle.Speech;
    public static readonly Color4 Gold = HudStyle.Gold;
    public static readonly Color4 Red = Color4.FromHex("#FF5E57");
    public static readonly Color4 Purple = Color4.FromHex("#9B59B6");
    public static readonly Color4 Pink = Color4.FromHex("#FF6FA5");
    public static readonly Color4 Teal = Color4.FromHex("#1ABC9C");
    public static readonly Color4 Quiet = Color4.FromHex("#8E97A8");
    public static readonly Color4 Locked = Color4.FromHex("#B0B7C3");
    public static readonly Color4 Dim = new(0.06f, 0.08f, 0.16f, 0.55f);
    public static readonly Color4 Shade = new(0.08f, 0.1f, 0.2f, 0.62f);
    public static readonly Color4 LockShade = new(0.32f, 0.35f, 0.45f, 0.94f);
    public static readonly TextShadow TextShadow = HudStyle.SoftTextShadow;
    public static readonly UiShadow DeepShadow = new(new Color4(0, 0, 0, 0.35f), new Vector2(0, -8), 22);

    public static readonly Vector2 Center = HudStyle.Center;
    public static readonly Vector2 Top = HudStyle.Top;
    public static readonly Vector2 Bottom = HudStyle.Bottom;
    public static readonly Vector2 TopLeft = HudStyle.TopLeft;
    public static readonly Vector2 TopRight = HudStyle.TopRight;
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = HudStyle.BottomRight;
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Below the top banners: where a screen's back button and its coin pill sit.</summary>
    public const float UnderBanners = -104;

    /// <summary>A full-window screen, hidden; it fades in whenever it is shown and frames the stage for it. It takes no presses
    /// of its own, so the scene behind stays visible and only its widgets are pressed.</summary>
    public static SceneObject Screen(SceneObject parent, string name, MenuShot shot = MenuShot.Wide)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        o.AddComponent<UiGroup>();
        o.AddComponent<PanelTransition>();
        o.AddComponent<MenuScreen>().Shot = shot;
        o.SetActive(false);
        return o;
    }

    /// <summary>The screen's title: an orange ribbon at the top centre, between the banner slots.</summary>
    public static Text Title(SceneObject screen, string name, string text, UiIcon icon = UiIcon.None)
    {
        // Narrow enough to stay clear of the coin balance on a 4:3 window too.
        var ribbon = Panel(screen, name, Top, new Vector2(0, -58), new Vector2(500, 86), Orange, 43);
        ribbon.OutlineColor = Orange.Shade(-0.2f);
        ribbon.OutlineWidth = 3;
        ribbon.BlocksPointer = false;
        var left = 24f;
        if (icon != UiIcon.None)
        {
            HudStyle.Icon(ribbon.Object, name + "Icon", icon, new Vector2(-200, 0), 46, Color4.White);
            left = 80;
        }
        var label = HudStyle.Label(ribbon.Object, name + "Text", text, 46, Color4.White, new Vector2(left, 8), new Vector2(24, 8));
        label.Outline = new TextOutline(Orange.Shade(-0.35f), 2);
        return label;
    }

    /// <summary>The round back button of a screen, top left under the banner.</summary>
    public static Button Back(SceneObject screen, string name, Action onClick) =>
        Round(screen, name, TopLeft, new Vector2(66, UnderBanners), 84, Blue, UiIcon.ArrowLeft, onClick);

    /// <summary>A round icon button with a soft shadow and a white rim.</summary>
    public static Button Round(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, Color4 color, UiIcon icon,
        Action onClick)
    {
        var disc = Panel(parent, name, anchor, position, new Vector2(size, size), color, size / 2);
        disc.OutlineColor = Color4.White;
        disc.OutlineWidth = size * 0.06f;
        HudStyle.Icon(disc.Object, name + "Icon", icon, Vector2.Zero, size * 0.5f, Color4.White);
        var button = disc.Object.AddComponent<Button>();
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A round icon button with its caption under it (the main menu's side buttons).</summary>
    public static Button Captioned(SceneObject parent, string name, Vector2 anchor, Vector2 position, Color4 color, UiIcon icon, string caption,
        Action onClick)
    {
        var button = Round(parent, name, anchor, position, 84, color, icon, onClick);
        var text = HudStyle.Label(button.Object, name + "Caption", caption, 24, Color4.White, new Vector2(-40, -38), new Vector2(-40, 84));
        text.Shadow = new TextShadow(new Color4(0, 0, 0, 0.55f), new Vector2(0, -2));
        text.Outline = new TextOutline(new Color4(0.1f, 0.12f, 0.25f, 0.8f), 2);
        return button;
    }

    /// <summary>A pill button with an optional icon; its label is the child named after it plus "Label".</summary>
    public static Button Pill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color, string label,
        UiIcon icon, Action onClick)
    {
        var button = HudStyle.Button(parent, name, anchor, position, size, color, label, icon);
        button.Rect!.Pivot = Center;
        var image = button.Object.GetComponent<Image>()!;
        image.OutlineColor = color.Shade(-0.22f);
        image.OutlineWidth = 3;
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>
    /// A pop-up: a dimmed window (it takes the presses meant for the screen behind) and a rounded
    /// card with a coloured header band and its title, hidden. It pops in whenever it is shown.
    /// </summary>
    public static (SceneObject Root, SceneObject Card) Popup(SceneObject parent, string name, string title, Color4 header, Vector2 size)
    {
        var root = parent.World.CreateObject(name, parent);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<Image>().Color = Dim;
        root.AddComponent<UiGroup>();
        var card = Panel(root, name + "Card", Center, new Vector2(0, -10), size, Card, 34);
        card.Shadow = DeepShadow;
        card.OutlineColor = CardEdge;
        card.OutlineWidth = 4;
        var band = Panel(card.Object, name + "Header", Top, new Vector2(0, -48), new Vector2(size.X - 12, 84), header, 30, shadow: false);
        band.BlocksPointer = false;
        var text = HudStyle.Label(band.Object, name + "Title", title, 42, Color4.White, new Vector2(70, 8), new Vector2(70, 8));
        text.Outline = new TextOutline(header.Shade(-0.35f), 2);
        root.AddComponent<PanelTransition>().Pop(card.Rect!);
        root.SetActive(false);
        return (root, card.Object);
    }

    /// <summary>The round red × at a card's top right corner.</summary>
    public static Button Close(SceneObject card, string name, Action onClick) =>
        Round(card, name, TopRight, new Vector2(-6, -6), 74, Red, UiIcon.Close, onClick);

    /// <summary>A message inside a card, wrapped, from <paramref name="top"/> units under its top edge.</summary>
    public static Text Message(SceneObject card, string name, string text, float top, float height, float size = 30)
    {
        var rect = HudStyle.Rect(card, name, Top, new Vector2(0, -top), new Vector2(0, height));
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.SizeDelta = new Vector2(-80, height);
        var label = rect.Object.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = Ink;
        label.Wrap = true;
        label.BestFit = true;
        label.MinFontSize = 18;
        return label;
    }

    /// <summary>
    /// A short notice: a rounded toast in the middle of the window with an icon and its words,
    /// hidden. Its owner shows it and hides it again after a few seconds.
    /// </summary>
    public static SceneObject Notice(SceneObject parent, string name, string text, Color4 color, UiIcon icon)
    {
        var root = parent.World.CreateObject(name, parent);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<UiGroup>().BlocksPointer = false;
        var toast = Panel(root, name + "Toast", Center, new Vector2(0, 40), new Vector2(620, 128), Card, 40);
        toast.Shadow = DeepShadow;
        toast.OutlineColor = color;
        toast.OutlineWidth = 5;
        var badge = Panel(toast.Object, name + "Badge", Left, new Vector2(64, 0), new Vector2(88, 88), color, 44, shadow: false);
        HudStyle.Icon(badge.Object, name + "Icon", icon, Vector2.Zero, 50, Color4.White);
        var label = HudStyle.Label(toast.Object, name + "Text", text, 34, Ink, new Vector2(124, 14), new Vector2(26, 14));
        label.Wrap = true;
        root.AddComponent<PanelTransition>().Pop(toast.Rect!);
        root.SetActive(false);
        return root;
    }

    /// <summary>A gold price pill: a coin or a store tag and the price text, returned for filling in.</summary>
    public static Text Price(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, UiIcon icon)
    {
        var pill = Panel(parent, name, anchor, position, size, Gold, size.Y / 2, shadow: false);
        pill.OutlineColor = Gold.Shade(-0.2f);
        pill.OutlineWidth = 3;
        pill.BlocksPointer = false;
        HudStyle.Icon(pill.Object, name + "Icon", icon, new Vector2(-size.X / 2 + size.Y / 2 + 4, 0), size.Y * 0.62f, icon == UiIcon.Coin ? Gold.Shade(-0.3f) : Ink);
        var label = HudStyle.Label(pill.Object, name + "Text", text, size.Y * 0.52f, Ink, new Vector2(size.Y + 4, 6), new Vector2(16, 6));
        return label;
    }

    /// <summary>
    /// An offer button on a screen: a gold pill with a lock and the offer's words, pulsing gently
    /// so it catches the eye; it opens the offer's pop-up.
    /// </summary>
    public static Button Offer(SceneObject parent, string name, Vector2 anchor, Vector2 position, string label, Action onClick)
    {
        var button = Pill(parent, name, anchor, position, new Vector2(300, 74), Purple, label, UiIcon.Star, onClick);
        button.Object.AddComponent<SelectionPulse>().Amount = 0.04f;
        return button;
    }

    /// <summary>A stretched label the size of its parent, less the insets.</summary>
    public static Text Label(SceneObject parent, string name, string text, float size, Color4 color,
        Vector2 insetMin = default, Vector2 insetMax = default) =>
        HudStyle.Label(parent, name, text, size, color, insetMin, insetMax);

    /// <summary>A rounded panel whose centre sits at <paramref name="position"/> from the parent's point <paramref name="anchor"/>.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color, float radius,
        bool shadow = true)
    {
        var image = HudStyle.Panel(parent, name, anchor, position, size, color, radius, shadow);
        image.Rect!.Pivot = Center;
        return image;
    }

    public static Image Icon(SceneObject parent, string name, UiIcon icon, Vector2 position, float size, Color4 color) =>
        HudStyle.Icon(parent, name, icon, position, size, color);

    /// <summary>A widget whose centre sits at <paramref name="position"/> from the parent's point <paramref name="anchor"/>.</summary>
    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        HudStyle.Rect(parent, name, anchor, position, size).Place(anchor, position, size, Center);

    public static Canvas Canvas(SceneObject parent, string name, int sortOrder) => HudStyle.Canvas(parent, name, sortOrder);
}
