using System.Collections.Concurrent;
using System.Reflection;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Scenes;

/// <summary>A scene-bound field that may stay empty.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute;

/// <summary>A public field the binder leaves alone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotBoundAttribute : Attribute;

/// <summary>Binds the field to an object of another name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BindToAttribute(string objectName) : Attribute
{
    public string ObjectName { get; } = objectName;
}

public sealed record UnboundField(Component Component, string Field, string Reason)
{
    public override string ToString() => $"{Component.GetType().Name}.{Field} on '{Component.Object.Name}': {Reason}";
}

public sealed class BindReport(IReadOnlyList<UnboundField> unbound, int bound)
{
    public static readonly BindReport Empty = new(Array.Empty<UnboundField>(), 0);

    public IReadOnlyList<UnboundField> Unbound { get; } = unbound;

    public int Bound { get; } = bound;
}

/// <summary>
/// Fills the scene-bound fields of components by object name: every public instance field whose
/// type is <see cref="SceneObject"/>, a component type, or an array of either, and which the
/// builder left empty. A <see cref="SceneObject"/> field takes the object of the field's name; a
/// component field takes that component of the object; an array takes the children of the object,
/// in order (for a component array, that component of each child). When several objects share the
/// name, the one inside the component's own object wins (each of several characters binds its own
/// props), else the first in depth-first order.
/// </summary>
public static class Binder
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static BindReport BindAll(World world, IEnumerable<Component> components)
    {
        var index = BuildIndex(world);
        var unbound = new List<UnboundField>();
        var bound = 0;
        foreach (var c in components)
            bound += Bind(c, index, unbound);
        return new BindReport(unbound, bound);
    }

    /// <summary>Binds one component against the world's objects; returns what stayed empty.</summary>
    public static IReadOnlyList<UnboundField> Bind(Component component)
    {
        var index = BuildIndex(component.World);
        var unbound = new List<UnboundField>();
        Bind(component, index, unbound);
        return unbound;
    }

    /// <summary>Objects by name, depth first; a name held by several objects keeps them all.</summary>
    private static Dictionary<string, object> BuildIndex(World world)
    {
        var index = new Dictionary<string, object>();
        foreach (var o in world.AllObjects())
        {
            if (!index.TryGetValue(o.Name, out var existing)) index[o.Name] = o;
            else if (existing is List<SceneObject> list) list.Add(o);
            else index[o.Name] = new List<SceneObject> { (SceneObject)existing, o };
        }
        return index;
    }

    private static bool TryFind(Dictionary<string, object> index, string name, SceneObject owner, out SceneObject target)
    {
        target = null!;
        if (!index.TryGetValue(name, out var entry)) return false;
        if (entry is SceneObject single) { target = single; return true; }
        var candidates = (List<SceneObject>)entry;
        foreach (var candidate in candidates)
            if (IsWithin(candidate, owner)) { target = candidate; return true; }
        target = candidates[0];
        return true;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    private static int Bind(Component c, Dictionary<string, object> index, List<UnboundField> unbound)
    {
        var bound = 0;
        foreach (var field in BindableFields(c.GetType()))
        {
            if (field.GetValue(c) != null) continue;
            var optional = field.IsDefined(typeof(OptionalAttribute));
            var name = field.GetCustomAttribute<BindToAttribute>()?.ObjectName ?? field.Name;
            if (!TryFind(index, name, c.Object, out var target))
            {
                if (!optional) unbound.Add(new UnboundField(c, field.Name, $"no object named '{name}'"));
                continue;
            }
            var value = Resolve(field.FieldType, target, out var reason);
            if (value == null)
            {
                if (!optional) unbound.Add(new UnboundField(c, field.Name, reason));
                continue;
            }
            field.SetValue(c, value);
            bound++;
        }
        return bound;
    }

    private static object? Resolve(Type type, SceneObject target, out string reason)
    {
        reason = "";
        if (type == typeof(SceneObject)) return target;
        if (typeof(Component).IsAssignableFrom(type))
        {
            var c = target.GetComponent(type);
            if (c == null) reason = $"'{target.Name}' has no {type.Name}";
            return c;
        }
        var element = type.GetElementType()!;
        var children = target.Children;
        if (element == typeof(SceneObject)) return children.ToArray();
        var array = Array.CreateInstance(element, children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i].GetComponent(element);
            if (c == null)
            {
                reason = $"child '{children[i].Name}' of '{target.Name}' has no {element.Name}";
                return null;
            }
            array.SetValue(c, i);
        }
        return array;
    }

    private static FieldInfo[] BindableFields(Type type) => FieldCache.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NotBoundAttribute)) && IsBindableType(f.FieldType))
            .ToArray());

    private static bool IsBindableType(Type type)
    {
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type)) return true;
        if (!type.IsArray) return false;
        var element = type.GetElementType()!;
        return element == typeof(SceneObject) || typeof(Component).IsAssignableFrom(element);
    }
}
