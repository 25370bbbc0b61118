namespace Tapora.Platform.Engine;

/// <summary>Per-engine services by type (sprites, fonts, sound backend), so parallel engines never share them.</summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service) where T : class
    {
        lock (services)
        {
            services[typeof(T)] = service;
        }
    }

    public T? Get<T>() where T : class
    {
        lock (services)
        {
            return services.TryGetValue(typeof(T), out var service) ? (T)service : null;
        }
    }

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        lock (services)
        {
            if (services.TryGetValue(typeof(T), out var service))
            {
                return (T)service;
            }
            var made = create();
            services[typeof(T)] = made;
            return made;
        }
    }
}
