/*
 * Builds one inactive text per table row on a canvas of its own at the heads-up display's sort
 * order; showing and hiding them is left to the level controller's side.
 */
using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>The dance's three judgement labels, one at a time, big beside the dancer's head; hidden until a tap earns one.</summary>
internal static class DanceLabelsHud
{
    /// <summary>
    /// Each name matches a public GameManager field bound by object name, so renaming one here
    /// alone breaks that binding.
    /// </summary>
    private static readonly (string Name, string Text, Color4 Color)[] Labels =
    [
        ("KivaNotBadDanceText", "Not Bad!", DanceBarHud.NotBad),
        ("KivaGoodDanceText", "Good!", DanceBarHud.Good),
        ("KivaPerfectDanceText", "Perfect!", DanceBarHud.Perfect),
    ];

    public static void Build(SceneObject root)
    {
        var canvas = Canvas(root, "KivaDanceLabelsCanvas", GameplayHud.HudSortOrder).Object;
        foreach (var (name, value, color) in Labels)
        {
            // Every label gets this same rectangle, so two active at once would overlap.
            var text = Rect(canvas, name, Top, new Vector2(330, -190), new Vector2(420, 120)).Object.AddComponent<Text>();
            text.Value = value;
            text.FontSize = 80;
            text.Color = color;
            text.Outline = new TextOutline(DanceBarHud.Dark, 5);
            text.Shadow = SoftTextShadow;
            // Lets taps pass through the large text to what lies beneath.
            text.BlocksPointer = false;
            text.Object.SetActive(false);
        }
    }
}
