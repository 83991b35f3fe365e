namespace DeepCast.Engine.Hosting;

/// <summary>A small registry of shared services by type. One instance per runtime.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>
    /// Registers <paramref name="service"/> as the one service of type <typeparamref name="T"/> (the type argument, not
    /// the object's own type), replacing any earlier one.
    /// </summary>
    public void Add<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>
    /// The service registered as <typeparamref name="T"/>; throws <see cref="InvalidOperationException"/> naming the
    /// type when there is none.
    /// </summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No service of type {typeof(T).Name} is registered.");

    /// <summary>The service registered as <typeparamref name="T"/>, or null.</summary>
    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Forgets the service registered as <typeparamref name="T"/>; false when there was none.</summary>
    public bool Remove<T>() where T : class => _services.Remove(typeof(T));
}
