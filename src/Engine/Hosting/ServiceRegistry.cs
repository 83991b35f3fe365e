namespace DeepCast.Engine.Hosting;

/// <summary>A small registry of shared services by type. One instance per runtime.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Add<T>(T service) where T : class => _services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No service of type {typeof(T).Name} is registered.");

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool Remove<T>() where T : class => _services.Remove(typeof(T));
}
