namespace KivaTown.Engine.Core;

/// <summary>The platform stand-ins and devices of one world, by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered in this world.");

    public bool Remove<T>() where T : class => _services.Remove(typeof(T));

    /// <summary>Disposes every disposable service, newest first; one failing does not stop the rest.</summary>
    internal void DisposeAll(Log log)
    {
        foreach (var service in _services.Values.Reverse().OfType<IDisposable>().ToArray())
        {
            try { service.Dispose(); }
            catch (Exception e) { log.Warning($"disposing {service.GetType().Name} failed: {e.Message}"); }
        }
        _services.Clear();
    }
}
