using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// Walks the mother by the keys, the gamepad and the on-screen pad, relative to the view (the
/// follow camera's heading while it is the view), through
/// her <see cref="CharacterMover"/> so walls and furniture stop her. She walks only while the
/// walking controls are live (their object shown and canvas enabled): hiding them for a cut-scene
/// or a close-up stops her feet too. Sets the animator's "Walk" and "Idle".
/// </summary>
public sealed class MotherWalker : Component
{
    public const float WalkingSpeed = 4.5f;

    private CharacterMover? _mover;
    private Animator? _animator;
    private float _yaw;

    /// <summary>The walking controls' canvas object (with the pad in it).</summary>
    public SceneObject? Controls { get; set; }

    public WalkingPad? Pad { get; set; }

    public float Speed { get; set; } = WalkingSpeed;

    /// <summary>Turning towards the walking direction, per second.</summary>
    public float TurnRate { get; set; } = 12f;

    public bool IsWalking { get; private set; }

    protected override void OnStart()
    {
        _mover = GetComponent<CharacterMover>();
        _animator = GetComponent<Animator>();
        _yaw = YawOf(Transform.Forward);
        Animate(false);
    }

    protected override void OnEnabled()
    {
        _yaw = YawOf(Transform.Forward);
        Registry<MotherWalker>.Of(World).Add(this);
    }

    protected override void OnDisabled() => Registry<MotherWalker>.Of(World).Remove(this);

    protected override void OnDestroyed() => Registry<MotherWalker>.Of(World).Remove(this);

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var axis = ControlsLive ? InputSystem.Of(World).MoveAxis + (Pad?.Deflection() ?? Vector2.Zero) : Vector2.Zero;
        if (axis.LengthSquared() > 1f) axis = Vector2.Normalize(axis);
        var walking = dt > 0f && axis.LengthSquared() > 1e-4f;
        if (walking)
        {
            var direction = GroundDirection(axis, ViewYaw());
            var step = direction * (Speed * axis.Length() * dt);
            if (_mover != null && _mover.IsActiveAndEnabled) _mover.Move(step);
            else Transform.Position += step;
            var share = 1f - MathF.Exp(-TurnRate * dt);
            _yaw += Delta(_yaw, YawOf(direction)) * share;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathF.PI / 180f);
        }
        Animate(walking);
    }

    private bool ControlsLive
    {
        get
        {
            if (Controls == null) return true;
            if (!Controls.ActiveInHierarchy) return false;
            var canvas = Controls.GetComponent<Canvas>();
            return canvas == null || canvas.Enabled;
        }
    }

    /// <summary>The ground direction of a stick (X right, Y forward) seen through a view of that yaw (degrees).</summary>
    public static Vector3 GroundDirection(Vector2 axis, float viewYaw)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, viewYaw * MathF.PI / 180f);
        var d = Vector3.Transform(new Vector3(axis.X, 0, -axis.Y), rotation);
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    /// <summary>Yaw in degrees of a direction on the ground (0 faces −Z).</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;

    /// <summary>The shorter signed turn from one yaw to another, in degrees.</summary>
    public static float Delta(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    private float ViewYaw()
    {
        var camera = Camera.Active(World);
        if (camera == null) return _yaw;
        // The follow camera trails her; its steady heading keeps a sideways walk straight, where
        // the lagging view would bend it into a circle.
        if (camera.GetComponent<MotherFollowCamera>() is { } follow) return follow.Yaw;
        var f = camera.Transform.Forward;
        // Looking straight down, the camera's up says which way is ahead on screen.
        if (f.X * f.X + f.Z * f.Z < 1e-6f) f = camera.Transform.Up;
        return YawOf(f);
    }

    private void Animate(bool walking)
    {
        IsWalking = walking;
        if (_animator == null) return;
        _animator.SetBool("Walk", walking);
        _animator.SetBool("Idle", !walking);
    }
}
