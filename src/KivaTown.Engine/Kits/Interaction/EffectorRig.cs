using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Interaction;

/// <summary>
/// One effector's parts and its running interaction. The reach turns the limb (arm or torso) so
/// its hand points at the target and slides the hand along that line so it lands on the target,
/// within stretch limits. It works on top of whatever pose the animation wrote this frame: when the
/// limb still holds what the rig wrote last frame, the rig reuses its own remembered base instead
/// of stacking on its own output.
/// </summary>
internal sealed class EffectorRig
{
    private const float MinFold = 0.35f;
    private const float MaxStretch = 1.8f;
    private Quaternion _baseLimb, _wroteLimb;
    private Vector3 _baseLimbPosition, _wroteLimbPosition;
    private Vector3 _baseHand, _wroteHand;
    private bool _wrote;

    public EffectorRig(InteractionEffector effector) => Effector = effector;

    public InteractionEffector Effector { get; }

    /// <summary>The turning part: an arm at its shoulder, or the torso.</summary>
    public Transform? Limb { get; set; }

    /// <summary>The part that lands on the target; null turns the limb only.</summary>
    public Transform? Hand { get; set; }

    /// <summary>Where the limb turns, as an offset from its origin in its parent's axes (zero: at
    /// the origin), for limbs whose origin sits at their middle rather than at the shoulder.</summary>
    public Vector3 Joint { get; set; }

    /// <summary>Largest turn toward a target, degrees (the torso leans only a little).</summary>
    public float MaxTurn { get; set; } = 180f;

    // ---- the running interaction -----------------------------------------------------------------

    public InteractionObject? Target;
    public float Elapsed;
    public int NextEvent;
    public int NextPause;
    public bool Paused;

    // The pose of an interrupted or stopped interaction, fading out into the new one.
    public Vector3 FromPoint;
    public float FromWeight;
    public float FromBlend = 1f;

    public float Progress => Target == null ? 0f : Math.Clamp(Elapsed / Target.Duration, 0f, 1f);

    public float Weight { get; private set; }

    public Vector3 Point { get; private set; }

    public void Begin(InteractionObject target)
    {
        if (Weight > 0f)
        {
            FromPoint = Point;
            FromWeight = Weight;
            FromBlend = 0f;
        }
        Target = target;
        Elapsed = 0f;
        NextEvent = 0;
        NextPause = 0;
        Paused = false;
    }

    public void Clear(bool fadeOut)
    {
        if (fadeOut && Weight > 0f)
        {
            FromPoint = Point;
            FromWeight = Weight;
            FromBlend = 0f;
        }
        Target = null;
        Paused = false;
    }

    /// <summary>Works out this frame's reach weight and point.</summary>
    public void UpdateReach(float dt, float blendSeconds)
    {
        var weight = 0f;
        var point = FromPoint;
        if (Target is { IsDestroyed: false } target)
        {
            weight = target.ReachWeight(Progress);
            point = target.TargetPosition;
        }
        if (FromBlend < 1f)
        {
            FromBlend = blendSeconds > 0f ? MathF.Min(1f, FromBlend + dt / blendSeconds) : 1f;
            var s = FromBlend * FromBlend * (3f - 2f * FromBlend);
            point = Target == null ? FromPoint : Vector3.Lerp(FromPoint, point, s);
            weight = MathF.Max(weight, FromWeight * (1f - s));
        }
        Weight = weight;
        Point = point;
    }

    /// <summary>Writes the limb and hand: animated base, then the offset pose, then the reach.</summary>
    public void Apply(Vector3 poseEuler, Vector3 poseHand, float poseWeight)
    {
        var limb = Limb;
        if (limb == null || limb.Object.IsDestroyed) return;
        var hand = Hand is { Object.IsDestroyed: false } h ? h : null;

        if (!_wrote || limb.LocalRotation != _wroteLimb) _baseLimb = limb.LocalRotation;
        if (!_wrote || limb.LocalPosition != _wroteLimbPosition) _baseLimbPosition = limb.LocalPosition;
        if (hand != null && (!_wrote || hand.LocalPosition != _wroteHand)) _baseHand = hand.LocalPosition;

        var poseTurn = poseWeight > 0f ? Transform.FromEuler(poseEuler * poseWeight) : Quaternion.Identity;
        var handPosition = _baseHand + poseHand * poseWeight;
        SetIfChanged(limb, _baseLimb * poseTurn);
        // A pose turn is about the limb's own axes; with a joint away from the origin the origin swings round it.
        var joint = _baseLimbPosition + Joint;
        SetIfChanged(limb, joint + Vector3.Transform(_baseLimbPosition - joint, _baseLimb * poseTurn * Quaternion.Inverse(_baseLimb)));
        if (hand != null) SetIfChanged(hand, handPosition);

        if (Weight > 0f) Reach(limb, hand);

        _wroteLimb = limb.LocalRotation;
        _wroteLimbPosition = limb.LocalPosition;
        if (hand != null) _wroteHand = hand.LocalPosition;
        _wrote = true;
    }

    /// <summary>Forgets the remembered base, so the next frame takes the pose as it finds it.</summary>
    public void Reset() => _wrote = false;

    private void Reach(Transform limb, Transform? hand)
    {
        var parent = limb.Parent;
        var pivot = parent != null ? parent.TransformPoint(_baseLimbPosition + Joint) : _baseLimbPosition + Joint;
        var from = hand != null ? hand.Position - pivot : limb.TransformDirection(Effector == InteractionEffector.Body ? Vector3.UnitY : -Vector3.UnitY);
        var to = Point - pivot;
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-5f || toLength < 1e-5f || !float.IsFinite(toLength)) return;

        var turn = Quaternion.Slerp(Quaternion.Identity, FromTo(from / fromLength, to / toLength, MaxTurn), Weight);
        var origin = limb.Position;
        limb.Rotation = turn * limb.Rotation;
        if (Joint != Vector3.Zero) limb.Position = pivot + Vector3.Transform(origin - pivot, turn);
        if (hand == null) return;

        // The hand slides along the limb's new direction to the target's distance, within reason.
        var reach = Math.Clamp(toLength, fromLength * MinFold, fromLength * MaxStretch);
        var direction = Vector3.Normalize(hand.Position - pivot);
        hand.Position = pivot + direction * (fromLength + (reach - fromLength) * Weight);
    }

    private static Quaternion FromTo(Vector3 a, Vector3 b, float maxDegrees)
    {
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(dot);
        Vector3 axis;
        if (angle < 1e-5f) return Quaternion.Identity;
        if (angle > MathF.PI - 1e-4f)
        {
            axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        }
        else axis = Vector3.Cross(a, b);
        axis = Vector3.Normalize(axis);
        var limit = maxDegrees * MathF.PI / 180f;
        return Quaternion.CreateFromAxisAngle(axis, MathF.Min(angle, limit));
    }

    private static void SetIfChanged(Transform t, Quaternion rotation)
    {
        if (t.LocalRotation != rotation) t.LocalRotation = rotation;
    }

    private static void SetIfChanged(Transform t, Vector3 position)
    {
        if (t.LocalPosition != position) t.LocalPosition = position;
    }
}
