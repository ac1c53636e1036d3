using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>Colours and small widget builders of the cross-promotion cards (canvas units, Y up).</summary>
internal static class CpUi
{
    public static readonly Color4 Card = Color4.White;
    public static readonly Color4 Ink = Color4.FromHex("#1E2430");
    public static readonly Color4 Muted = Color4.FromHex("#6B7280");
    public static readonly Color4 Install = Color4.FromHex("#1FA463");
    public static readonly Color4 Badge = Color4.FromHex("#FFC531");
    public static readonly Color4 BadgeInk = Color4.FromHex("#3B2F00");
    public static readonly Color4 Strip = new(0.06f, 0.08f, 0.12f, 0.72f);
    public static readonly Color4 Dim = new(0.02f, 0.03f, 0.06f, 0.78f);
    public static readonly Color4 CloseDisc = new(0.1f, 0.12f, 0.16f, 0.78f);
    public static readonly UiShadow CardShadow = new(new Color4(0, 0, 0, 0.35f), new Vector2(0, -8), 22);
    public static readonly UiShadow IconShadow = new(new Color4(0, 0, 0, 0.22f), new Vector2(0, -4), 10);
    public static readonly UiShadow PillShadow = new(new Color4(0, 0, 0, 0.25f), new Vector2(0, -3), 7);

    public static UiRect Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        parent.World.CreateObject(name, parent).AddComponent<UiRect>().Place(anchor, position, size, pivot);

    public static UiRect Stretch(SceneObject parent, string name, Vector2 insetMin = default, Vector2 insetMax = default) =>
        parent.World.CreateObject(name, parent).AddComponent<UiRect>().Stretch(insetMin, insetMax);

    public static Image Fill(UiRect rect, Color4 color, float radius = 0, UiShadow? shadow = null)
    {
        var image = rect.Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Shadow = shadow;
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
        text.MinFontSize = Math.Min(size, 10f);
        return text;
    }

    /// <summary>A rounded pill button with a centred label.</summary>
    public static Button Pill(UiRect rect, string label, float fontSize, Color4 fill, Color4 ink)
    {
        Fill(rect, fill, rect.SizeDelta.Y / 2, PillShadow);
        var button = rect.Object.AddComponent<Button>();
        Label(Stretch(rect.Object, rect.Object.Name + "Label", new Vector2(6, 0), new Vector2(6, 0)), label, fontSize, ink);
        return button;
    }

    /// <summary>A round close button whose × is the child <paramref name="iconName"/>.</summary>
    public static Button Close(UiRect rect, string iconName, Color4 disc)
    {
        Fill(rect, disc, 10_000);
        var inset = new Vector2(rect.SizeDelta.X * 0.27f);
        var icon = Stretch(rect.Object, iconName, inset, inset).Object.AddComponent<Image>();
        icon.Icon = UiIcon.Close;
        icon.Color = Color4.White;
        icon.BlocksPointer = false;
        return rect.Object.AddComponent<Button>();
    }

    /// <summary>The small "Ad" tag in a corner of every card.</summary>
    public static void AdBadge(SceneObject parent, Vector2 anchor, Vector2 position, float height)
    {
        var rect = Place(parent, "AdBadge", anchor, position, new Vector2(height * 1.7f, height), anchor);
        Fill(rect, Badge, height * 0.3f).BlocksPointer = false;
        Label(Stretch(rect.Object, "AdBadgeLabel"), "Ad", height * 0.7f, BadgeInk);
    }
}
