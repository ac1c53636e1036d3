namespace KivaTown.Engine.Core;

/// <summary>
/// A named node of the scene: a transform, components, children. It is effectively active only
/// while it and every parent are active; inactive objects get no frames and no triggers.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    internal List<SceneObject> ChildList { get; } = new();

    public ListView<SceneObject> Children => new(ChildList);

    public ListView<Component> Components => new(_components);

    public bool ActiveSelf => _activeSelf;

    /// <summary>True while this object and all of its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Set once the end-of-frame removal has taken the object out of the world.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set from the moment <see cref="Destroy"/> is asked until removal.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True while the object lives under the persistent root and survives scene loads.</summary>
    public bool IsPersistent
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (ReferenceEquals(o, World.PersistentRoot)) return true;
            return false;
        }
    }

    public override string ToString() => Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves the object under a new parent (null: a root). Keeps its world pose by default.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, Parent) || IsDestroyed) return;
        for (var p = parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;

        if (Parent != null) Parent.ChildList.Remove(this);
        else World.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.ChildList.Add(this);
        else World.AddRoot(this);
        World.HierarchyVersion++;

        Transform.MarkDirty();
        if (keepWorldPose)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built elsewhere (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) return _components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public ComponentsOf<T> GetComponents<T>() where T : class => new(_components);

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in ChildList)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in ChildList) child.CollectComponents(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.ChildList)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with the name, depth first, active or not.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in ChildList)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            var found = child.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void Destroy() => World.Destroy(this);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachForRemoval()
    {
        if (Parent != null) Parent.ChildList.Remove(this);
        else World.RemoveRoot(this);
        Parent = null;
    }

    internal void RefreshActiveInHierarchy()
    {
        var now = _activeSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return; // children depend only on this flag and their own
        ActiveInHierarchy = now;
        if (now)
        {
            World.OnObjectActivated(this);
            foreach (var child in ChildList.ToArray()) child.RefreshActiveInHierarchy();
        }
        else
        {
            foreach (var child in ChildList.ToArray()) child.RefreshActiveInHierarchy();
            World.OnObjectDeactivated(this);
        }
    }
}
