using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Services.Presentation;

/// <summary>Small builders for the overlays' widgets (canvas units, Y up).</summary>
internal static class OverlayParts
{
    public static UiRect Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        parent.World.CreateObject(name, parent).AddComponent<UiRect>().Place(anchor, position, size, pivot);

    public static UiRect Stretch(SceneObject parent, string name, Vector2 insetMin = default, Vector2 insetMax = default) =>
        parent.World.CreateObject(name, parent).AddComponent<UiRect>().Stretch(insetMin, insetMax);

    /// <summary>A widget positioned from its parent's bottom-left corner, moved by the animations.</summary>
    public static UiRect Free(SceneObject parent, string name, Vector2 size) =>
        Place(parent, name, Vector2.Zero, Vector2.Zero, size, new Vector2(0.5f, 0.5f));

    public static Image Fill(UiRect rect, Color4 color, float radius = 0, UiShadow? shadow = null)
    {
        var image = rect.Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Shadow = shadow;
        return image;
    }

    /// <summary>A disc (a square image rounded to a circle).</summary>
    public static Image Disc(UiRect rect, Color4 color) => Fill(rect, color, 10_000);

    public static Image Icon(UiRect rect, UiIcon icon, Color4 color)
    {
        var image = rect.Object.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color;
        image.BlocksPointer = false;
        return image;
    }

    public static Text Label(UiRect rect, string value, float size, Color4 color, HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var text = rect.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        text.BestFit = true;
        text.MinFontSize = Math.Min(size, 9f);
        return text;
    }

    /// <summary>A rounded button with a centred label; the label is what the bot and tests look for.</summary>
    public static Button Button(UiRect rect, string label, float fontSize, Color4 fill, Color4 ink, Action? onClick)
    {
        Fill(rect, fill, rect.SizeDelta.Y / 2, OverlayPalette.ButtonShadow);
        var button = rect.Object.AddComponent<Button>();
        Label(Stretch(rect.Object, rect.Object.Name + "Label", new Vector2(8, 0), new Vector2(8, 0)), label, fontSize, ink);
        if (onClick != null) button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A round × button; with no text inside, its label is its object's name.</summary>
    public static Button CloseButton(UiRect rect, Color4 disc, Color4 glyph, Action onClick)
    {
        Disc(rect, disc);
        var inset = new Vector2(rect.SizeDelta.X * 0.24f);
        Icon(Stretch(rect.Object, "Cross", inset, inset), UiIcon.Close, glyph);
        var button = rect.Object.AddComponent<Button>();
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>The yellow "Ad" tag every stand-in ad carries.</summary>
    public static UiRect AdBadge(SceneObject parent, Vector2 anchor, Vector2 position, float height)
    {
        var rect = Place(parent, "AdBadge", anchor, position, new Vector2(height * 1.7f, height), anchor);
        Fill(rect, OverlayPalette.AdBadge, height * 0.3f).BlocksPointer = false;
        Label(Stretch(rect.Object, "AdBadgeLabel"), "Ad", height * 0.72f, OverlayPalette.AdBadgeInk);
        return rect;
    }

    public static void SetActive(SceneObject o, bool active)
    {
        if (o.ActiveSelf != active) o.SetActive(active);
    }
}
