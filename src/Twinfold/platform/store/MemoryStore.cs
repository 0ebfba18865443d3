namespace Twinfold.Platform;

/// <summary>A store that lives in memory only (tests, and the fallback when no data folder can be written).</summary>
public class MemoryStore : IKeyValueStore
{
    protected readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int saves { get; private set; }

    /// <summary>True while something changed since the last save.</summary>
    public bool HasUnsavedChanges { get; protected set; }

    public int Count => values.Count;

    /// <summary>Memory cannot fail to take a save.</summary>
    public virtual string? SaveFault => null;

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v.TryInt(out int i) ? i : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v.TryFloat(out float f) ? f : defaultValue;

    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v.TryString(out string s) ? s : defaultValue;

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Changed();
    }

    public virtual void Save()
    {
        saves++;
        HasUnsavedChanges = false;
    }

    void Put(string key, StoredValue value)
    {
        values[key] = value;
        Changed();
    }

    protected virtual void Changed() => HasUnsavedChanges = true;
}
