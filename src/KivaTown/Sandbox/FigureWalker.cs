using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Sandbox;

/// <summary>
/// Walks the figure by the move axis (keys, stick, on-screen stick) relative to the heading of
/// the camera being drawn through, through her <see cref="CharacterMover"/> so solids stop her,
/// turning her smoothly towards where she walks and setting her animator's "Walk" and "Idle".
/// </summary>
public sealed class FigureWalker : Component
{
    private CharacterMover? _mover;
    private Animator? _animator;

    /// <summary>Metres per second at full deflection: a brisk walk.</summary>
    public float Speed { get; set; } = 4.5f;

    /// <summary>How quickly she turns to face her walking direction (per second; higher is snappier).</summary>
    public float TurnRate { get; set; } = 12f;

    /// <summary>The camera rig whose heading "forward" follows. Its steady heading is used rather than
    /// the lagging camera's view, which would bend a sideways walk into a circle; without a rig the
    /// camera being drawn through gives the heading.</summary>
    public FollowCamera? View { get; set; }

    /// <summary>While false the move axis is ignored (she stands, for instance while driving).</summary>
    public bool AcceptsInput { get; set; } = true;

    public bool IsWalking { get; private set; }

    /// <summary>Her yaw in degrees (0 faces −Z).</summary>
    public float Yaw { get; private set; }

    protected override void OnStart()
    {
        _mover = GetComponent<CharacterMover>();
        _animator = GetComponent<Animator>();
        var f = Transform.Forward;
        Yaw = MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
        SetAnimation(false);
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var axis = AcceptsInput ? InputSystem.Of(World).MoveAxis : Vector2.Zero;
        var moving = axis.LengthSquared() > 1e-4f && dt > 0f;
        if (moving)
        {
            var direction = WorldDirection(axis, Heading());
            var step = direction * (Speed * axis.Length() * dt);
            if (_mover != null && _mover.IsActiveAndEnabled) _mover.Move(step);
            else Transform.Position += step;
            var wanted = MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;
            Yaw = TurnTowards(Yaw, wanted, 1f - MathF.Exp(-TurnRate * dt));
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);
        }
        SetAnimation(moving);
    }

    /// <summary>The ground direction for a move axis (X right, Y forward) under a camera heading in degrees.</summary>
    public static Vector3 WorldDirection(Vector2 axis, float headingDegrees)
    {
        var h = headingDegrees * MathF.PI / 180f;
        var forward = new Vector3(-MathF.Sin(h), 0f, -MathF.Cos(h));
        var right = new Vector3(MathF.Cos(h), 0f, -MathF.Sin(h));
        var d = forward * axis.Y + right * axis.X;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    /// <summary>Eases an angle towards another by the shorter way round.</summary>
    public static float TurnTowards(float from, float to, float share)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        var result = from + delta * Math.Clamp(share, 0f, 1f);
        return ((result % 360f) + 540f) % 360f - 180f;
    }

    /// <summary>The heading of the view rig, or else of the camera being drawn through, flattened onto the ground.</summary>
    private float Heading()
    {
        if (View != null && !View.IsDestroyed) return View.Yaw;
        var camera = Camera.Active(World);
        if (camera == null) return 0f;
        var f = camera.Transform.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-6f) f = camera.Transform.Up * -1f * MathF.Sign(f.Y);
        return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
    }

    private void SetAnimation(bool moving)
    {
        IsWalking = moving;
        if (_animator == null) return;
        _animator.SetBool("Walk", moving);
        _animator.SetBool("Idle", !moving);
    }
}
