namespace Twinfold.Platform;

/// <summary>The persistent key-value store: integers, floats and texts by key.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Writes what changed to its medium (a no-op in memory).</summary>
    void Save();

    /// <summary>True while something was changed since the last save (drives the autosave).</summary>
    bool HasUnsavedChanges => false;

    /// <summary>Why the last save did not reach its medium (what and why), or null when it did.</summary>
    string? SaveFault => null;
}
