using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// Follows a target from behind and above, on the camera's object. It runs after the physics step,
/// so it sees where the vehicle really is this frame.
/// <para>
/// Damping is exponential in scaled time (<see cref="UnscaledTime"/> switches to real time): any
/// frame length gives the same path, and a paused game (time scale 0) holds the view still. The
/// heading and the position are damped separately, so turns swing the view round smoothly and
/// speed shows as a short trail. A target that jumps farther than <see cref="SnapDistance"/> in one
/// frame (a teleport), or a frame longer than <see cref="MaxSmoothedFrame"/> (a stall), snaps the
/// camera into place instead of sweeping it across town. With <see cref="AvoidWalls"/> a ray from
/// the target to the camera pulls the camera in front of any solid in between.
/// </para>
/// </summary>
public sealed class ChaseCamera : Component
{
    private readonly List<RaycastHit> _hits = new(8);
    private Transform? _target;
    private VehicleBody? _vehicle;
    private bool _placed;
    private Vector3 _lastTargetPosition;
    private Vector3 _position;
    private float _yaw;

    public ChaseCamera() => FollowAction = Follow;

    internal Action FollowAction { get; }

    /// <summary>What to follow. Setting a transform that carries a vehicle follows that vehicle.</summary>
    public Transform? Target
    {
        get => _target != null && !_target.Object.IsDestroyed ? _target : null;
        set
        {
            if (ReferenceEquals(_target, value)) return;
            _target = value;
            _vehicle = value?.Object.GetComponent<VehicleBody>();
            _placed = false;
        }
    }

    /// <summary>The followed vehicle (a car's controller or a two-wheeler), if the target is one.</summary>
    public VehicleBody? TargetVehicle
    {
        get => _vehicle != null && !_vehicle.IsDestroyed ? _vehicle : null;
        set
        {
            Target = value?.Transform;
            _vehicle = value;
        }
    }

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 6.5f;

    /// <summary>Metres above the target's origin.</summary>
    public float Height { get; set; } = 2.6f;

    /// <summary>Height of the point looked at, above the target's origin.</summary>
    public float LookHeight { get; set; } = 1.1f;

    /// <summary>Metres ahead of the target to look at, so the road ahead stays in view.</summary>
    public float LookAhead { get; set; } = 3f;

    /// <summary>How quickly the position closes on its goal, per second.</summary>
    public float FollowSharpness { get; set; } = 8f;

    /// <summary>How quickly the view swings round behind a turning target, per second.</summary>
    public float TurnSharpness { get; set; } = 4f;

    public float SnapDistance { get; set; } = 20f;

    public float MaxSmoothedFrame { get; set; } = 0.25f;

    public bool UnscaledTime { get; set; }

    public bool AvoidWalls { get; set; } = true;

    /// <summary>Gap kept between the camera and a wall it was pulled in front of.</summary>
    public float WallMargin { get; set; } = 0.3f;

    /// <summary>Where the camera wants to be for the target's current pose, before wall avoidance.</summary>
    public Vector3 DesiredPosition
    {
        get
        {
            var t = Target;
            if (t == null) return Transform.Position;
            return t.Position + new Vector3(0f, Height, 0f) - VehicleMotion.Forward(TargetYaw(t)) * Distance;
        }
    }

    /// <summary>Puts the camera straight into place on the next follow.</summary>
    public void Snap() => _placed = false;

    protected internal override void OnEnabled()
    {
        _placed = false;
        VehicleSystem.Of(World).Add(this);
    }

    protected internal override void OnDisabled() => VehicleSystem.Of(World).Remove(this);

    private static float TargetYaw(Transform t)
    {
        var f = t.Forward;
        f.Y = 0f;
        return f.LengthSquared() > 1e-8f ? VehicleMotion.YawOf(f) : 0f;
    }

    private void Follow()
    {
        var t = Target;
        if (t == null) return;
        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var targetPosition = t.Position;
        var targetYaw = TargetYaw(t);
        var jumped = Vector3.DistanceSquared(targetPosition, _lastTargetPosition) > SnapDistance * SnapDistance;
        _lastTargetPosition = targetPosition;

        if (!_placed || jumped || dt > MaxSmoothedFrame)
        {
            _yaw = targetYaw;
            _position = targetPosition + new Vector3(0f, Height, 0f) - VehicleMotion.Forward(_yaw) * Distance;
            _placed = true;
        }
        else if (dt > 0f)
        {
            _yaw += VehicleMotion.WrapAngle(targetYaw - _yaw) * (1f - MathF.Exp(-MathF.Max(0f, TurnSharpness) * dt));
            var goal = targetPosition + new Vector3(0f, Height, 0f) - VehicleMotion.Forward(_yaw) * Distance;
            _position = Vector3.Lerp(_position, goal, 1f - MathF.Exp(-MathF.Max(0f, FollowSharpness) * dt));
        }

        var pivot = targetPosition + new Vector3(0f, LookHeight, 0f);
        var place = AvoidWalls ? PullInFrontOfWalls(pivot, _position) : _position;
        Transform.Position = place;
        var look = pivot + VehicleMotion.Forward(_yaw) * LookAhead;
        if (Vector3.DistanceSquared(look, place) > 1e-6f) Transform.LookAt(look);
    }

    private Vector3 PullInFrontOfWalls(Vector3 pivot, Vector3 camera)
    {
        var offset = camera - pivot;
        var length = offset.Length();
        if (length < 1e-3f) return camera;
        var direction = offset / length;
        World.Physics.RaycastAll(pivot, direction, length, _hits);
        var body = TargetVehicle?.Body;
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            var owner = hit.Collider.AttachedBody;
            if (owner != null && (ReferenceEquals(owner, body) || ReferenceEquals(owner.Object, Target?.Object))) continue;
            return pivot + direction * MathF.Max(0.2f, hit.Distance - WallMargin);
        }
        return camera;
    }
}
