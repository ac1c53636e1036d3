using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The third-person camera behind the chosen mother. A drag across the 3-D view swings it round
/// her (never a drag that started on the UI); locked, it ignores drags but still follows. When a
/// solid hides her, the camera rises over it (looking into the room from above), or else is pulled
/// in front of it, so walls never fill the view.
/// </summary>
public sealed class MotherFollowCamera : Component, IFollowCameraLock
{
    private const float WallMargin = 0.2f;

    /// <summary>Where the camera may sit, in order of preference: share of <see cref="Distance"/>
    /// behind her and metres above <see cref="Height"/>.</summary>
    private static readonly (float Share, float Rise)[] Views = [(1f, 0f), (0.55f, 1.3f), (0.05f, 3f)];

    private readonly List<RaycastHit> _hits = new(8);
    private bool _placed;
    private bool _snapPending;

    /// <summary>The mother it follows.</summary>
    public SceneObject? Target { get; set; }

    public bool IsLocked { get; set; }

    public float Distance { get; set; } = 3.4f;
    public float Height { get; set; } = 2.3f;
    public float LookHeight { get; set; } = 1.2f;

    /// <summary>Degrees per window pixel dragged.</summary>
    public float DragDegreesPerPixel { get; set; } = 0.3f;

    /// <summary>Catching up, per second.</summary>
    public float Sharpness { get; set; } = 7f;

    /// <summary>Heading in degrees: 0 looks along −Z.</summary>
    public float Yaw { get; set; }

    /// <summary>Share (0..1) of the turn a leash would give that the camera takes as she walks
    /// into the view: a curve or a diagonal draws it round behind her. 0 keeps the heading until
    /// the player drags it.</summary>
    public float Swing { get; set; } = 0.6f;

    /// <summary>Steps longer than this in one frame are placements, not walking, and swing nothing.</summary>
    private const float LongestStep = 0.5f;

    /// <summary>Cosine of the widest angle off the view's heading at which her walking swings the camera.</summary>
    private const float MinForwardShare = 0.5f;

    private Vector3? _lastHer;

    /// <summary>Puts the camera straight behind the target, facing her way.</summary>
    public void SnapBehind()
    {
        if (Target == null) return;
        Yaw = MotherWalker.YawOf(Target.Transform.Forward);
        _placed = false;
        _lastHer = null;
        Follow(0f);
    }

    // The set-up shows the camera before it places the mother, so it settles behind her on its next frame.
    protected override void OnEnabled() => _snapPending = true;

    protected override void OnLateFrame()
    {
        if (_snapPending)
        {
            _snapPending = false;
            SnapBehind();
            return;
        }
        if (!IsLocked) TurnByDrag();
        SwingBehind();
        Follow(Time.DeltaTime);
    }

    private void SwingBehind()
    {
        if (Target == null || Target.IsDestroyed) return;
        var her = Target.Transform.Position with { Y = 0 };
        var last = _lastHer;
        _lastHer = her;
        if (last is not { } from || Swing <= 0f) return;
        var step = her - from;
        if (step.LengthSquared() < 1e-8f || step.LengthSquared() > LongestStep * LongestStep) return;
        // Only while she heads into the view: walking across it or towards the camera keeps the
        // heading, so a held sideways or backwards stick means the same way throughout.
        var h = Yaw * MathF.PI / 180f;
        var back = new Vector3(MathF.Sin(h), 0, MathF.Cos(h));
        if (Vector3.Dot(Vector3.Normalize(step), -back) < MinForwardShare) return;
        // Where the camera would be pulled to if it hung on a leash from its spot behind her.
        var toCamera = from + back * Distance - her;
        if (toCamera.LengthSquared() < 1e-4f) return;
        var leashed = MathF.Atan2(toCamera.X, toCamera.Z) * 180f / MathF.PI;
        var turn = leashed - Yaw;
        turn -= 360f * MathF.Floor((turn + 180f) / 360f);
        // Straight ahead the leash only adds rounding; leave the heading exactly as it was.
        if (MathF.Abs(turn) < 0.01f) return;
        Yaw += Swing * turn;
    }

    private void TurnByDrag()
    {
        var drag = InputSystem.Of(World).DragDelta;
        if (drag.X == 0f) return;
        var ui = UiSystem.Of(World);
        if (ui.IsPointerCaptured || ui.IsPointerOverUi) return;
        Yaw -= drag.X * DragDegreesPerPixel;
    }

    private void Follow(float dt)
    {
        if (Target == null || Target.IsDestroyed) return;
        var look = Target.Transform.Position + new Vector3(0, LookHeight, 0);
        var h = Yaw * MathF.PI / 180f;
        var wanted = Unobstructed(look, new Vector3(MathF.Sin(h), 0, MathF.Cos(h)));
        var k = !_placed || !(dt > 0f) ? 1f : 1f - MathF.Exp(-Sharpness * dt);
        _placed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(look);
    }

    /// <summary>The wanted spot if nothing solid hides her from it; else, rising over the
    /// obstruction, the first of a few higher and closer spots that see her (an open-topped room
    /// is looked into from above); else the nearest spot in front of the solid.</summary>
    private Vector3 Unobstructed(Vector3 look, Vector3 back)
    {
        var pulledIn = Vector3.Zero;
        for (var i = 0; i < Views.Length; i++)
        {
            var (share, rise) = Views[i];
            var wanted = Target!.Transform.Position + back * (Distance * share) + new Vector3(0, Height + rise, 0);
            var toCamera = wanted - look;
            var length = toCamera.Length();
            if (length < 1e-3f) return wanted;
            var direction = toCamera / length;
            var blocked = NearestSolid(look, direction, length);
            if (blocked < 0f) return wanted;
            if (i == 0) pulledIn = look + direction * MathF.Max(0.05f, blocked - WallMargin);
        }
        return pulledIn;
    }

    /// <summary>Distance to the first solid along the ray that is not her own (body, held props), or −1.</summary>
    private float NearestSolid(Vector3 origin, Vector3 direction, float length)
    {
        _hits.Clear();
        World.Physics.RaycastAll(origin, direction, length, _hits);
        var nearest = -1f;
        foreach (var hit in _hits)
        {
            var owner = hit.Collider.AttachedBody?.Object ?? hit.Collider.Object;
            if (IsHers(owner)) continue;
            if (nearest < 0f || hit.Distance < nearest) nearest = hit.Distance;
        }
        return nearest;
    }

    private bool IsHers(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, Target)) return true;
        return false;
    }
}
