/*
 * Creates the basic widgets from which the panels are assembled, each as a new child object of the
 * given parent. Rect places an object of fixed size at an anchor, while Fill and Label stretch
 * over the parent less their insets; Panel, Icon and Hand put an Image on a Rect, and the larger
 * widgets combine these. Methods return the component they made, so a caller can adjust it further
 * or use its Object as the parent of the next widget. Nothing is looked up or reused: calling a
 * method twice makes two objects.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level.Hud;

/// <summary>The heads-up display's colours and the widget shapes it is made of (canvas units on a
/// 1280×720 reference, origin bottom left, Y up).</summary>
internal static class HudStyle
{
    public static readonly Color4 Card = Color4.FromHex("#FFF8EC");
    public static readonly Color4 CardEdge = Color4.FromHex("#F2D9B3");
    public static readonly Color4 Ink = Color4.FromHex("#3B3B58");
    public static readonly Color4 Header = Color4.FromHex("#FF9F43");
    public static readonly Color4 Go = Color4.FromHex("#2ECC71");
    public static readonly Color4 Speech = Color4.FromHex("#4A90E2");
    public static readonly Color4 TimerBlue = Color4.FromHex("#5B5FEF");
    public static readonly Color4 Strip = Color4.FromHex("#FFFFFF").WithAlpha(0.94f);
    public static readonly Color4 Gold = Color4.FromHex("#FFC93C");
    public static readonly Color4 Backdrop = new(0.08f, 0.1f, 0.18f, 0.5f);
    public static readonly Color4 Loading = Color4.FromHex("#7FD1F7");
    public static readonly Color4 Track = Color4.FromHex("#E3DCD2");
    public static readonly TextShadow SoftTextShadow = new(new Color4(0, 0, 0, 0.25f), new Vector2(0, -2));

    /// <summary>
    /// Anchors are fractions of the parent's size, from (0, 0) at the bottom left to (1, 1) at the
    /// top right.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static Canvas Canvas(SceneObject parent, string name, int sortOrder)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// The position is an offset from the anchor with Y up, so at a top anchor a negative Y moves
    /// the widget down into its parent and a positive one lifts it over the edge, as the card
    /// headers do.
    /// </summary>
    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.CreateObject(name, parent);
        return o.AddComponent<UiRect>().Place(anchor, position, size);
    }

    /// <summary>
    /// The shadow is on unless turned off, which suits cards; flat parts such as badges, tracks and
    /// ribbons pass false. Pointer blocking stays at the Image's default, so a decorative panel has
    /// to clear BlocksPointer itself.
    /// </summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color,
        float radius, bool shadow = true)
    {
        var image = Rect(parent, name, anchor, position, size).Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (shadow) image.Shadow = UiShadow.Soft;
        return image;
    }

    /// <summary>An image filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static Image Fill(SceneObject parent, string name, Color4 color, float radius = 0, float inset = 0)
    {
        var o = parent.World.CreateObject(name, parent);
        // The inset counts on both sides: 4 inside a 640 by 44 track leaves 632 by 36.
        o.AddComponent<UiRect>().Stretch(new Vector2(inset, inset), new Vector2(inset, inset));
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A pop-up card at the middle of its parent with an orange title tab over its top edge:
    /// objects <paramref name="prefix"/> + "Card", "Header" and "Title".</summary>
    public static Image TitledCard(SceneObject parent, string prefix, Vector2 position, Vector2 size, float headerWidth, string title)
    {
        var card = Panel(parent, prefix + "Card", Center, position, size, Card, 36);
        card.OutlineColor = CardEdge;
        card.OutlineWidth = 4;
        // The offset of 30 lifts the tab over the card's top edge, and a radius of 38, half its
        // height, rounds its ends fully.
        var header = Panel(card.Object, prefix + "Header", Top, new Vector2(0, 30), new Vector2(headerWidth, 76), Header, 38);
        Label(header.Object, prefix + "Title", title, 40, Color4.White, new Vector2(16, 6), new Vector2(16, 6)).Shadow = SoftTextShadow;
        return card;
    }

    /// <summary>A strip along the top of the screen with a round badge and its star at the left end;
    /// it lets the pointer through.</summary>
    public static Image BadgeStrip(SceneObject parent, string name, Vector2 position, Vector2 size, Color4 color, Color4 badgeColor,
        string badgeName, string starName)
    {
        // Half the height as radius makes the ends semicircles: a strip 70 high gets 35.
        var strip = Panel(parent, name, Top, position, size, color, size.Y / 2);
        strip.OutlineColor = CardEdge;
        strip.OutlineWidth = 3;
        strip.BlocksPointer = false;
        var badge = Panel(strip.Object, badgeName, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(56, 56), badgeColor, 28, shadow: false);
        // The badge is an Image of its own, so clearing the flag on the strip alone would still
        // leave this spot catching the pointer.
        badge.BlocksPointer = false;
        Icon(badge.Object, starName, UiIcon.Star, Vector2.Zero, 34, Color4.White);
        return strip;
    }

    /// <summary>A progress fill, empty, growing from the left across its parent (a bar's track).</summary>
    public static Image ProgressFill(SceneObject track, string name, Color4 color, float radius)
    {
        // The fixed inset of 4 keeps the track visible as a rim. For parallel corners the fill's
        // radius should be the track's less 4, for example 18 in a track of 22.
        var fill = Fill(track, name, color, radius, inset: 4);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.BlocksPointer = false;
        return fill;
    }

    /// <summary>A label filling a region of its parent: insets (left, bottom) and (right, top).</summary>
    public static Text Label(SceneObject parent, string name, string value, float size, Color4 color,
        Vector2 insetMin = default, Vector2 insetMax = default, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var o = parent.World.CreateObject(name, parent);
        // Larger insets shrink the text's region: (16, 6) and (16, 6) in a header of 340 by 72
        // leave 308 by 60.
        o.AddComponent<UiRect>().Stretch(insetMin, insetMax);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.BestFit = true;
        // Best fit may shrink the text down to 18, but a label asked for at a smaller size keeps
        // that size as its minimum, so the minimum never exceeds the size requested.
        text.MinFontSize = Math.Min(18f, size);
        return text;
    }

    /// <summary>A rounded pill button with a soft shadow, an optional icon and an optional white label.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color4 color,
        string? label, UiIcon icon = UiIcon.None)
    {
        // A square size therefore gives a round button: 84 by 84 has a radius of 42.
        var image = Panel(parent, name, anchor, position, size, color, size.Y / 2);
        var button = image.Object.AddComponent<Button>();
        var iconSize = size.Y * 0.55f;
        if (icon != UiIcon.None)
        {
            // An icon alone is centred. Beside a label it moves to the middle of the rounded left
            // end: for 220 by 80, -110 + 40 = -70.
            var x = label == null ? 0 : -size.X / 2 + size.Y / 2;
            Icon(image.Object, name + "Icon", icon, new Vector2(x, 0), iconSize, Color4.White);
        }
        if (label != null)
        {
            // The label starts just past the icon. At a height of 80 the icon is 44 wide and ends
            // 62 units from the left edge, while the label begins at 64. Without an icon both
            // sides get 12, which keeps the text centred.
            var left = icon == UiIcon.None ? 12 : size.Y * 0.8f;
            var text = Label(image.Object, name + "Label", label, size.Y * 0.46f, Color4.White, new Vector2(left, 4), new Vector2(12, 4));
            text.Shadow = SoftTextShadow;
        }
        return button;
    }

    public static Image Icon(SceneObject parent, string name, UiIcon icon, Vector2 position, float size, Color4 color)
    {
        var image = Rect(parent, name, Center, position, new Vector2(size, size)).Object.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color;
        image.PreserveAspect = true;
        // Icons lie on top of buttons and panels, so they let the pointer through to what is
        // beneath.
        image.BlocksPointer = false;
        return image;
    }

    /// <summary>A round clock face with two hands, drawn from rounded rectangles (the icon set has no clock).</summary>
    public static SceneObject Clock(SceneObject parent, string name, Vector2 position, float size)
    {
        // All measures scale with size. At 50 the face has a radius of 25, an outline of 5 and
        // hands 4 thick.
        var face = Rect(parent, name, Center, position, new Vector2(size, size)).Object.AddComponent<Image>();
        face.Color = Color4.White;
        face.CornerRadius = size / 2;
        face.OutlineColor = Gold;
        face.OutlineWidth = size * 0.1f;
        face.BlocksPointer = false;
        var hand = size * 0.08f;
        // A hand is placed by its centre, so an offset of half its length makes it start at the
        // middle of the face: at size 50 this one is 17 long and centred 8.5 up. The hour hand
        // points right in the same way, overlapping the middle slightly, and the pin covers the
        // joint.
        Hand(face.Object, name + "MinuteHand", new Vector2(0, size * 0.17f), new Vector2(hand, size * 0.34f));
        Hand(face.Object, name + "HourHand", new Vector2(size * 0.12f, 0), new Vector2(size * 0.26f, hand));
        Hand(face.Object, name + "Pin", Vector2.Zero, new Vector2(hand * 1.6f, hand * 1.6f));
        return face.Object;
    }

    private static void Hand(SceneObject face, string name, Vector2 position, Vector2 size)
    {
        var image = Rect(face, name, Center, position, size).Object.AddComponent<Image>();
        image.Color = Ink;
        // Half the shorter side rounds the ends of an upright or a level hand alike, and turns the
        // square pin into a circle.
        image.CornerRadius = Math.Min(size.X, size.Y) / 2;
        image.BlocksPointer = false;
    }
}
