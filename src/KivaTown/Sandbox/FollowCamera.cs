using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Engine.UI;

namespace KivaTown.Sandbox;

/// <summary>
/// Keeps its camera behind and above a target at its own heading, looking at the target's upper
/// body. Dragging the pointer across the 3-D view turns the heading (never a drag that belongs to
/// the UI). When a solid hides her from that spot the camera rises over it, or else is pulled in
/// front of it, so a wall behind her does not fill the view.
/// </summary>
public sealed class FollowCamera : Component
{
    private const float WallMargin = 0.2f;

    /// <summary>Where the camera may sit, in order of preference: share of <see cref="Distance"/>
    /// behind and metres above <see cref="Height"/>.</summary>
    private static readonly (float Share, float Rise)[] Views = [(1f, 0f), (0.55f, 1.3f), (0.05f, 3f)];

    private readonly List<RaycastHit> _hits = new(8);

    public SceneObject? Target;

    public float Distance { get; set; } = 2.65f;
    public float Height { get; set; } = 2.05f;
    public float LookHeight { get; set; } = 1.1f;

    /// <summary>Heading in degrees: 0 looks along −Z; the camera sits on the opposite side of the target.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees of heading per window pixel dragged.</summary>
    public float DragDegreesPerPixel { get; set; } = 0.3f;

    /// <summary>How quickly the camera catches up (per second); 0 snaps.</summary>
    public float Smoothing { get; set; } = 6f;

    protected override void OnStart() => Place(snap: true);

    protected override void OnLateFrame()
    {
        TurnByDrag();
        Place(snap: Smoothing <= 0);
    }

    private void TurnByDrag()
    {
        var input = InputSystem.Of(World);
        var drag = input.DragDelta;
        if (drag.X == 0f) return;
        var ui = UiSystem.Of(World);
        if (ui.IsPointerCaptured || ui.IsPointerOverUi) return;
        Yaw = FigureWalker.TurnTowards(Yaw, Yaw - drag.X * DragDegreesPerPixel, 1f);
    }

    private void Place(bool snap)
    {
        if (Target == null || Target.IsDestroyed) return;
        var look = Target.Transform.Position + Vector3.UnitY * LookHeight;
        var h = Yaw * MathF.PI / 180f;
        var back = new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
        var wanted = Unobstructed(look, back);
        var k = snap ? 1f : 1f - MathF.Exp(-Smoothing * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(look);
    }

    /// <summary>The wanted spot if nothing solid hides the target from it; else, rising over the
    /// obstruction, the first of a few higher and closer spots that see her (an open-topped room
    /// is looked into from above); else the nearest spot in front of the solid.</summary>
    private Vector3 Unobstructed(Vector3 look, Vector3 back)
    {
        var pulledIn = Vector3.Zero;
        for (var i = 0; i < Views.Length; i++)
        {
            var (share, rise) = Views[i];
            var wanted = Target!.Transform.Position + back * (Distance * share) + Vector3.UnitY * (Height + rise);
            var toCamera = wanted - look;
            var length = toCamera.Length();
            if (length < 1e-4f) return wanted;
            var direction = toCamera / length;
            var blocked = NearestSolid(look, direction, length);
            if (blocked < 0f) return wanted;
            if (i == 0) pulledIn = look + direction * MathF.Max(0.05f, blocked - WallMargin);
        }
        return pulledIn;
    }

    /// <summary>Distance to the first solid along the ray that is not the target's own, or −1.</summary>
    private float NearestSolid(Vector3 origin, Vector3 direction, float length)
    {
        _hits.Clear();
        World.Physics.RaycastAll(origin, direction, length, _hits);
        var nearest = -1f;
        foreach (var hit in _hits)
        {
            var owner = hit.Collider.AttachedBody?.Object ?? hit.Collider.Object;
            if (ReferenceEquals(owner, Target)) continue;
            if (nearest < 0f || hit.Distance < nearest) nearest = hit.Distance;
        }
        return nearest;
    }
}
