using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Mother.Gym;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// The dance: along the bottom a bar of graded zones, not bad at the ends, good, and perfect in
/// the middle, with bare ends that grade nothing, which the marker sweeps across; the dance button
/// in the thumb's corner; and at the top, where the hidden objective strip was, the dance's progress.
/// </summary>
internal static class DanceBarHud
{
    public static readonly Color4 Dark = Color4.FromHex("#3B3B58");
    public static readonly Color4 NotBad = Color4.FromHex("#FFA94D");
    public static readonly Color4 Good = Color4.FromHex("#8CE99A");
    public static readonly Color4 Perfect = Color4.FromHex("#FFD43B");
    public static readonly Color4 Pink = Color4.FromHex("#FF6FB5");

    public static readonly Vector2 BarSize = new(660, 80);
    public static readonly Vector2 MarkerSize = new(28, 104);
    private const float ZoneHeight = 56;

    /// <summary>The zones left to right: name, grade tag, middle and width along the bar.</summary>
    private static readonly (string Name, string Tag, float X, float Width, Color4 Color)[] Zones =
    [
        ("KivaDanceNotBadZoneLeft", KivaDanceCircle.NotBadTag, -222.5f, 115, NotBad),
        ("KivaDanceGoodZoneLeft", KivaDanceCircle.GoodTag, -105, 120, Good),
        ("KivaDancePerfectZone", KivaDanceCircle.PerfectTag, 0, 90, Perfect),
        ("KivaDanceGoodZoneRight", KivaDanceCircle.GoodTag, 105, 120, Good),
        ("KivaDanceNotBadZoneRight", KivaDanceCircle.NotBadTag, 222.5f, 115, NotBad),
    ];

    public static void Build(SceneObject root)
    {
        var canvas = Canvas(root, "KivaDanceCanvas", GameplayHud.HudSortOrder).Object;

        var bar = Panel(canvas, "KivaDanceBar", Bottom, new Vector2(0, 56), BarSize, Dark, 22);
        bar.OutlineColor = Color4.White;
        bar.OutlineWidth = 4;
        bar.BlocksPointer = false;
        foreach (var (name, tag, x, width, color) in Zones)
        {
            var zone = Panel(bar.Object, name, Center, new Vector2(x, 0), new Vector2(width, ZoneHeight), color, 10, shadow: false);
            zone.BlocksPointer = false;
            zone.Object.Tag = tag;
        }
        Icon(bar.Object, "KivaDancePerfectStar", UiIcon.Star, Vector2.Zero, 34, Color4.White);
        // Last, so it is drawn over the zones; it starts at the left end.
        var marker = Panel(bar.Object, "KivaDanceMarker", Center, new Vector2(-(BarSize.X - MarkerSize.X) / 2, 0), MarkerSize, Color4.White, 14);
        marker.OutlineColor = Dark;
        marker.OutlineWidth = 4;
        marker.BlocksPointer = false;
        var circle = marker.Object.AddComponent<KivaDanceCircle>();
        marker.Object.AddComponent<DanceMarkerSweep>();
        bar.Object.SetActive(false);

        ContextButtons.Round(canvas, "KivaDanceButton", "Dance", UiIcon.Heart, Pink, new Vector2(-48, 48), null).OnClick.Add(circle.Dance);

        var progress = BadgeStrip(canvas, "KivaDanceProgressBar", new Vector2(0, -112), new Vector2(640, 70), Card, Pink,
            "KivaDanceProgressBadge", "KivaDanceProgressIcon");
        var track = Panel(progress.Object, "KivaDanceProgressTrack", new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(536, 34), Track, 17, shadow: false);
        track.BlocksPointer = false;
        ProgressFill(track.Object, "KivaDanceProgressFillBar", Pink, 13);
        progress.Object.SetActive(false);
    }
}
