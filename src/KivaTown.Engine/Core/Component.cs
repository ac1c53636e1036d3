using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using KivaTown.Engine.Physics;

namespace KivaTown.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The world calls, in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time the object is active (after a scene's fields are bound);</item>
/// <item><see cref="OnEnabled"/> each time the component becomes active and enabled;</item>
/// <item><see cref="OnStart"/> once, at the start of the first frame in which it is active and enabled;</item>
/// <item><see cref="OnFrame"/> then <see cref="OnLateFrame"/> every frame while active and enabled;</item>
/// <item><see cref="OnTriggerEnter"/> / <see cref="OnTriggerExit"/> after the physics step;</item>
/// <item><see cref="OnDisabled"/> when it stops being active and enabled;</item>
/// <item><see cref="OnDestroyed"/> at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// Sequences and delayed calls started by a component keep running while its object is hidden
/// and end with the component.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Late)> OverrideCache = new();
    private bool _enabled = true;

    public SceneObject Object { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    public World World => Object.World;

    public Time Time => Object.World.Time;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            Object?.World.OnComponentEnabledChanged(this, value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }
    internal bool EnabledNotified { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool WantsFrame { get; private set; }
    internal bool WantsLateFrame { get; private set; }

    internal void Attach(SceneObject owner)
    {
        Object = owner;
        var flags = OverrideCache.GetOrAdd(GetType(), static t => (Overrides(t, nameof(OnFrame)), Overrides(t, nameof(OnLateFrame))));
        WantsFrame = flags.Frame;
        WantsLateFrame = flags.Late;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a timed sequence; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Scheduler.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => World.Scheduler.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled time, keyed by name.
    /// A later call with the same name does not cancel a pending one.</summary>
    public void CallLater(string name, double seconds, Action action) => World.Scheduler.CallLater(this, name, seconds, action);

    /// <summary>Schedules a method by its own name.</summary>
    public void CallLater(Action action, double seconds) => CallLater(action.Method.Name, seconds, action);

    public void CancelCall(string name) => World.Scheduler.CancelCalls(this, name);

    public void CancelAllCalls() => World.Scheduler.CancelCalls(this, null);

    public bool IsCallPending(string name) => World.Scheduler.IsCallPending(this, name);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public void Destroy() => World.Destroy(this);

    public override string ToString() => $"{Object?.Name}:{GetType().Name}";
}
