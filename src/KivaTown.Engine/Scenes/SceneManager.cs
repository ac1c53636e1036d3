using KivaTown.Engine.Core;

namespace KivaTown.Engine.Scenes;

/// <summary>Builds the objects of one scene; scene-bound fields are filled by name after it returns.</summary>
public delegate void SceneBuilder(World world);

/// <summary>
/// The build list (scenes by index and name) and scene loading. A load asked during a frame is
/// carried out at its end: everything but the persistent root is destroyed, the builder runs,
/// fields are bound by name, then the new objects wake.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<(string Name, SceneBuilder Build)> _buildList = new();
    private readonly Dictionary<string, SceneBuilder> _extra = new();
    private (string Name, int Index, SceneBuilder Build)? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Index of the active scene in the build list; −1 for a scene outside it or none.</summary>
    public int ActiveIndex { get; private set; } = -1;

    public string ActiveName { get; private set; } = "";

    public int LoadCount { get; private set; }

    public bool IsLoadPending => _pending != null;

    public IReadOnlyList<string> BuildList => _buildList.Select(s => s.Name).ToList();

    /// <summary>What the binder could not fill in the last loaded scene.</summary>
    public BindReport LastBindReport { get; private set; } = BindReport.Empty;

    /// <summary>Raised before the old scene is torn down (preferences flush here).</summary>
    public event Action<string>? Unloading;

    /// <summary>Raised after the new scene is built, bound and awake.</summary>
    public event Action<string, int>? Loaded;

    /// <summary>Appends a scene to the build list; its index is its position.</summary>
    public int AddToBuildList(string name, SceneBuilder build)
    {
        _buildList.Add((name, build));
        return _buildList.Count - 1;
    }

    /// <summary>Registers a scene reachable by name only (development scenes).</summary>
    public void AddExtra(string name, SceneBuilder build) => _extra[name] = build;

    public int IndexOf(string name) => _buildList.FindIndex(s => s.Name == name);

    public void Load(int index)
    {
        if (index < 0 || index >= _buildList.Count)
        {
            _world.Log.Warning($"scene index {index} is not in the build list");
            return;
        }
        _pending = (_buildList[index].Name, index, _buildList[index].Build);
    }

    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index >= 0) { Load(index); return; }
        if (_extra.TryGetValue(name, out var build)) { _pending = (name, -1, build); return; }
        _world.Log.Warning($"scene '{name}' does not exist");
    }

    /// <summary>Loads at once; for hosts and tests outside a frame.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ProcessPendingLoad();
    }

    public void LoadNow(int index)
    {
        Load(index);
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is not { } p) return;
        _pending = null;
        Unloading?.Invoke(ActiveName);
        _world.Prefs.Flush();

        foreach (var root in _world.Roots.ToArray())
            if (!ReferenceEquals(root, _world.PersistentRoot)) _world.DestroyObjectNow(root);
        _world.ProcessDestroyQueue();

        ActiveIndex = p.Index;
        ActiveName = p.Name;
        LoadCount++;
        _world.SuspendLifecycle();
        try
        {
            p.Build(_world);
            LastBindReport = Binder.BindAll(_world, _world.ComponentsAwaitingActivation);
            foreach (var miss in LastBindReport.Unbound)
                _world.Log.Warning($"unbound field {miss}");
        }
        finally
        {
            _world.ResumeLifecycle();
        }
        Loaded?.Invoke(p.Name, p.Index);
    }
}
