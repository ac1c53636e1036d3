using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Interaction;

/// <summary>A named moment of an interaction's timeline, with the listeners scene content adds.</summary>
public sealed class InteractionEvent
{
    private readonly List<Action> _listeners = new();

    internal InteractionEvent(float time, string name)
    {
        Time = time;
        Name = name;
    }

    /// <summary>Normalized time, 0..1, at which it fires.</summary>
    public float Time { get; }

    public string Name { get; }

    public int ListenerCount => _listeners.Count;

    public InteractionEvent Add(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        return this;
    }

    public bool Remove(Action listener) => _listeners.Remove(listener);

    internal void Fire(Log log)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](); }
            catch (Exception e) { log.Error($"interaction event '{Name}' listener failed: {e}"); }
        }
    }
}

/// <summary>
/// Something a character can reach for: how long the reach takes, the point the hand goes to (a
/// child transform, or an offset from this object), the normalized times where the interaction
/// holds until <see cref="InteractionSystem.ResumeAll"/>, and timed events (at 0.5 "pick": show
/// the prop in the hand). Normalized time runs 0..1 over <see cref="Duration"/> seconds of scaled time.
/// </summary>
public sealed class InteractionObject : Component
{
    private readonly List<InteractionEvent> _events = new();
    private readonly List<float> _pauses = new();
    private float _duration = 1.5f;
    private float _reachIn = 0.5f;
    private float _returnFrom = 0.5f;

    /// <summary>Seconds from the start to the hand being back; at least 0.05.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? MathF.Max(0.05f, value) : 1.5f;
    }

    /// <summary>The point the hand goes to; null uses <see cref="TargetOffset"/> from this object.</summary>
    public SceneObject? TargetPoint { get; set; }

    /// <summary>Offset in this object's local space used when there is no <see cref="TargetPoint"/>.</summary>
    public Vector3 TargetOffset { get; set; }

    /// <summary>Normalized time by which the hand is at the target (default 0.5).</summary>
    public float ReachIn
    {
        get => _reachIn;
        set
        {
            _reachIn = Clamp01(value, 0.5f);
            if (_returnFrom < _reachIn) _returnFrom = _reachIn;
        }
    }

    /// <summary>Normalized time at which the hand starts back (default 0.5: no hold at the target).</summary>
    public float ReturnFrom
    {
        get => _returnFrom;
        set => _returnFrom = Math.Max(_reachIn, Clamp01(value, 0.5f));
    }

    /// <summary>Events in the order they fire.</summary>
    public IReadOnlyList<InteractionEvent> Events => _events;

    /// <summary>Normalized times at which the interaction holds, in order.</summary>
    public IReadOnlyList<float> Pauses => _pauses;

    /// <summary>The system that started an interaction with this object last.</summary>
    public InteractionSystem? LastSystem { get; internal set; }

    public InteractionEffector? LastEffector { get; internal set; }

    public Vector3 TargetPosition => TargetPoint is { IsDestroyed: false } p ? p.Transform.Position : Transform.TransformPoint(TargetOffset);

    /// <summary>Adds a timed event (time clamped to 0..1); events at the same time fire in the order added.</summary>
    public InteractionEvent AddEvent(float time, string name, Action? listener = null)
    {
        var e = new InteractionEvent(Clamp01(time, 0f), name ?? "");
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        if (listener != null) e.Add(listener);
        return e;
    }

    /// <summary>Subscribes to every event of that name; false when there is none.</summary>
    public bool On(string name, Action listener)
    {
        var found = false;
        foreach (var e in _events)
        {
            if (e.Name != name) continue;
            e.Add(listener);
            found = true;
        }
        return found;
    }

    public InteractionEvent? FindEvent(string name)
    {
        foreach (var e in _events)
            if (e.Name == name) return e;
        return null;
    }

    /// <summary>Makes interactions hold at this normalized time until resumed.</summary>
    public void AddPause(float time)
    {
        var t = Clamp01(time, 0.5f);
        var at = _pauses.Count;
        while (at > 0 && _pauses[at - 1] > t) at--;
        _pauses.Insert(at, t);
    }

    /// <summary>How far the hand is out, 0..1, at normalized time <paramref name="t"/>.</summary>
    public float ReachWeight(float t)
    {
        if (!(t > 0f) || t >= 1f) return 0f;
        if (t < _reachIn) return Smooth(t / _reachIn);
        if (t <= _returnFrom) return 1f;
        return Smooth((1f - t) / (1f - _returnFrom));
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    private static float Clamp01(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
}
