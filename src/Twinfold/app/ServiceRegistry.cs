using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Long-lived services by type. A singleton is registered with a factory: resetting the registry
/// drops the instances, and the next resolve makes a fresh one. Each running game has its own
/// registry, so no service of one game is handed to another.
/// </summary>
public static class ServiceRegistry
{
    static ServiceTable Table => Engine.CurrentLocal<ServiceTable>();

    public static void RegisterSingleton<T>(Func<T> factory) where T : class => Table.factories[typeof(T)] = factory;

    public static T Resolve<T>() where T : class
    {
        var table = Table;
        if (table.instances.TryGetValue(typeof(T), out var existing)) return (T)existing;
        if (!table.factories.TryGetValue(typeof(T), out var make))
            throw new InvalidOperationException(typeof(T).Name + " is not registered");
        var made = (T)make();
        table.instances[typeof(T)] = made;
        return made;
    }

    public static bool TryResolve<T>(out T? service) where T : class
    {
        var table = Table;
        if (!table.factories.ContainsKey(typeof(T)) && !table.instances.ContainsKey(typeof(T)))
        {
            service = null;
            return false;
        }
        service = Resolve<T>();
        return true;
    }

    /// <summary>Drops every instance; registrations stay.</summary>
    public static void Reset() => Table.instances.Clear();

    /// <summary>Forgets registrations too (tests).</summary>
    internal static void Clear()
    {
        var table = Table;
        table.instances.Clear();
        table.factories.Clear();
    }
}
