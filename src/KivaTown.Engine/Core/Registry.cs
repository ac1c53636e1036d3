namespace KivaTown.Engine.Core;

/// <summary>
/// The enabled components of one type in a world, in hierarchy order (as a search of the scene
/// would find them), for readers that would otherwise search thousands of objects every frame.
/// Components join in their <c>OnEnabled</c> and leave in <c>OnDisabled</c> and <c>OnDestroyed</c>.
/// </summary>
public sealed class Registry<T> where T : Component
{
    private readonly List<T> _items = new();

    public static Registry<T> Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var registry = world.Services.Get<Registry<T>>();
        if (registry == null) world.Services.Set(registry = new Registry<T>());
        return registry;
    }

    /// <summary>The components enabled now, depth first by where they were when they joined.</summary>
    public ListView<T> Items => new(_items);

    public void Add(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (_items.Contains(component)) return;
        var path = HierarchyOrder.PathOf(component.Object);
        var at = _items.Count;
        while (at > 0 && HierarchyOrder.Compare(HierarchyOrder.PathOf(_items[at - 1].Object), path) > 0) at--;
        _items.Insert(at, component);
    }

    public void Remove(T component) => _items.Remove(component);
}
