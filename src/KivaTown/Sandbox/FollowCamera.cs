using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;

namespace KivaTown.Sandbox;

/// <summary>
/// Keeps its camera behind and above a target at its own heading, looking at the target's upper
/// body. Dragging the pointer across the 3-D view turns the heading (never a drag that belongs to
/// the UI), and solids between the target and the camera pull the camera in, so a wall behind her
/// does not fill the view.
/// </summary>
public sealed class FollowCamera : Component
{
    private const float TargetClearance = 0.4f;
    private const float WallMargin = 0.2f;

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
        var wanted = Target.Transform.Position + back * Distance + Vector3.UnitY * Height;
        wanted = Unobstructed(look, wanted);
        var k = snap ? 1f : 1f - MathF.Exp(-Smoothing * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(look);
    }

    /// <summary>The wanted spot, or the nearest one in front of the first solid on the way to it.</summary>
    private Vector3 Unobstructed(Vector3 look, Vector3 wanted)
    {
        var toCamera = wanted - look;
        var length = toCamera.Length();
        if (length < 1e-4f) return wanted;
        var direction = toCamera / length;
        // Start outside the target's own capsule so the ray does not hit her.
        var start = look + direction * TargetClearance;
        if (!World.Physics.Raycast(start, direction, length - TargetClearance, out var hit)) return wanted;
        var reach = MathF.Max(TargetClearance, TargetClearance + hit.Distance - WallMargin);
        return look + direction * reach;
    }
}
