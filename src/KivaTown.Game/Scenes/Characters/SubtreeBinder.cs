using System.Collections.Concurrent;
using System.Reflection;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// Binds a component's scene fields from one subtree instead of the whole scene, by the scene
/// binder's own rule: every public instance field (not read-only, not [NotBound]) of type
/// <see cref="SceneObject"/>, a component, or an array of either, still empty, takes the object of
/// its name (or its [BindTo] name) — the first match depth first under <c>root</c>, root included;
/// a component field takes that component of the object; an array takes the object's children in
/// order. Fields with no match are left empty for the scene binder, which runs later and fills
/// only what is still empty. This is how each of several mothers gets her own props of the same names.
/// </summary>
public static class SubtreeBinder
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>Fills what the subtree offers; returns the names of the fields it left empty.</summary>
    public static IReadOnlyList<string> BindFromSubtree(Component component, SceneObject root)
    {
        var index = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        Index(root, index);
        var missing = new List<string>();
        foreach (var field in Fields(component.GetType()))
        {
            if (field.GetValue(component) != null) continue;
            var name = field.GetCustomAttribute<BindToAttribute>()?.ObjectName ?? field.Name;
            var value = index.TryGetValue(name, out var target) ? Resolve(field.FieldType, target) : null;
            if (value == null) { missing.Add(field.Name); continue; }
            field.SetValue(component, value);
        }
        return missing;
    }

    private static void Index(SceneObject o, Dictionary<string, SceneObject> index)
    {
        if (o.IsDestroyed) return;
        index.TryAdd(o.Name, o);
        foreach (var child in o.Children) Index(child, index);
    }

    private static object? Resolve(Type type, SceneObject target)
    {
        if (type == typeof(SceneObject)) return target;
        if (typeof(Component).IsAssignableFrom(type)) return target.GetComponent(type);
        var element = type.GetElementType()!;
        var children = target.Children;
        if (element == typeof(SceneObject)) return children.ToArray();
        var array = Array.CreateInstance(element, children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i].GetComponent(element);
            if (c == null) return null;
            array.SetValue(c, i);
        }
        return array;
    }

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NotBoundAttribute)) && IsBindable(f.FieldType))
            .ToArray());

    private static bool IsBindable(Type type)
    {
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type)) return true;
        if (!type.IsArray) return false;
        var element = type.GetElementType()!;
        return element == typeof(SceneObject) || typeof(Component).IsAssignableFrom(element);
    }
}
