using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Services.CrossPromotion;

/// <summary>The cross-promotion cards' colours and their own widget choices on top of <see cref="UiBuild"/>.</summary>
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

    /// <summary>A rounded pill button with a centred label.</summary>
    public static Button Pill(UiRect rect, string label, float fontSize, Color4 fill, Color4 ink) =>
        UiBuild.Button(rect, label, fontSize, fill, ink, PillShadow, labelInset: 6);

    /// <summary>A round close button whose × is the child <paramref name="iconName"/>.</summary>
    public static Button Close(UiRect rect, string iconName, Color4 disc) =>
        UiBuild.CloseButton(rect, disc, Color4.White, 0.27f, crossName: iconName);

    /// <summary>The small "Ad" tag in a corner of every card.</summary>
    public static void AdBadge(SceneObject parent, Vector2 anchor, Vector2 position, float height) =>
        UiBuild.Tag(parent, "AdBadge", "Ad", anchor, position, height, Badge, BadgeInk, 0.7f);
}
