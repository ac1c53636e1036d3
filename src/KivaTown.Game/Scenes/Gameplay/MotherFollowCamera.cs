using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The third-person camera behind the chosen mother. A drag across the 3-D view swings it round
/// her (never a drag that started on the UI); locked, it ignores drags but still follows.
/// <para>Nothing solid ever comes between it and her: a sphere a little wider than its lens is
/// cast along its arm from her head each frame (walls, furniture, and the view-only door leaves,
/// ceilings and lamps), and the camera sits short of the first thing met. It pulls in at once and
/// comes back out smoothly. When even that leaves it close behind her, a steeper arm under the
/// ceiling is taken if it keeps further away, so her back does not fill the view.</para>
/// <para>Near a shown objective marker the view looks past her at it from a little higher and to
/// its side, so she does not hide what she is about to pick up.</para>
/// </summary>
public sealed class MotherFollowCamera : Component, IFollowCameraLock
{
    /// <summary>How far the camera keeps from anything solid; its lens reaches 0.16 m out.</summary>
    public const float Clearance = 0.2f;

    /// <summary>The arms it may take, by how much higher they climb (degrees over the usual arm),
    /// in order of preference.</summary>
    private static readonly float[] Climbs = [0f, 25f, 50f];

    /// <summary>An arm keeping at least this share of its length is taken over a steeper one.</summary>
    private const float GoodEnough = 0.7f;

    /// <summary>Markers closer than this (metres) are looked at past her.</summary>
    public const float FocusRange = 3.5f;

    private readonly List<RaycastHit> _hits = new(8);
    private bool _placed;
    private bool _snapPending;
    private Vector3 _ideal;
    private Vector3 _direction = Vector3.UnitZ;
    private float _arm;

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

    /// <summary>Coming back out after a pull-in, per second (pulling in is immediate).</summary>
    public float ReturnSharpness { get; set; } = 2.5f;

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
        var her = Target.Transform.Position;
        var h = Yaw * MathF.PI / 180f;
        var back = new Vector3(MathF.Sin(h), 0, MathF.Cos(h));
        var look = her + new Vector3(0, LookHeight, 0);
        var wanted = her + back * Distance + new Vector3(0, Height, 0);
        Focus(her, back, ref look, ref wanted);

        var snap = !_placed || !(dt > 0f);
        _ideal = snap ? wanted : Vector3.Lerp(_ideal, wanted, 1f - MathF.Exp(-Sharpness * dt));
        var arm = _ideal - look;
        var length = arm.Length();
        // A switch to a steeper arm swings over rather than jumps; the cast follows the swing.
        var chosen = ChooseArm(look, arm, length);
        _direction = snap ? chosen : Vector3.Normalize(Vector3.Lerp(_direction, chosen, 1f - MathF.Exp(-Sharpness * dt)));
        var clear = ClearLength(look, _direction, length);
        // In at once, so nothing is ever seen from inside; out again smoothly.
        _arm = snap || clear < _arm ? clear : MathF.Min(clear, _arm + (clear - _arm) * (1f - MathF.Exp(-ReturnSharpness * dt)));
        _placed = true;
        Transform.Position = look + _direction * _arm;
        Transform.LookAt(look);
    }

    /// <summary>With a shown marker close ahead, the look point moves towards it and the camera
    /// rises and steps to the marker's side of her, so the line of sight to it passes beside her.</summary>
    private void Focus(Vector3 her, Vector3 back, ref Vector3 look, ref Vector3 wanted)
    {
        var nearest = float.PositiveInfinity;
        var goal = Vector3.Zero;
        foreach (var marker in ObjectiveMarkers.Of(World).Shown)
        {
            if (marker.IsDestroyed) continue;
            var at = marker.Transform.Position;
            var flat = new Vector3(at.X - her.X, 0, at.Z - her.Z);
            // Ahead of her as the camera sees it, on her floor.
            if (Vector3.Dot(flat, -back) < 0f || MathF.Abs(at.Y - her.Y) > 1.5f) continue;
            var d = flat.Length();
            if (d < nearest)
            {
                nearest = d;
                goal = flat;
            }
        }
        if (nearest > FocusRange) return;
        // Strongest a metre or two away: standing on the marker, there is nothing left to show.
        var weight = Math.Clamp((FocusRange - nearest) / (FocusRange - 1.5f), 0f, 1f) * Math.Clamp(nearest / 0.6f, 0f, 1f);
        if (weight <= 0f) return;
        var right = new Vector3(-back.Z, 0, back.X);
        var side = Vector3.Dot(goal, right) >= 0f ? 1f : -1f;
        look += (goal * 0.45f + new Vector3(0, -0.35f, 0)) * weight;
        wanted += (right * (side * 0.9f) + new Vector3(0, 0.7f, 0)) * weight;
    }

    /// <summary>The way the arm should point from <paramref name="look"/>: the ideal arm if most
    /// of it is clear, else the steeper one that keeps furthest away.</summary>
    private Vector3 ChooseArm(Vector3 look, Vector3 arm, float length)
    {
        if (length < 1e-3f) return Vector3.UnitY;
        var ideal = arm / length;
        var bestDirection = ideal;
        var best = -1f;
        var flat = new Vector3(ideal.X, 0, ideal.Z);
        var pitch = MathF.Atan2(ideal.Y, flat.Length());
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        foreach (var climb in Climbs)
        {
            var p = MathF.Min(pitch + climb * MathF.PI / 180f, 1.4f);
            var direction = climb == 0f ? ideal : flat * MathF.Cos(p) + Vector3.UnitY * MathF.Sin(p);
            var clear = ClearLength(look, direction, length);
            if (clear > best + 0.05f)
            {
                best = clear;
                bestDirection = direction;
            }
            if (clear >= GoodEnough * length) break;
        }
        return bestDirection;
    }

    /// <summary>How far a sphere of <see cref="Clearance"/> gets along the arm before anything that
    /// is not hers (body, held props) stops it. A view-only piece already touching her head is
    /// passed: that is a door leaf sweeping by her, and following it in would put the camera in
    /// her head for the moment it takes.</summary>
    private float ClearLength(Vector3 origin, Vector3 direction, float length)
    {
        World.Physics.SphereCastAll(origin, Clearance, direction, length, _hits, includeViewOnly: true);
        foreach (var hit in _hits)
        {
            var owner = hit.Collider.AttachedBody?.Object ?? hit.Collider.Object;
            if (IsHers(owner) || (hit.Distance <= 0f && hit.Collider.ViewOnly)) continue;
            return hit.Distance;
        }
        return length;
    }

    private bool IsHers(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, Target)) return true;
        return false;
    }
}
