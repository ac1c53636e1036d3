/*
 * Animates a value the tween does not own, by reading it once through a getter and writing blends
 * through a setter. Each class stores its delegates and end value when constructed, Begin captures
 * the start, and Apply mixes start and end by the eased progress. Begin therefore has to run
 * before Apply, or the blend starts from a zero value. Timing, delay and looping are left to the
 * Tween base.
 */
using System.Numerics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Kits.Tweens;

/// <summary>Drives a colour through a getter and setter (UI graphics, materials, lights).</summary>
public sealed class ColorTween : Tween
{
    private readonly Func<Color4> _getter;
    private readonly Action<Color4> _setter;
    private Color4 _start;

    public ColorTween(Func<Color4> getter, Action<Color4> setter, Color4 end, float duration) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        End = end;
    }

    public Color4 End { get; }

    /// <summary>
    /// Reading here instead of in the constructor picks up changes made between creation and
    /// beginning.
    /// </summary>
    protected override void Begin() => _start = _getter();

    /// <summary>
    /// Returns End itself at exactly 1, so rounding cannot leave the colour slightly off. Progress
    /// is not clamped: red going from 0.2 to 0.8 is 0.5 at 0.5 and 0.86 at 1.1.
    /// </summary>
    protected override void Apply(float eased, float linear) =>
        _setter(eased == 1f ? End : new Color4(
            _start.R + (End.R - _start.R) * eased,
            _start.G + (End.G - _start.G) * eased,
            _start.B + (End.B - _start.B) * eased,
            _start.A + (End.A - _start.A) * eased));
}

/// <summary>Drives any number through a getter and setter (fill amounts, alphas, volumes).</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private float _start;

    public FloatTween(Func<float> getter, Action<float> setter, float end, float duration) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        // Replaces a NaN or infinite end with 0; the getter's value gets no such check.
        End = float.IsFinite(end) ? end : 0f;
    }

    public float End { get; }

    protected override void Begin() => _start = _getter();

    protected override void Apply(float eased, float linear) => _setter(eased == 1f ? End : _start + (End - _start) * eased);
}

/// <summary>Drives a 2-D value through a getter and setter (widget positions and sizes).</summary>
public sealed class Vector2Tween : Tween
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private Vector2 _start;

    public Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        // Stored as given, without FloatTween's finite check.
        End = end;
    }

    public Vector2 End { get; }

    protected override void Begin() => _start = _getter();

    /// <summary>
    /// Vector2.Lerp does not clamp, so an ease that overshoots passes End: 0 to 100 at 1.1 gives
    /// 110.
    /// </summary>
    protected override void Apply(float eased, float linear) => _setter(eased == 1f ? End : Vector2.Lerp(_start, End, eased));
}
