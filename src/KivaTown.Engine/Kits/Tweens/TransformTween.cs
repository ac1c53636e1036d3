/*
 * Drives one transform value from where it stands when the tween begins to an end fixed at
 * construction. The base class calls Begin once, after the delay or on an early completion, to
 * capture the start; Apply then computes each value from the captured fields, so no error builds
 * up between updates. Restart does not run Begin again and replays from the same start.
 */
using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Tweens;

/// <summary>The transform value a tween drives.</summary>
public enum TransformChannel
{
    LocalPosition,
    Position,
    LocalScale,
    /// <summary>Turns the shortest way to the end angles (Euler degrees).</summary>
    LocalRotation,
    /// <summary>Adds the end angles (Euler degrees) to the start: turns beyond 360° are kept.</summary>
    LocalRotationBy,
}

/// <summary>Moves, scales or turns a transform from its value at the start to an end value.</summary>
public sealed class TransformTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _endValue;
    private readonly bool _relative;
    private Vector3 _start, _end;
    private Quaternion _startRotation, _endRotation;

    public TransformTween(Transform transform, TransformChannel channel, Vector3 endValue, float duration, bool relative = false)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transform = transform;
        Channel = channel;
        _endValue = Finite(endValue);
        _relative = relative;
        SetTarget(transform, transform.Object);
    }

    public TransformChannel Channel { get; }

    protected override void Begin()
    {
        switch (Channel)
        {
            case TransformChannel.LocalRotation:
                _startRotation = _transform.LocalRotation;
                _endRotation = _relative ? _startRotation * Transform.FromEuler(_endValue) : Transform.FromEuler(_endValue);
                return;
            // Needs no end rotation, and the relative flag has no effect here, since the angles
            // are added to the start anyway.
            case TransformChannel.LocalRotationBy:
                _startRotation = _transform.LocalRotation;
                return;
        }
        _start = Read();
        // With a start X of 2 and an end value of 3, relative ends at 5 and absolute at 3.
        _end = _relative ? _start + _endValue : _endValue;
    }

    protected override void Apply(float eased, float linear)
    {
        switch (Channel)
        {
            case TransformChannel.LocalPosition: _transform.LocalPosition = Vector3.Lerp(_start, _end, eased); break;
            case TransformChannel.Position: _transform.Position = Vector3.Lerp(_start, _end, eased); break;
            case TransformChannel.LocalScale: _transform.LocalScale = Vector3.Lerp(_start, _end, eased); break;
            case TransformChannel.LocalRotation: _transform.LocalRotation = Quaternion.Slerp(_startRotation, _endRotation, eased); break;
            // Scales the angles before converting them, because a quaternion cannot hold whole
            // turns: 720° at 0.25 gives 180°, whereas a slerp to 720° would not move.
            case TransformChannel.LocalRotationBy: _transform.LocalRotation = _startRotation * Transform.FromEuler(_endValue * eased); break;
        }
    }

    private Vector3 Read() => Channel switch
    {
        TransformChannel.Position => _transform.Position,
        TransformChannel.LocalScale => _transform.LocalScale,
        _ => _transform.LocalPosition,
    };

    /// <summary>
    /// Replaces each NaN or infinite component with 0 and keeps the others; OffsetTween cleans its
    /// strengths with it too.
    /// </summary>
    internal static Vector3 Finite(Vector3 v) =>
        new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f, float.IsFinite(v.Z) ? v.Z : 0f);
}
