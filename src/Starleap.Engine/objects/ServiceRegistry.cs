namespace Starleap.Engine;

/// <summary>Objects the host hands to the world's components, looked up by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Registers or replaces a service.</summary>
    public void Register<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The registered service of the type.</summary>
    public T Get<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"no {typeof(T).Name} registered");

    /// <summary>The registered service of the type, or null.</summary>
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
