namespace Twinfold.App;

/// <summary>
/// Long-lived services by type. A singleton is registered with a factory: resetting the registry
/// drops the instances, and the next resolve makes a fresh one.
/// </summary>
public static class ServiceRegistry
{
    static readonly Dictionary<Type, Func<object>> factories = new();
    static readonly Dictionary<Type, object> instances = new();

    public static void RegisterSingleton<T>(Func<T> factory) where T : class => factories[typeof(T)] = factory;

    public static T Resolve<T>() where T : class
    {
        if (instances.TryGetValue(typeof(T), out var existing)) return (T)existing;
        if (!factories.TryGetValue(typeof(T), out var make))
            throw new InvalidOperationException(typeof(T).Name + " is not registered");
        var made = (T)make();
        instances[typeof(T)] = made;
        return made;
    }

    public static bool TryResolve<T>(out T? service) where T : class
    {
        if (!factories.ContainsKey(typeof(T)) && !instances.ContainsKey(typeof(T)))
        {
            service = null;
            return false;
        }
        service = Resolve<T>();
        return true;
    }

    /// <summary>Drops every instance; registrations stay.</summary>
    public static void Reset() => instances.Clear();

    /// <summary>Forgets registrations too (tests).</summary>
    internal static void Clear()
    {
        instances.Clear();
        factories.Clear();
    }
}
