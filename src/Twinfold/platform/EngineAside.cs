using System.Reflection;
using System.Runtime.CompilerServices;
using R3;

namespace Twinfold.Platform;

/// <summary>
/// Runs a second game to its end while the running one waits, in the same frame (a level's
/// solution played headless in the middle of play). Everything of the process that a game sets —
/// the current engine, the game clock, the store, the clocks, the scene controllers and dialogs the
/// static entry points hold, every other static of the game library — is set aside first, the
/// objects of the waiting game are forgotten by those entry points for the while, and all of it is
/// put back afterwards, so the waiting game goes on as if nothing had run. The game run aside is
/// not heard and reports nothing to the analytics.
/// </summary>
public static class EngineAside
{
    // every static field of the library a game can set (made once: finding them walks every type)
    static FieldInfo[]? fields;

    /// <summary>Runs <paramref name="work"/> in a fresh engine of its own (seeded, when given), then puts the process back.</summary>
    public static T Run<T>(Func<Engine, T> work, int? seed = null)
    {
        var kept = Capture();
        var frames = ObservableSystem.DefaultFrameProvider;
        ForgetObjects(kept);
        AudioMiddleware.Hush();
        OnlineServices.Analytics = SilentReports.Instance;
        OnlineServices.Attribution = SilentReports.Instance;
        var engine = new Engine(seed);
        engine.MakeCurrent();
        try
        {
            return work(engine);
        }
        finally
        {
            engine.Shutdown();
            Restore(kept);
            ObservableSystem.DefaultFrameProvider = frames;
        }
    }

    static (FieldInfo field, object? value)[] Capture()
    {
        var all = fields ??= FindFields();
        var kept = new (FieldInfo, object?)[all.Length];
        for (int i = 0; i < all.Length; i++) kept[i] = (all[i], all[i].GetValue(null));
        return kept;
    }

    // the aside game makes its own hub, scene controllers and dialogs; a singleton that finds the
    // waiting game's would stand down (or be shared), so the entry points start empty
    static void ForgetObjects((FieldInfo field, object? value)[] kept)
    {
        foreach (var (field, value) in kept)
            if (value is Component or GameObject) field.SetValue(null, null);
    }

    static void Restore((FieldInfo field, object? value)[] kept)
    {
        foreach (var (field, value) in kept)
            if (!Equals(field.GetValue(null), value)) field.SetValue(null, value);
    }

    static FieldInfo[] FindFields()
    {
        var types = typeof(Engine).Assembly.GetTypes();
        var owners = new HashSet<Type>();
        foreach (var type in types)
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            if (!type.ContainsGenericParameters) owners.Add(type);
            // a generic base's statics are one set per closed type: Singleton<GamePlayController>, ...
            for (var b = type.BaseType; b != null; b = b.BaseType)
                if (b.IsConstructedGenericType && !b.ContainsGenericParameters && b.Assembly == type.Assembly) owners.Add(b);
        }
        var found = new List<FieldInfo>();
        foreach (var owner in owners)
            foreach (var f in owner.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly || f.IsDefined(typeof(ThreadStaticAttribute), false)) continue;
                // what another thread writes (network reachability) is its own to keep
                if (Array.IndexOf(f.GetRequiredCustomModifiers(), typeof(IsVolatile)) >= 0) continue;
                found.Add(f);
            }
        return found.ToArray();
    }
}
