using KivaTown.Engine.Physics;
using KivaTown.Engine.Prefs;
using KivaTown.Engine.Scenes;

namespace KivaTown.Engine.Core;

/// <summary>Where an engine system runs inside the frame.</summary>
public enum FramePhase
{
    /// <summary>Before anything else: devices are sampled.</summary>
    Input,
    /// <summary>After input: pointer events go to the UI.</summary>
    Pointer,
    /// <summary>After the late updates: movement, physics, trigger contacts.</summary>
    Physics,
    /// <summary>After removals and scene loads: bookkeeping such as preference flushing.</summary>
    EndOfFrame,
}

public sealed class WorldOptions
{
    /// <summary>Folder of the preference file; null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    /// <summary>Tests set this so a failing component fails the test instead of being logged.</summary>
    public bool RethrowComponentErrors { get; init; }

    /// <summary>Tests set this so work the game hands off its thread (<see cref="World.RunInBackground"/>,
    /// the analytics service's start-up answer) runs on the game thread on a known frame, whatever
    /// the machine's load.</summary>
    public bool BackgroundOnGameThread { get; init; }

    /// <summary>The log to use, already routed (to a file, to the terminal) so that it carries the
    /// world's first lines, the preferences' load among them; null makes a new one.</summary>
    public Log? Log { get; init; }
}

/// <summary>
/// One running engine: its clock, objects, scenes, physics, preferences and services. Nothing is
/// static; <see cref="Current"/> names the world running on this thread, so static
/// <c>Instance</c> properties of singletons resolve per world and tests can run side by side.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _frameComponents = new();
    private readonly List<Component> _lateComponents = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<Component> _awaitingActivation = new();
    private readonly Dictionary<Type, Component> _singletons = new();
    private readonly Dictionary<FramePhase, List<Action<World>>> _systems = new();
    private int _lifecycleSuspended;
    private int _deadInLists;
    private bool _inFrame;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Log = Options.Log ?? new Log();
        _current = this;
        Time = new Time();
        Random = Options.Seed is int seed ? new RandomSource(seed) : new RandomSource();
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Prefs = new PreferenceStore(Options.DataDirectory, Log);
        Scenes = new SceneManager(this);
        PersistentRoot = new SceneObject(this, "PersistentRoot");
        _roots.Add(PersistentRoot);
    }

    /// <summary>The world whose frame runs on this thread (the last one created or stepped here).</summary>
    public static World? Current => _current;

    public WorldOptions Options { get; }
    public Time Time { get; }
    public RandomSource Random { get; }
    public Scheduler Scheduler { get; }
    public PhysicsWorld Physics { get; }
    public PreferenceStore Prefs { get; }
    public SceneManager Scenes { get; }
    public Log Log { get; }
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Runs <paramref name="work"/> on the thread pool, or at the start of the next frame on
    /// the game thread when <see cref="WorldOptions.BackgroundOnGameThread"/> is set. Either way the
    /// work hands its answer to the game thread through <see cref="MainThread"/>.</summary>
    public void RunInBackground(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (Options.BackgroundOnGameThread) MainThread.Post(work);
        else _ = Task.Run(work);
    }
    public ServiceRegistry Services { get; } = new();

    /// <summary>Objects under this root survive scene loads.</summary>
    public SceneObject PersistentRoot { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Bumped whenever an object is made or changes parent, so orders that follow the hierarchy
    /// (canvases drawn by hierarchy order) know when to sort again.</summary>
    public int HierarchyVersion { get; internal set; }

    /// <summary>Errors thrown by components and caught so the frame could go on.</summary>
    public int ErrorCount { get; private set; }

    public event Action<Component, string, Exception>? ComponentError;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame => _inFrame;

    /// <summary>Makes this the world that static lookups on this thread resolve to.</summary>
    public void MakeCurrent() => _current = this;

    public void AddSystem(FramePhase phase, Action<World> system)
    {
        if (!_systems.TryGetValue(phase, out var list)) _systems[phase] = list = new();
        list.Add(system);
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        _roots.Add(o);
        HierarchyVersion++;
        if (parent != null) o.SetParent(parent, keepWorldPose: false);
        return o;
    }

    /// <summary>Moves an object under the persistent root so it survives scene loads.</summary>
    public void MakePersistent(SceneObject o) => o.SetParent(PersistentRoot, keepWorldPose: true);

    /// <summary>The first active object with this name, depth first over the roots.</summary>
    public SceneObject? Find(string name) => FindObject(name, includeInactive: false);

    public SceneObject? FindObject(string name, bool includeInactive)
    {
        foreach (var root in _roots)
        {
            var hit = FindIn(root, name, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name, bool includeInactive)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) return null;
        if (o.Name == name) return o;
        foreach (var c in o.ChildList)
        {
            var hit = FindIn(c, name, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every live object, depth first, active or not.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsDestroyed) continue;
            yield return o;
            for (var i = o.ChildList.Count - 1; i >= 0; i--) stack.Push(o.ChildList[i]);
        }
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.IsDestroyPending || ReferenceEquals(o, PersistentRoot)) return;
        o.IsDestroyPending = true;
        _destroyObjects.Add(o);
        if (!_inFrame) ProcessDestroyQueue();
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || _destroyComponents.Contains(c)) return;
        _destroyComponents.Add(c);
        if (!_inFrame) ProcessDestroyQueue();
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> real seconds.</summary>
    public void Step(double realSeconds)
    {
        var previous = _current;
        _current = this;
        _inFrame = true;
        try
        {
            Time.BeginFrame(realSeconds);
            MainThread.Drain(Log);
            RunSystems(FramePhase.Input);
            RunSystems(FramePhase.Pointer);
            RunStarts();
            RunFrame(_frameComponents, late: false);
            Scheduler.Tick();
            RunFrame(_lateComponents, late: true);
            RunSystems(FramePhase.Physics);
            ProcessDestroyQueue();
            Scenes.ProcessPendingLoad();
            RunSystems(FramePhase.EndOfFrame);
            Prefs.Tick(Time.RealTimeSinceStart);
            CompactLists();
        }
        finally
        {
            _inFrame = false;
            Time.EndFrame();
            _current = previous ?? this;
        }
    }

    public void Dispose()
    {
        Services.DisposeAll(Log);
        Prefs.Dispose();
        if (ReferenceEquals(_current, this)) _current = null;
    }

    private void RunSystems(FramePhase phase)
    {
        if (!_systems.TryGetValue(phase, out var list)) return;
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i](this); }
            catch (Exception e)
            {
                ErrorCount++;
                Log.Error($"{phase} system failed: {e}");
                if (Options.RethrowComponentErrors) throw;
            }
        }
    }
}

public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);
