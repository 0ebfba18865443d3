namespace Twinfold.Platform;

/// <summary>
/// The game's door to the persistent key-value store. The desktop host installs the file store of
/// the data folder; tests install a memory store.
/// </summary>
public static class Prefs
{
    static IKeyValueStore store = new MemoryStore();

    public static IKeyValueStore Store => store;

    public static void Use(IKeyValueStore s) => store = s;

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    /// <summary>Flushes the store to disk.</summary>
    public static void Save() => store.Save();

    /// <summary>Flushes the store to disk when something changed since the last save.</summary>
    public static void SaveIfChanged()
    {
        if (store.HasUnsavedChanges) store.Save();
    }
}
