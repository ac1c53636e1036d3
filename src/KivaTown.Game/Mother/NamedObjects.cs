using KivaTown.Engine.Core;

namespace KivaTown.Game.Mother;

/// <summary>
/// Objects of the level controller that it does not carry as fields yet (the door sounds, the
/// vehicle pop-up, the customization panels), found in the running scene by the names it will
/// bind them by. A found object is kept until it is destroyed; a missing one is looked for again
/// next time and its step skipped quietly.
/// </summary>
internal sealed class NamedObjects(World world)
{
    private readonly Dictionary<string, SceneObject> _found = new(StringComparer.Ordinal);

    public SceneObject? Find(string name)
    {
        if (_found.TryGetValue(name, out var o) && !o.IsDestroyed) return o;
        var hit = world.FindObject(name, includeInactive: true);
        if (hit != null) _found[name] = hit;
        else _found.Remove(name);
        return hit;
    }

    public T? Get<T>(string name) where T : class => Find(name)?.GetComponent<T>();

    public void Show(string name) => Find(name)?.SetActive(true);

    public void Hide(string name) => Find(name)?.SetActive(false);
}
