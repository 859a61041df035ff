namespace Velmora.Engine.Core;

/// <summary>
/// The services of one engine, one per type: the game registers its session where it starts and
/// components read it in <c>Awake</c> through their object's engine.
/// </summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> services = new();

    /// <summary>Registers (or replaces) the service of type T and returns it.</summary>
    public T Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (services) services[typeof(T)] = service;
        return service;
    }

    /// <summary>The service of type T; throws when none is registered.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " is registered with this engine");

    /// <summary>The service of type T, or null.</summary>
    public T? TryGet<T>() where T : class
    {
        lock (services) return services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>The service of type T, made by <paramref name="make"/> and registered when there is none yet.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        lock (services)
        {
            if (services.TryGetValue(typeof(T), out var s)) return (T)s;
            var made = make();
            services[typeof(T)] = made;
            return made;
        }
    }
}
