using KivaTown.Engine.Core;

namespace KivaTown.Game.Mother;

/// <summary>
/// Objects of the level controller that it does not carry as fields yet (the door sounds, the
/// vehicle pop-up, the close-up cameras), found in the running scene by the names it will
/// bind them by. The scene is indexed once, at the first look-up: a level creates no objects
/// after its scene is built, and a miss must stay cheap, since a door that finds no sound source
/// asks again every time it opens. A missing object's step is skipped quietly.
/// </summary>
internal sealed class NamedObjects(World world)
{
    private Dictionary<string, SceneObject>? _index;

    public SceneObject? Find(string name)
    {
        _index ??= Index();
        if (!_index.TryGetValue(name, out var o)) return null;
        if (!o.IsDestroyed) return o;
        // Another object of the name may stand in for a destroyed one.
        var hit = world.FindObject(name, includeInactive: true);
        if (hit != null) _index[name] = hit;
        else _index.Remove(name);
        return hit;
    }

    public T? Get<T>(string name) where T : class => Find(name)?.GetComponent<T>();

    public void Show(string name) => Find(name)?.SetActive(true);

    public void Hide(string name) => Find(name)?.SetActive(false);

    /// <summary>The first object of each name, depth first, as a find by name would answer.</summary>
    private Dictionary<string, SceneObject> Index()
    {
        var index = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var o in world.AllObjects()) index.TryAdd(o.Name, o);
        return index;
    }
}
