using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Services.Presentation;

/// <summary>The overlays' own widget choices on top of <see cref="UiBuild"/> (canvas units, Y up).</summary>
internal static class OverlayParts
{
    /// <summary>Overlay text is dense, so labels may shrink further than elsewhere.</summary>
    public const float MinLabelSize = 9f;

    /// <summary>A widget positioned from its parent's bottom-left corner, moved by the animations.</summary>
    public static UiRect Free(SceneObject parent, string name, Vector2 size) =>
        UiBuild.Rect(parent, name, Vector2.Zero, Vector2.Zero, size, new Vector2(0.5f, 0.5f));

    public static Text Label(UiRect rect, string value, float size, Color4 color, HorizontalAlignment align = HorizontalAlignment.Center) =>
        UiBuild.Label(rect, value, size, color, align, MinLabelSize);

    /// <summary>A rounded button with a centred label; the label is what the bot and tests look for.</summary>
    public static Button Button(UiRect rect, string label, float fontSize, Color4 fill, Color4 ink, Action? onClick) =>
        UiBuild.Button(rect, label, fontSize, fill, ink, OverlayPalette.ButtonShadow, onClick, labelInset: 8, minLabelSize: MinLabelSize);

    /// <summary>A round × button; with no text inside, its label is its object's name.</summary>
    public static Button CloseButton(UiRect rect, Color4 disc, Color4 glyph, Action onClick) =>
        UiBuild.CloseButton(rect, disc, glyph, 0.24f, onClick);

    /// <summary>The yellow "Ad" tag every stand-in ad carries.</summary>
    public static UiRect AdBadge(SceneObject parent, Vector2 anchor, Vector2 position, float height) =>
        UiBuild.Tag(parent, "AdBadge", "Ad", anchor, position, height, OverlayPalette.AdBadge, OverlayPalette.AdBadgeInk, 0.72f, MinLabelSize);

    public static void SetActive(SceneObject o, bool active)
    {
        if (o.ActiveSelf != active) o.SetActive(active);
    }
}
