/*
 * Creates the reward panels' widgets in code: a call makes a child object under the given parent,
 * adds its components and returns the one a caller is likely to style further. Rect places a
 * widget of fixed size and underlies Panel and Icon, Panel in turn underlies Disc and Button, and
 * Label instead stretches over its parent. Nothing is kept between calls; the only shared values
 * are read-only colours, shadows and the centre point.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>The widget shapes the reward panels are made of (canvas units, origin bottom left, Y up).</summary>
internal static class RewardsUi
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Color4 Card = Color4.FromHex("#FFF8EC");
    public static readonly Color4 CardEdge = Color4.FromHex("#F2D9B3");
    public static readonly Color4 Go = Color4.FromHex("#2ECC71");
    public static readonly Color4 Video = Color4.FromHex("#FF9F43");
    public static readonly Color4 Quiet = Color4.FromHex("#8E97A8");
    public static readonly TextShadow DropShadow = new(new Color4(0, 0, 0, 0.3f), new Vector2(0, -2));
    public static readonly UiShadow DeepShadow = new(new Color4(0, 0, 0, 0.4f), new Vector2(0, -10), 28);

    /// <summary>A widget centred at <paramref name="position"/> from the parent's point <paramref name="anchor"/>.</summary>
    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.CreateObject(name, parent);
        // The pivot is the widget's own centre whatever the anchor, so a 56-unit button placed at
        // (-8, -8) from the top right corner reaches 20 units past both edges.
        return o.AddComponent<UiRect>().Place(anchor, position, size, Middle);
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color4 color, float radius)
    {
        var image = Rect(parent, name, anchor, position, size).Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A round image of <paramref name="diameter"/> centred on its parent's centre plus <paramref name="offset"/>.</summary>
    public static Image Disc(SceneObject parent, string name, float diameter, Color4 color, Vector2 offset = default)
    {
        var image = Panel(parent, name, Middle, offset, new Vector2(diameter), color, diameter / 2f);
        image.BlocksPointer = false;
        return image;
    }

    /// <summary>
    /// The text area is the parent's less the insets, insetMin from the left and bottom, insetMax
    /// from the right and top: in a 500 by 330 card, insets (20, 250) and (20, 18) leave a strip
    /// 460 by 62.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string value, float size, Color4 color,
        Vector2 insetMin = default, Vector2 insetMax = default)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch(insetMin, insetMax);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.BestFit = true;
        return text;
    }

    public static Image Icon(SceneObject parent, string name, UiIcon icon, Vector2 position, float size, Color4 color)
    {
        var image = Rect(parent, name, Middle, position, new Vector2(size)).Object.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color;
        // An icon lies over its button's image, so it must let the pointer through for the press
        // to land.
        image.BlocksPointer = false;
        return image;
    }

    /// <summary>A pill button with a soft shadow, an optional icon on the left and a white label.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color4 color, string label, Action onClick, UiIcon icon = UiIcon.None)
    {
        var image = Panel(parent, name, anchor, position, size, color, size.Y / 2f);
        image.Shadow = UiShadow.Soft;
        image.OutlineColor = color.Shade(-0.25f);
        image.OutlineWidth = 3f;
        var button = image.Object.AddComponent<Button>();
        button.OnClick.Add(onClick);
        var left = 18f;
        if (icon != UiIcon.None)
        {
            var iconSize = size.Y * 0.5f;
            // Measured from the centre, this puts the icon's left edge 22 units inside the button:
            // at 300 by 70 the icon is 35 wide, centred at -110.5, and the label starts at 63.
            // CoinRewardsPanel looks icons up by this "Icon" suffix, to centre them on buttons
            // with an empty label.
            Icon(image.Object, name + "Icon", icon, new Vector2(-size.X / 2f + 22f + iconSize / 2f, 0), iconSize, Color4.White);
            left = 22f + iconSize + 6f;
        }
        var text = Label(image.Object, name + "Label", label, size.Y * 0.42f, Color4.White, new Vector2(left, 8), new Vector2(18, 8));
        text.Shadow = DropShadow;
        return button;
    }
}
