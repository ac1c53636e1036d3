using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Kits.Tweens;

/// <summary>The change a <see cref="TweenAnimation"/> plays.</summary>
public enum TweenAnimationType
{
    /// <summary>Local position to <see cref="TweenAnimation.EndValue"/>.</summary>
    Move,
    Scale,
    /// <summary>Local rotation to (or, relative, by) Euler degrees.</summary>
    Rotate,
    PunchPosition,
    PunchScale,
    PunchRotation,
    ShakePosition,
    ShakeScale,
    ShakeRotation,
    /// <summary>The colour of the UI graphic on the object, else of its mesh renderer's material.</summary>
    Color,
    /// <summary>The alpha of the UI graphic on the object (<see cref="TweenAnimation.EndValue"/>.X).</summary>
    Fade,
    /// <summary>The widget's uniform scale (<see cref="TweenAnimation.EndValue"/>.X).</summary>
    UiScale,
    /// <summary>The widget's anchored position (<see cref="TweenAnimation.EndValue"/> X and Y).</summary>
    UiMove,
}

/// <summary>
/// A tween prepared on an object by the scene: what to change, to what, how long, after what delay,
/// how many times and with which ease. <see cref="Play"/> starts it (or resumes it), <see cref="Restart"/>
/// plays it again from the values it first started from. Destroying the object ends it.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Tween? _tween;

    public TweenAnimationType Type { get; set; } = TweenAnimationType.Move;

    /// <summary>End position, scale, Euler angles or punch/shake strength; X alone for fades and widget scales.</summary>
    public Vector3 EndValue { get; set; } = Vector3.One;

    public Color4 EndColor { get; set; } = Color4.White;

    /// <summary>Move, scale and rotate by <see cref="EndValue"/> instead of to it.</summary>
    public bool IsRelative { get; set; }

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    /// <summary>Passes to play; -1 forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    public Ease Ease { get; set; } = Ease.OutQuad;

    public bool UseRealTime { get; set; }

    /// <summary>Plays by itself when the object starts.</summary>
    public bool AutoPlay { get; set; }

    public int Vibrato { get; set; } = 10;

    /// <summary>Shakes: degrees (0..180) a new shake may turn from straight back.</summary>
    public float Randomness { get; set; } = 90f;

    /// <summary>Punches: how far a swing passes back beyond the start, 0..1.</summary>
    public float Elasticity { get; set; } = 1f;

    public bool FadeOut { get; set; } = true;

    public bool Snapping { get; set; }

    /// <summary>Listeners called each time a play finishes.</summary>
    public List<Action> Completed { get; } = new();

    public bool IsPlaying => _tween is { IsPlaying: true };

    public bool IsComplete => _tween is { IsComplete: true };

    /// <summary>The running tween, once played.</summary>
    public Tween? Tween => _tween;

    /// <summary>Starts the tween, or resumes it when paused. Playing a finished one plays it again.</summary>
    public void Play()
    {
        if (IsDestroyed) return;
        if (_tween == null)
        {
            _tween = Build();
            if (_tween == null) return;
            _tween.OnComplete(RaiseCompleted);
            return;
        }
        if (_tween.IsComplete || !_tween.IsActive) _tween.Restart();
        else _tween.Play();
    }

    /// <summary>Back to where the first play started, then plays again.</summary>
    public void Restart()
    {
        if (_tween == null) Play();
        else _tween.Restart();
    }

    public void Pause() => _tween?.Pause();

    public void Kill(bool complete = false) => _tween?.Kill(complete);

    protected internal override void OnStart()
    {
        if (AutoPlay) Play();
    }

    protected internal override void OnDestroyed() => _tween?.Kill();

    private void RaiseCompleted()
    {
        foreach (var action in Completed.ToArray())
        {
            try { action(); }
            catch (Exception e) { World.Log.Error($"{this} completion listener failed: {e}"); }
        }
    }

    private Tween? Build()
    {
        var t = Transform;
        Tween? tween = Type switch
        {
            TweenAnimationType.Move => IsRelative ? t.MoveBy(EndValue, Duration) : t.MoveTo(EndValue, Duration),
            TweenAnimationType.Scale => TweenRunner.Of(World).Add(new TransformTween(t, TransformChannel.LocalScale, EndValue, Duration, IsRelative)),
            TweenAnimationType.Rotate => IsRelative ? t.RotateBy(EndValue, Duration) : t.RotateTo(EndValue, Duration),
            TweenAnimationType.PunchPosition => t.PunchPosition(EndValue, Duration, Vibrato, Elasticity, Snapping),
            TweenAnimationType.PunchScale => t.PunchScale(EndValue, Duration, Vibrato, Elasticity),
            TweenAnimationType.PunchRotation => t.PunchRotation(EndValue, Duration, Vibrato, Elasticity),
            TweenAnimationType.ShakePosition => t.ShakePosition(Duration, EndValue, Vibrato, Randomness, FadeOut, Snapping),
            TweenAnimationType.ShakeScale => t.ShakeScale(Duration, EndValue.X, Vibrato, Randomness, FadeOut),
            TweenAnimationType.ShakeRotation => t.ShakeRotation(Duration, EndValue, Vibrato, Randomness, FadeOut),
            TweenAnimationType.Color => BuildColor(),
            TweenAnimationType.Fade => GetComponent<UiGraphic>()?.FadeTo(EndValue.X, Duration),
            TweenAnimationType.UiScale => GetComponent<UiRect>()?.ScaleTo(EndValue.X, Duration),
            TweenAnimationType.UiMove => GetComponent<UiRect>() is { } r ? r.MoveTo(new Vector2(EndValue.X, EndValue.Y), Duration) : null,
            _ => null,
        };
        if (tween == null)
        {
            World.Log.Warning($"{this}: nothing on '{Name}' for a {Type} tween");
            return null;
        }
        tween.SetDelay(Delay).SetLoops(Loops, LoopType).SetRealTime(UseRealTime);
        if (Type is not (TweenAnimationType.PunchPosition or TweenAnimationType.PunchScale or TweenAnimationType.PunchRotation
            or TweenAnimationType.ShakePosition or TweenAnimationType.ShakeScale or TweenAnimationType.ShakeRotation))
            tween.SetEase(Ease);
        return tween;
    }

    private Tween? BuildColor()
    {
        if (GetComponent<UiGraphic>() is { } g) return g.ColorTo(EndColor, Duration);
        if (GetComponent<MeshRenderer>()?.Material is { } m) return m.ColorTo(EndColor, Duration, Object);
        return null;
    }
}
