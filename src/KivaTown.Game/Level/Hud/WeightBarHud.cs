using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The scale's readout at the top of the screen, where the hidden heads-up display leaves room: a
/// card with the title, the weight in pounds and the bar that fills as the scale settles.
/// </summary>
internal static class WeightBarHud
{
    public static readonly Color4 Needle = Color4.FromHex("#FF7BAC");

    public static void Build(SceneObject root)
    {
        var canvas = Canvas(root, "KivaWeightCanvas", GameplayHud.HudSortOrder).Object;
        var bar = Panel(canvas, "WeightBar", Top, new Vector2(0, -30), new Vector2(640, 170), Card, 36);
        bar.OutlineColor = CardEdge;
        bar.OutlineWidth = 4;
        bar.BlocksPointer = false;
        var badge = Panel(bar.Object, "WeightBarBadge", TopLeft, new Vector2(28, -22), new Vector2(64, 64), Needle, 32, shadow: false);
        badge.BlocksPointer = false;
        Icon(badge.Object, "WeightBarBadgeIcon", UiIcon.Heart, Vector2.Zero, 36, Color4.White);
        Label(bar.Object, "WeightBarTitle", "Your weight", 34, Ink, new Vector2(108, 96), new Vector2(300, 22), HorizontalAlignment.Left);
        var value = Label(bar.Object, "WeightValueText", "0" + Mother.KivaMother.WeightUnit, 58, Needle, new Vector2(330, 88), new Vector2(32, 14), HorizontalAlignment.Right);
        value.Shadow = SoftTextShadow;

        var track = Panel(bar.Object, "WeightBarTrack", Bottom, new Vector2(0, 26), new Vector2(584, 46), Track, 23, shadow: false);
        track.BlocksPointer = false;
        ProgressFill(track.Object, "WeightFillBar", Needle, 19).Object.AddComponent<WeightBarFill>();
        bar.Object.SetActive(false);
    }
}
