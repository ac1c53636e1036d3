using System.Globalization;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.Shared;
using static KivaTown.Game.Level.Hud.HudStyle;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// A pin over the nearest objective marker with its distance in metres, so the goal reads through
/// walls and from across the house; at the wheel it measures from the car to the trip's goal. When
/// the marker is off screen the pin waits at the screen's edge, its arrow pointing the way. Close
/// by, the marker is its own guide, unless something hides it from the view (a wall, a door): then
/// the pin shows it all the same. It lives on the heads-up canvas, so cut-scenes hide it.
/// </summary>
public sealed class ObjectivePointer : Component
{
    /// <summary>Closer than this the marker itself is plain enough, when nothing hides it.</summary>
    public const float HideWithin = 4f;

    /// <summary>Canvas units kept clear at the sides and the bottom of the screen.</summary>
    public const float EdgeMargin = 70f;

    /// <summary>Canvas units kept clear at the top, where the timer and the objective strip are
    /// (the strip ends at 185, the pin is 52 high).</summary>
    public const float TopMargin = 215f;

    /// <summary>Lower still for a pin at the top edge: its up arrow stands 59 over the pin's middle.</summary>
    public const float TopMarginWithArrow = 250f;

    private int _shownMetres = -1;

    public UiRect? Pin { get; set; }
    public Image? Arrow { get; set; }
    public Text? Distance { get; set; }

    /// <summary>Where the pin stands in window pixels (origin top left) and whether it is at the edge.</summary>
    public Vector2 ScreenPoint { get; private set; }
    public bool AtEdge { get; private set; }

    /// <summary>The marker being pointed at, or null when the pin is hidden.</summary>
    public CheckpointPulse? Target { get; private set; }

    public static ObjectivePointer Build(SceneObject hudCanvas)
    {
        var pin = Panel(hudCanvas, "KivaObjectivePin", Vector2.Zero, Vector2.Zero, new Vector2(96, 52), Gold, 26);
        pin.BlocksPointer = false;
        pin.OutlineColor = Color4.White;
        pin.OutlineWidth = 3;
        var distance = Label(pin.Object, "KivaObjectivePinText", "", 26, Ink, new Vector2(8, 4), new Vector2(8, 4));
        var arrow = Icon(pin.Object, "KivaObjectivePinArrow", UiIcon.ArrowDown, new Vector2(0, -42), 34, Gold);
        var pointer = hudCanvas.AddComponent<ObjectivePointer>();
        pointer.Pin = pin.Object.GetComponent<UiRect>();
        pointer.Arrow = arrow;
        pointer.Distance = distance;
        pin.Object.SetActive(false);
        return pointer;
    }

    protected override void OnLateFrame()
    {
        if (Pin == null) return;
        var player = PlayerGuide.Player(World);
        var camera = Camera.Active(World);
        Target = player == null || camera == null ? null : Nearest(player.Position, camera.Transform.Position, PlayerGuide.DrivenVehicle(World) != null);
        if (Target == null)
        {
            Pin.Object.SetActive(false);
            return;
        }
        Pin.Object.SetActive(true);
        Place(camera!, Target.Transform.Position + new Vector3(0, CheckpointMarker.Top + 0.5f, 0), player!.Position);
    }

    /// <summary>The nearest shown marker, or null when there is none or she is already close to it
    /// and the view sees it.</summary>
    private CheckpointPulse? Nearest(Vector3 from, Vector3 eye, bool driving)
    {
        var best = PlayerGuide.NearestGoal(World, from, driving);
        if (best == null) return null;
        var bestDistance = PlayerGuide.FlatDistanceSquared(best.Transform.Position, from);
        return bestDistance < HideWithin * HideWithin && InSight(best, eye) ? null : best;
    }

    /// <summary>Whether the view sees the marker's arrow or its ring, with nothing solid (walls,
    /// door leaves) between.</summary>
    private bool InSight(CheckpointPulse marker, Vector3 eye) =>
        Sees(eye, marker.Transform.Position + new Vector3(0, CheckpointMarker.ArrowHeight, 0))
        || Sees(eye, marker.Transform.Position + new Vector3(0, 0.1f, 0));

    private bool Sees(Vector3 eye, Vector3 point)
    {
        var to = point - eye;
        var length = to.Length();
        return length < 1e-3f || !World.Physics.SphereCast(eye, 0.05f, to / length, length, out _, includeViewOnly: true);
    }

    private void Place(Camera camera, Vector3 point, Vector3 from)
    {
        var input = InputSystem.Of(World);
        var size = new Vector2(input.ScreenWidth, input.ScreenHeight);
        var p = camera.WorldToScreen(point, size);
        var screen = new Vector2(p.X, p.Y);
        var (scale, height) = Pin!.ScreenMapping();
        var min = new Vector2(EdgeMargin, TopMargin) * scale;
        var max = size - new Vector2(EdgeMargin, EdgeMargin) * scale;
        var centre = (min + max) / 2;
        // Behind the camera the projection mirrors; flip it so the arrow points the way to turn.
        if (p.Z <= 0) screen = centre - (screen - centre) * 1000f;
        AtEdge = p.Z <= 0 || screen.X < min.X || screen.X > max.X || screen.Y < min.Y || screen.Y > max.Y;
        if (AtEdge) screen = ToEdge(centre, screen, min, max);
        var icon = AtEdge ? EdgeIcon(screen - centre) : UiIcon.ArrowDown;
        if (icon == UiIcon.ArrowUp) screen.Y = MathF.Max(screen.Y, TopMarginWithArrow * scale);
        ScreenPoint = screen;
        Pin.AnchoredPosition = new Vector2(screen.X / scale, (height - screen.Y) / scale);
        if (Arrow != null)
        {
            Arrow.Icon = icon;
            var arrowRect = Arrow.Object.GetComponent<UiRect>();
            if (arrowRect != null) arrowRect.AnchoredPosition = AtEdge ? EdgeOffset(Arrow.Icon) : new Vector2(0, -42);
        }
        var metres = (int)MathF.Round(Vector3.Distance(Flat(point), Flat(from)));
        if (metres != _shownMetres && Distance != null)
        {
            _shownMetres = metres;
            Distance.Value = metres.ToString(CultureInfo.InvariantCulture) + " m";
        }
    }

    /// <summary>Where the line from the centre towards <paramref name="p"/> meets the margin box.</summary>
    internal static Vector2 ToEdge(Vector2 centre, Vector2 p, Vector2 min, Vector2 max)
    {
        var d = p - centre;
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0, 1);
        var half = (max - min) / 2;
        var t = MathF.Min(d.X == 0 ? float.PositiveInfinity : half.X / MathF.Abs(d.X), d.Y == 0 ? float.PositiveInfinity : half.Y / MathF.Abs(d.Y));
        return centre + d * t;
    }

    private static UiIcon EdgeIcon(Vector2 d) =>
        MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0 ? UiIcon.ArrowRight : UiIcon.ArrowLeft) : (d.Y > 0 ? UiIcon.ArrowDown : UiIcon.ArrowUp);

    // Canvas units are Y up; the arrow sits outside the pin on the side it points to.
    private static Vector2 EdgeOffset(UiIcon icon) => icon switch
    {
        UiIcon.ArrowRight => new Vector2(66, 0),
        UiIcon.ArrowLeft => new Vector2(-66, 0),
        UiIcon.ArrowUp => new Vector2(0, 42),
        _ => new Vector2(0, -42),
    };

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
