using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.UI;

/// <summary>
/// The small widget shapes every feature builds its panels from (canvas units, Y up): a rect under
/// a parent, a filled rounded image, a label, a disc, an icon, a rounded button. Kept in one place
/// so the overlays, the cross-promotion cards and the shell's panels cannot drift apart; each
/// feature keeps only its palette and the pieces that are truly its own.
/// </summary>
public static class UiBuild
{
    /// <summary>The smallest size a best-fit label shrinks to unless a caller asks otherwise.</summary>
    public const float DefaultMinLabelSize = 10f;

    /// <summary>Large enough that any square image rounds to a circle.</summary>
    public const float DiscRadius = 10_000;

    /// <summary>A new child of <paramref name="parent"/> placed at one anchor; the pivot defaults to the anchor.</summary>
    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.World.CreateObject(name, parent).AddComponent<UiRect>().Place(anchor, position, size, pivot);
    }

    /// <summary>A new child of <paramref name="parent"/> filling it, less the insets from each edge.</summary>
    public static UiRect Stretch(SceneObject parent, string name, Vector2 insetMin = default, Vector2 insetMax = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.World.CreateObject(name, parent).AddComponent<UiRect>().Stretch(insetMin, insetMax);
    }

    /// <summary>Paints the rect with a flat colour, rounded corners and an optional drop shadow.</summary>
    public static Image Fill(UiRect rect, Color4 color, float radius = 0, UiShadow? shadow = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = rect.Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Shadow = shadow;
        return image;
    }

    /// <summary>A disc: a square rect rounded to a circle.</summary>
    public static Image Disc(UiRect rect, Color4 color) => Fill(rect, color, DiscRadius);

    /// <summary>A tinted icon; it lets clicks through so the widget under it gets them.</summary>
    public static Image Icon(UiRect rect, UiIcon icon, Color4 color)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = rect.Object.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color;
        image.BlocksPointer = false;
        return image;
    }

    /// <summary>
    /// A best-fit label: it shrinks to fit its rect, but never below <paramref name="minSize"/> (or its
    /// own size when that is smaller), so long translations stay readable.
    /// </summary>
    public static Text Label(UiRect rect, string value, float size, Color4 color,
        HorizontalAlignment align = HorizontalAlignment.Center, float minSize = DefaultMinLabelSize)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var text = rect.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.BestFit = true;
        text.MinFontSize = Math.Min(size, minSize);
        return text;
    }

    /// <summary>
    /// A pill button (corners half its height) with a centred label child named after the button plus
    /// "Label"; that label is what the bot and tests look for. With no label the button is left bare.
    /// </summary>
    public static Button Button(UiRect rect, string? label, float fontSize, Color4 fill, Color4 ink, UiShadow? shadow,
        Action? onClick = null, float labelInset = 0, float minLabelSize = DefaultMinLabelSize, TextShadow? labelShadow = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Fill(rect, fill, rect.SizeDelta.Y / 2, shadow);
        var button = rect.Object.AddComponent<Button>();
        if (label != null)
        {
            var inset = new Vector2(labelInset, 0);
            var text = Label(Stretch(rect.Object, rect.Object.Name + "Label", inset, inset), label, fontSize, ink,
                minSize: minLabelSize);
            text.Shadow = labelShadow;
        }
        if (onClick != null) button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>
    /// A round × button; the cross is the child <paramref name="crossName"/>, inset from each edge by
    /// <paramref name="insetRatio"/> of the button's width. With no text inside, its label is its object's name.
    /// </summary>
    public static Button CloseButton(UiRect rect, Color4 disc, Color4 cross, float insetRatio, Action? onClick = null,
        string crossName = "Cross")
    {
        ArgumentNullException.ThrowIfNull(rect);
        Disc(rect, disc);
        var inset = new Vector2(rect.SizeDelta.X * insetRatio);
        Icon(Stretch(rect.Object, crossName, inset, inset), UiIcon.Close, cross);
        var button = rect.Object.AddComponent<Button>();
        if (onClick != null) button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A small rounded tag with a centred word (the "Ad" mark of ad cards); it lets clicks through.</summary>
    public static UiRect Tag(SceneObject parent, string name, string word, Vector2 anchor, Vector2 position, float height,
        Color4 fill, Color4 ink, float inkScale, float minSize = DefaultMinLabelSize)
    {
        var rect = Rect(parent, name, anchor, position, new Vector2(height * 1.7f, height), anchor);
        Fill(rect, fill, height * 0.3f).BlocksPointer = false;
        Label(Stretch(rect.Object, name + "Label"), word, height * inkScale, ink, minSize: minSize);
        return rect;
    }
}
