namespace KivaTown.Engine.Core;

/// <summary>
/// A component of which one copy lives per world, reached through <see cref="Instance"/>. A second
/// copy destroys its object when it is created, so the first one wins. Persistent singletons move
/// under the persistent root and survive scene loads.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public static T? Instance => World.Current?.GetSingleton(typeof(T)) as T;

    /// <summary>True for singletons that survive scene loads.</summary>
    protected virtual bool Persistent => false;

    /// <summary>False on a copy that lost to an earlier instance and is being removed.</summary>
    protected bool IsTheInstance { get; private set; }

    protected internal override void OnCreate()
    {
        if (!World.RegisterSingleton(typeof(T), this))
        {
            Object.Destroy();
            return;
        }
        IsTheInstance = true;
        if (Persistent && !Object.IsPersistent) World.MakePersistent(Object.Parent == null ? Object : Root(Object));
        OnSingletonCreate();
    }

    /// <summary>Creation work of the instance that won; never runs on a losing copy.</summary>
    protected virtual void OnSingletonCreate() { }

    protected internal override void OnDestroyed()
    {
        if (IsTheInstance) World.UnregisterSingleton(typeof(T), this);
    }

    private static SceneObject Root(SceneObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o;
    }
}
