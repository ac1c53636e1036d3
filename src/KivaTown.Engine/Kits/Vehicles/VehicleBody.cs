using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// The drivable core shared by cars and two-wheelers. It sits on the vehicle's root object beside a
/// <see cref="PhysicsBody"/> and a solid collider; the body makes the collider a moving one, so the
/// vehicle's trigger contacts reach the components of its object.
/// <para>
/// Each frame it reads the <see cref="VehicleInput"/>, updates speed and steering, turns the root
/// about Y only, snaps it to the ground below (a ray within <see cref="VehicleHandling.StepHeight"/>)
/// and hands the velocity to the body. The physics step then moves the body with its substepped
/// push-out, so a wall stops or slides it and nothing passes through. The next frame reads back
/// what the step let through (<see cref="VehicleMotion.ApplyContact"/>).
/// </para>
/// <para>
/// A kinematic body is frozen: the vehicle neither moves nor keeps any speed, and starts from rest
/// when the body is made dynamic again. Hiding the vehicle clears its motion the same way.
/// </para>
/// </summary>
public abstract class VehicleBody : Component
{
    private const float Gravity = 9.81f;

    private readonly List<RaycastHit> _hits = new(8);
    private PhysicsBody? _body;
    private WheelSet? _wheels;
    private MeshRenderer[] _brakeLights = [];
    private Vector3 _commanded;
    private float _speed;
    private float _steerAngle;
    private float _turnRate;
    private float _fallSpeed;
    private float _roll;
    private float _yaw;
    private Quaternion _writtenRotation = new(float.NaN, 0f, 0f, 0f);
    private bool _braking;
    private bool _brakeLightsOn = true;
    private float _posedRoll = float.NaN;
    private float _posedSteer = float.NaN;
    private VehicleHandling _handling;

    protected VehicleBody()
    {
        _handling = DefaultHandling;
        UpdateVisualsAction = UpdateVisuals;
    }

    internal Action UpdateVisualsAction { get; }

    /// <summary>The handling used when none is set.</summary>
    protected abstract VehicleHandling DefaultHandling { get; }

    public VehicleHandling Handling
    {
        get => _handling;
        set => _handling = value ?? DefaultHandling;
    }

    /// <summary>The input read; null reads the world's shared <see cref="VehicleInput"/>.</summary>
    public VehicleInput? Input { get; set; }

    /// <summary>False ignores all input; the vehicle coasts to a stop.</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>Signed speed along the heading, m/s (negative when reversing).</summary>
    public float Speed => _speed;

    public float SpeedKmh => _speed * 3.6f;

    /// <summary>Current front-wheel angle, degrees, positive to the right.</summary>
    public float SteerAngle => _steerAngle;

    /// <summary>Rightward turn rate of the last frame, radians per second.</summary>
    public float TurnRate => _turnRate;

    /// <summary>Throttle and brake as applied in the last frame (zero while input is ignored).</summary>
    public float AppliedThrottle { get; private set; }

    public float AppliedBrake { get; private set; }

    /// <summary>True while slowing under the brake (brake lights).</summary>
    public bool IsBraking => _braking;

    /// <summary>Distance rolled by the wheels, radians of wheel turn.</summary>
    public float WheelRoll => _roll;

    public PhysicsBody? Body => _body != null && !_body.IsDestroyed ? _body : _body = GetComponent<PhysicsBody>();

    /// <summary>True when there is no enabled dynamic body to move: kinematic, missing or switched off.</summary>
    public bool IsFrozen => Body is not { IsKinematic: false, IsActiveAndEnabled: true };

    /// <summary>Whether the vehicle has power to drive (a car's engine).</summary>
    public virtual bool IsPowered => true;

    /// <summary>Whether an engine sound should play now.</summary>
    public virtual bool EngineSounding => IsPowered && !IsFrozen;

    /// <summary>True while input moves the vehicle.</summary>
    public bool AcceptsInput => CanControl && IsPowered && IsActiveAndEnabled && !IsFrozen;

    /// <summary>Clears speed, steering and the body's velocity.</summary>
    public void ResetMotion()
    {
        _speed = 0f;
        _steerAngle = 0f;
        _turnRate = 0f;
        _fallSpeed = 0f;
        _commanded = Vector3.Zero;
        _braking = false;
        AppliedThrottle = AppliedBrake = 0f;
        if (Body is { } body) body.Velocity = Vector3.Zero;
    }

    protected internal override void OnCreate()
    {
        if (Body is { } body)
        {
            // The vehicle does its own ground following; gravity would only sink it into the road.
            body.UseGravity = false;
            body.FreezeRotation = true;
        }
        _wheels = WheelSet.Collect(Object);
        _brakeLights = FindBrakeLights(Object);
    }

    protected internal override void OnEnabled()
    {
        ResetMotion();
        VehicleSystem.Of(World).Add(this);
    }

    protected internal override void OnDisabled()
    {
        ResetMotion();
        VehicleSystem.Of(World).Remove(this);
    }

    protected internal override void OnFrame() => Drive(Time.DeltaTime);

    private void Drive(float dt)
    {
        if (!(dt > 0f)) return;
        if (IsFrozen)
        {
            if (_speed != 0f || _commanded != Vector3.Zero || _steerAngle != 0f) ResetMotion();
            return;
        }
        var body = Body!;
        body.UseGravity = false; // also when the body was added after this controller woke
        var h = _handling;
        // Keep our own heading unless someone else turned the vehicle (a teleport to a spot).
        var current = Transform.Rotation;
        var yaw = current == _writtenRotation ? _yaw : VehicleMotion.YawOf(Transform.Forward);
        if (!float.IsFinite(yaw)) yaw = 0f;

        VehicleMotion.ApplyContact(_commanded, body.Velocity, yaw, ref _speed, out var correction, dt);
        yaw += correction;

        float throttle = 0f, brake = 0f, steer = 0f;
        if (AcceptsInput)
        {
            var input = Input ?? VehicleInput.Of(World);
            throttle = input.Throttle;
            brake = input.Brake;
            steer = input.Steer;
        }
        AppliedThrottle = throttle;
        AppliedBrake = brake;
        _braking = (brake > 0f && _speed > h.ReverseThreshold) || (throttle > 0f && _speed < -h.ReverseThreshold);

        _speed = VehicleMotion.Accelerate(_speed, throttle, brake, engineOff: !IsPowered, h, dt);
        _steerAngle = VehicleMotion.Steer(_steerAngle, steer, _speed, h, dt);
        _turnRate = VehicleMotion.TurnRate(_speed, _steerAngle, h);
        yaw -= _turnRate * dt;

        yaw = VehicleMotion.WrapAngle(yaw);
        if (yaw != _yaw || current != _writtenRotation)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            _writtenRotation = Transform.Rotation;
            _yaw = yaw;
        }

        var forward = VehicleMotion.Forward(yaw);
        var horizontal = forward * _speed;
        body.Velocity = new Vector3(horizontal.X, FollowGround(body, dt), horizontal.Z);
        _commanded = horizontal;
    }

    /// <summary>Snaps the root onto the ground within a step up or down and returns the vertical
    /// speed for the body: zero on the ground, falling when there is none.</summary>
    private float FollowGround(PhysicsBody body, float dt)
    {
        var step = MathF.Max(0.05f, _handling.StepHeight);
        var position = Transform.Position;
        var origin = position + new Vector3(0f, step, 0f);
        World.Physics.RaycastAll(origin, -Vector3.UnitY, step * 2f, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            if (ReferenceEquals(hit.Collider.AttachedBody, body)) continue;
            _fallSpeed = 0f;
            if (MathF.Abs(hit.Point.Y - position.Y) > 1e-4f) Transform.Position = position with { Y = hit.Point.Y };
            return 0f;
        }
        _fallSpeed = MathF.Min(_fallSpeed + Gravity * dt, 50f);
        return -_fallSpeed;
    }

    private void UpdateVisuals()
    {
        var dt = Time.DeltaTime;
        var radius = _handling.WheelRadius > 0.01f ? _handling.WheelRadius : 0.01f;
        _roll = (_roll + _speed * dt / radius) % (2f * MathF.PI);
        // A parked vehicle leaves its transforms alone, so renderers see nothing to redo.
        if (_roll != _posedRoll || _steerAngle != _posedSteer)
        {
            _wheels?.Pose(_roll, _steerAngle);
            _posedRoll = _roll;
            _posedSteer = _steerAngle;
        }
        if (_braking != _brakeLightsOn)
        {
            _brakeLightsOn = _braking;
            for (var i = 0; i < _brakeLights.Length; i++)
            {
                var m = _brakeLights[i].Material;
                if (m != null) m.Emission = _braking ? new Color4(0.9f, 0.1f, 0.05f) : new Color4(0.15f, 0f, 0f);
            }
        }
        OnVisuals(dt);
    }

    /// <summary>Poses the vehicle's own moving parts after the physics step.</summary>
    protected virtual void OnVisuals(float dt)
    {
    }

    private static MeshRenderer[] FindBrakeLights(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Object.Name.StartsWith("BrakeLight", StringComparison.Ordinal)) list.Add(r);
        return list.ToArray();
    }
}
