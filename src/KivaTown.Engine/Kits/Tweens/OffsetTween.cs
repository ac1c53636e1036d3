using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Kits.Tweens;

/// <summary>The transform value a shake or punch offsets.</summary>
public enum OffsetChannel
{
    LocalPosition,
    LocalScale,
    /// <summary>Offsets are Euler degrees added to the start rotation.</summary>
    LocalRotation,
    /// <summary>A widget's anchored position (canvas units; the offset's X and Y).</summary>
    UiPosition,
    /// <summary>A widget's uniform scale (the offset's X).</summary>
    UiScale,
}

/// <summary>What a shake or punch moves: a transform or a widget rectangle.</summary>
public readonly struct OffsetTarget
{
    private OffsetTarget(Transform? transform, UiRect? rect, OffsetChannel channel)
    {
        Transform = transform;
        Rect = rect;
        Channel = channel;
    }

    public Transform? Transform { get; }
    public UiRect? Rect { get; }
    public OffsetChannel Channel { get; }

    public SceneObject? Object => Transform?.Object ?? Rect?.Object;

    public static OffsetTarget Of(Transform transform, OffsetChannel channel)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (channel is OffsetChannel.UiPosition or OffsetChannel.UiScale)
            throw new ArgumentException("A transform takes the position, scale or rotation channel.", nameof(channel));
        return new OffsetTarget(transform, null, channel);
    }

    public static OffsetTarget Of(UiRect rect, bool scale)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return new OffsetTarget(null, rect, scale ? OffsetChannel.UiScale : OffsetChannel.UiPosition);
    }
}

/// <summary>
/// Adds a path of offsets to a transform value and ends exactly at the start value. The path is a
/// row of key offsets at even times (the first and last are zero), eased in and out between keys,
/// so shakes and punches read as vibrations rather than jitter. Built once; running allocates nothing.
/// </summary>
public sealed class OffsetTween : Tween
{
    private readonly OffsetTarget _target;
    private readonly Vector3[] _keys;
    private readonly bool _snap;
    private Vector3 _start;
    private Quaternion _startRotation;

    private OffsetTween(OffsetTarget target, Vector3[] keys, float duration, bool snap) : base(duration)
    {
        _target = target;
        _keys = keys;
        _snap = snap;
        SetTarget((object?)target.Transform ?? target.Rect, target.Object);
        SetEase(Ease.Linear);
    }

    public OffsetChannel Channel => _target.Channel;

    /// <summary>The offset the path gives at linear progress <paramref name="t"/> (0..1).</summary>
    public Vector3 OffsetAt(float t)
    {
        var segments = _keys.Length - 1;
        if (segments <= 0 || !(t > 0f)) return _keys.Length > 0 ? _keys[0] : Vector3.Zero;
        if (t >= 1f) return _keys[segments];
        var s = t * segments;
        var i = Math.Min((int)s, segments - 1);
        var f = s - i;
        f = f * f * (3f - 2f * f);
        return Vector3.Lerp(_keys[i], _keys[i + 1], f);
    }

    /// <summary>
    /// A shake: <c>vibrato</c> shakes a second; each one leaves in a direction within
    /// <c>randomness</c> degrees (0..180) of straight back from the last. With <c>fadeOut</c> the
    /// strength falls to nothing by the end; <c>snap</c> rounds to whole units.
    /// </summary>
    public static OffsetTween Shake(OffsetTarget target, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut, bool snap, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        strength = TransformTween.Finite(strength);
        var segments = SegmentCount(duration, vibrato);
        var keys = new Vector3[segments + 1];
        randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 90f;
        var flat = strength.Z == 0f; // a 2-D strength keeps the shake in its plane
        var direction = RandomDirection(random, flat);
        for (var i = 1; i < segments; i++)
        {
            var fade = fadeOut ? (segments - i) / (float)(segments - 1) : 1f;
            keys[i] = direction * strength * fade;
            direction = Turn(-direction, randomness, random, flat);
        }
        return new OffsetTween(target, keys, duration, snap);
    }

    /// <summary>
    /// A punch: out to <c>punch</c> at once, then <c>vibrato</c> swings a second dying away to the
    /// start. <c>elasticity</c> (0..1) is how far each swing passes back beyond the start.
    /// </summary>
    public static OffsetTween Punch(OffsetTarget target, Vector3 punch, float duration, int vibrato,
        float elasticity, bool snap)
    {
        punch = TransformTween.Finite(punch);
        elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        var segments = SegmentCount(duration, vibrato);
        var keys = new Vector3[segments + 1];
        keys[1] = punch;
        for (var i = 2; i < segments; i++)
        {
            var amount = 1f - (i - 1) / (float)(segments - 1);
            keys[i] = i % 2 == 1 ? punch * amount : -punch * amount * elasticity;
        }
        return new OffsetTween(target, keys, duration, snap);
    }

    private static int SegmentCount(float duration, int vibrato)
    {
        var d = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        var v = Math.Max(1, vibrato);
        return Math.Clamp((int)MathF.Round(v * d) + 1, 3, 10000);
    }

    private static Vector3 RandomDirection(RandomSource random, bool flat)
    {
        var a = random.Range(0f, MathF.PI * 2f);
        if (flat) return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        var z = random.Range(-1f, 1f);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private static Vector3 Turn(Vector3 direction, float maxDegrees, RandomSource random, bool flat)
    {
        var angle = random.Range(-maxDegrees, maxDegrees) * MathF.PI / 180f;
        Vector3 axis;
        if (flat) axis = Vector3.UnitZ;
        else
        {
            axis = Vector3.Cross(direction, RandomDirection(random, false));
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(direction, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitX;
            axis = Vector3.Normalize(axis);
        }
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(axis, angle)));
    }

    protected override void Begin()
    {
        var t = _target.Transform;
        var r = _target.Rect;
        switch (Channel)
        {
            case OffsetChannel.LocalPosition: _start = t!.LocalPosition; break;
            case OffsetChannel.LocalScale: _start = t!.LocalScale; break;
            case OffsetChannel.LocalRotation: _startRotation = t!.LocalRotation; break;
            case OffsetChannel.UiPosition: _start = new Vector3(r!.AnchoredPosition, 0f); break;
            case OffsetChannel.UiScale: _start = new Vector3(r!.Scale, 0f, 0f); break;
        }
    }

    protected override void Apply(float eased, float linear)
    {
        var offset = OffsetAt(eased);
        if (_snap) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        var t = _target.Transform;
        var r = _target.Rect;
        switch (Channel)
        {
            case OffsetChannel.LocalPosition: t!.LocalPosition = _start + offset; break;
            case OffsetChannel.LocalScale: t!.LocalScale = _start + offset; break;
            case OffsetChannel.LocalRotation: t!.LocalRotation = _startRotation * Transform.FromEuler(offset); break;
            case OffsetChannel.UiPosition: r!.AnchoredPosition = new Vector2(_start.X + offset.X, _start.Y + offset.Y); break;
            case OffsetChannel.UiScale: r!.Scale = MathF.Max(0f, _start.X + offset.X); break;
        }
    }
}
