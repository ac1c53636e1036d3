using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Tweens;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays forward again.</summary>
    Restart,
    /// <summary>Plays backward on every second pass.</summary>
    Yoyo,
}

/// <summary>
/// A running change of one value over time, owned by the world's <see cref="TweenRunner"/>.
/// Start values are read when the delay is over, so a tween created now picks up whatever the
/// value is when it really starts. A tween whose <see cref="Host"/> object is destroyed stops
/// quietly (no completion callback). Setters return the tween so calls chain.
/// </summary>
public abstract class Tween
{
    private float _delayLeft;
    private float _loopTime;
    private int _loopsDone;
    private bool _begun;
    private Action? _onComplete;
    private Action? _onStepComplete;
    private Action? _onKill;

    protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    /// <summary>Seconds of one pass; 0 finishes at the first update.</summary>
    public float Duration { get; }

    /// <summary>What <see cref="TweenRunner.Kill(object)"/> matches besides <see cref="Host"/>.</summary>
    public object? Target { get; private set; }

    /// <summary>The scene object the tween lives on: its destruction ends the tween.</summary>
    public SceneObject? Host { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Passes to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True runs on real frame time, so it moves while the time scale is 0.</summary>
    public bool UseRealTime { get; private set; }

    /// <summary>False once finished or killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Active, not paused and past its delay.</summary>
    public bool IsPlaying => IsActive && !IsPaused && _delayLeft <= 0f;

    /// <summary>Passes finished so far.</summary>
    public int CompletedLoops => _loopsDone;

    /// <summary>Progress through the current pass, 0..1, before the ease and the yoyo turn.</summary>
    public float PassProgress => Duration > 0f ? Math.Clamp(_loopTime / Duration, 0f, 1f) : 1f;

    internal bool Fresh { get; set; }

    internal TweenRunner? Runner { get; set; }

    internal bool Listed { get; set; }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        if (!_begun) _delayLeft = Delay;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the number of passes (-1 or any negative: forever; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        UseRealTime = realTime;
        return this;
    }

    /// <summary>Ties the tween to a target (for kills by target) and the object whose destruction stops it.</summary>
    public Tween SetTarget(object? target, SceneObject? host)
    {
        Target = target;
        Host = host;
        return this;
    }

    /// <summary>Called once when the last pass finishes (not when killed without completing).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Called at the end of every pass, the last one included.</summary>
    public Tween OnStepComplete(Action action)
    {
        _onStepComplete += action;
        return this;
    }

    /// <summary>Called once when the tween stops for any reason: completion, kill or destroyed host.</summary>
    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play()
    {
        if (IsActive) IsPaused = false;
    }

    /// <summary>Back to the values read at its start and playing again from its delay, even after
    /// it finished or was killed.</summary>
    public void Restart(bool includeDelay = true)
    {
        _delayLeft = includeDelay ? Delay : 0f;
        _loopTime = 0f;
        _loopsDone = 0;
        IsPaused = false;
        IsComplete = false;
        IsActive = true;
        if (_begun) ApplyAt(0f, 0);
        Runner?.Relist(this);
    }

    /// <summary>Stops the tween; <paramref name="complete"/> first jumps to the end and fires the completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
        Invoke(_onKill);
    }

    /// <summary>Jumps to the end of the last pass (a forever loop ends where one pass ends).</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Ends without callbacks other than the kill callback (its object was destroyed).</summary>
    internal void Abandon()
    {
        if (!IsActive) return;
        IsActive = false;
        Invoke(_onKill);
    }

    internal void Advance(float dt)
    {
        if (!IsActive || IsPaused) return;
        if (!(dt >= 0f)) dt = 0f;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        if (Duration <= 0f)
        {
            Finish();
            return;
        }
        _loopTime += dt;
        while (_loopTime >= Duration)
        {
            if (Loops > 0 && _loopsDone + 1 >= Loops)
            {
                Finish();
                return;
            }
            _loopTime -= Duration;
            _loopsDone++;
            Invoke(_onStepComplete);
            if (!IsActive) return;
        }
        ApplyAt(_loopTime / Duration, _loopsDone);
    }

    private void Finish()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        var lastPass = Loops > 0 ? Loops - 1 : _loopsDone;
        ApplyAt(1f, lastPass);
        _loopsDone = lastPass + 1;
        _loopTime = Duration;
        IsActive = false;
        IsComplete = true;
        Invoke(_onStepComplete);
        Invoke(_onComplete);
        Invoke(_onKill);
    }

    private void ApplyAt(float progress, int pass)
    {
        var t = LoopType == LoopType.Yoyo && pass % 2 == 1 ? 1f - progress : progress;
        Apply(Easing.Evaluate(Ease, t), t);
    }

    private void Invoke(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { (Host?.World ?? World.Current)?.Log.Error($"tween callback failed: {e}"); }
    }

    /// <summary>Reads the start values; runs once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Shows the value at <paramref name="eased"/> progress (raw progress <paramref name="linear"/>).</summary>
    protected abstract void Apply(float eased, float linear);
}
