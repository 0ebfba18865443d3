/*
 * Works out by reflection which lifecycle methods a component type overrides and packs the answer
 * into bit flags. AddComponent asks HookTable.For once per component, and the cache spares later
 * instances of a type the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Twinfold.Platform;

/// <summary>Which lifecycle hooks a component type overrides; the loop skips the rest.</summary>
[Flags]
internal enum HookSet
{
    /// <summary>
    /// Each value is its own bit so they combine: Update with LateUpdate is 1 + 4 = 5.
    /// </summary>
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    ApplicationPause = 8,
    Trigger = 16,
    Collision = 32,
    ApplicationQuit = 64,
}

internal static class HookTable
{
    static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    public static HookSet For(Type type) => cache.GetOrAdd(type, Compute);

    static HookSet Compute(Type type)
    {
        HookSet set = HookSet.None;
        if (Overrides(type, nameof(Component.Update))) set |= HookSet.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) set |= HookSet.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) set |= HookSet.LateUpdate;
        if (Overrides(type, nameof(Component.OnApplicationPause))) set |= HookSet.ApplicationPause;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) set |= HookSet.ApplicationQuit;
        // Enter and exit share one flag, so overriding either is enough.
        if (Overrides(type, nameof(Component.OnTriggerEnter2D)) || Overrides(type, nameof(Component.OnTriggerExit2D))) set |= HookSet.Trigger;
        if (Overrides(type, nameof(Component.OnCollisionEnter2D)) || Overrides(type, nameof(Component.OnCollisionExit2D))) set |= HookSet.Collision;
        return set;
    }

    static bool Overrides(Type type, string method)
    {
        // Finds inherited overrides too: if B derives from A and A overrides Update, the declaring
        // type for B is A, not Component, and the flag is set.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
