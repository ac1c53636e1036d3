using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Vehicles;

public enum TwoWheelerKind
{
    Motorbike,
    Bicycle,
}

/// <summary>
/// A motorbike or bicycle: the same driving core as the car, always ready to ride while its object
/// is shown and its body dynamic. The game switches the whole kit (body, cameras, controls) on and
/// off as objects; hiding clears all motion, so it comes back at rest.
/// <para>
/// For the look it leans a child named "Lean" into turns (about the tyres' contact line) and, on a
/// bicycle, turns "Crank" with <see cref="PedalPhase"/>, keeps "PedalL"/"PedalR" level on it, and
/// swings the legs of the <see cref="Rider"/> model (parts found by the character naming rules).
/// </para>
/// </summary>
public sealed class TwoWheelerController : VehicleBody
{
    private const float Gravity = 9.81f;
    private const float LeanRate = 90f;

    private TwoWheelerKind _kind = TwoWheelerKind.Motorbike;
    private Transform? _lean;
    private Quaternion _leanRest = Quaternion.Identity;
    private Transform? _crank;
    private Quaternion _crankRest = Quaternion.Identity;
    private PartPose _pedalL;
    private PartPose _pedalR;
    private SceneObject? _legsOf;
    private PartPose _legL;
    private PartPose _legR;
    private float _phase;
    private float _leanAngle;
    private float _posedLean = float.NaN;
    private float _posedPhase = float.NaN;

    private struct PartPose
    {
        public Transform? Transform;
        public Quaternion Rest;

        public static PartPose Of(SceneObject? o) => o == null ? default : new PartPose { Transform = o.Transform, Rest = o.Transform.LocalRotation };

        public readonly void Apply(Quaternion q)
        {
            if (Transform != null && !Transform.Object.IsDestroyed) Transform.LocalRotation = Rest * q;
        }
    }

    public TwoWheelerKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            var wasDefault = ReferenceEquals(Handling, DefaultHandling);
            _kind = value;
            if (wasDefault) Handling = DefaultHandling;
        }
    }

    protected override VehicleHandling DefaultHandling => _kind == TwoWheelerKind.Bicycle ? VehicleHandling.Bicycle : VehicleHandling.Motorbike;

    /// <summary>Only the motorbike has an engine to hear, and only while it is ridden.</summary>
    public override bool EngineSounding => _kind == TwoWheelerKind.Motorbike && !IsFrozen && IsActiveAndEnabled;

    /// <summary>The rider model whose legs pedal; null uses the first active child named "Rider…".</summary>
    public SceneObject? Rider { get; set; }

    /// <summary>Degrees the rider's thighs reach forward of their rest on average while pedalling.</summary>
    public float PedalReach { get; set; } = 14f;

    /// <summary>Degrees each thigh swings either side of <see cref="PedalReach"/> over a crank turn.</summary>
    public float PedalSwing { get; set; } = 22f;

    /// <summary>Crank angle in degrees, 0..360, advancing with forward speed (bicycles).</summary>
    public float PedalPhase => _phase;

    /// <summary>Crank turns per minute at the current speed (zero when stopped or on a motorbike).</summary>
    public float Cadence => _kind == TwoWheelerKind.Bicycle && Speed > 0f ? CadenceFor(Speed, Handling) : 0f;

    /// <summary>Current lean, degrees, positive to the right.</summary>
    public float LeanAngle => _leanAngle;

    /// <summary>Crank rpm for a forward speed: wheel turns per minute over the gear ratio.</summary>
    public static float CadenceFor(float speed, VehicleHandling h)
    {
        var circumference = 2f * MathF.PI * MathF.Max(0.01f, h.WheelRadius);
        var gear = h.GearRatio > 0.1f ? h.GearRatio : 0.1f;
        return MathF.Max(0f, speed) / circumference / gear * 60f;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        var lean = Object.FindDescendant("Lean");
        _lean = lean?.Transform;
        _leanRest = lean?.Transform.LocalRotation ?? Quaternion.Identity;
        var crank = Object.FindDescendant("Crank");
        _crank = crank?.Transform;
        _crankRest = crank?.Transform.LocalRotation ?? Quaternion.Identity;
        // Pedals hung on the crank counter-rotate to stay level; loose ones are left alone.
        _pedalL = crank != null ? PartPose.Of(crank.FindDescendant("PedalL")) : default;
        _pedalR = crank != null ? PartPose.Of(crank.FindDescendant("PedalR")) : default;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _leanAngle = 0f;
    }

    protected override void OnVisuals(float dt)
    {
        var lateral = Speed * TurnRate; // centripetal acceleration, + to the right
        var target = Math.Clamp(MathF.Atan(lateral / Gravity) * 180f / MathF.PI, -Handling.MaxLean, Handling.MaxLean);
        var step = LeanRate * MathF.Max(0f, dt);
        _leanAngle += Math.Clamp(target - _leanAngle, -step, step);
        if (_lean != null && !_lean.Object.IsDestroyed && _leanAngle != _posedLean)
        {
            _lean.LocalRotation = _leanRest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_leanAngle * MathF.PI / 180f);
            _posedLean = _leanAngle;
        }

        if (_kind != TwoWheelerKind.Bicycle) return;
        _phase = (_phase + Cadence / 60f * 360f * dt) % 360f;
        var crankAngle = _phase * MathF.PI / 180f;
        if (_phase != _posedPhase)
        {
            _posedPhase = _phase;
            if (_crank != null && !_crank.Object.IsDestroyed)
                _crank.LocalRotation = _crankRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -crankAngle);
            var level = Quaternion.CreateFromAxisAngle(Vector3.UnitX, crankAngle);
            _pedalL.Apply(level);
            _pedalR.Apply(level);
        }
        PoseLegs(crankAngle);
    }

    /// <summary>Thighs swing forward and back half a turn apart, like feet on opposite pedals.</summary>
    private void PoseLegs(float crankAngle)
    {
        var rider = Rider ?? FindRider();
        if (rider == null || !rider.ActiveInHierarchy) return;
        if (!ReferenceEquals(rider, _legsOf))
        {
            _legsOf = rider;
            _legL = PartPose.Of(CharacterParts.Find(rider, BodyPart.LegL));
            _legR = PartPose.Of(CharacterParts.Find(rider, BodyPart.LegR));
        }
        var seated = PedalReach * MathF.PI / 180f;
        var swing = PedalSwing * MathF.PI / 180f;
        _legL.Apply(Quaternion.CreateFromAxisAngle(Vector3.UnitX, seated + swing * MathF.Sin(crankAngle)));
        _legR.Apply(Quaternion.CreateFromAxisAngle(Vector3.UnitX, seated - swing * MathF.Sin(crankAngle)));
    }

    private SceneObject? FindRider()
    {
        var children = (_lean?.Object ?? Object).Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy && child.Name.StartsWith("Rider", StringComparison.Ordinal)) return child;
        }
        return null;
    }
}
