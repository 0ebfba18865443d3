namespace Twinfold.Platform;

/// <summary>
/// Saves the store a few seconds after it changed (on real time, so a paused game still saves),
/// before every scene change, and on quit or when the application is sent to the background.
/// Progress itself is flushed where it changes; the delay is for values that change all the time.
/// Lives on the hub.
/// </summary>
public sealed class StoreAutosave : Component
{
    /// <summary>Seconds between saves while the store keeps changing.</summary>
    public float interval = 3f;

    float sinceSave;
    SceneManager? scenes;

    protected internal override void Awake()
    {
        scenes = gameObject.engine.scenes;
        scenes.sceneUnloaded += SaveBeforeNextScene;
    }

    protected internal override void OnDestroy()
    {
        if (scenes != null) scenes.sceneUnloaded -= SaveBeforeNextScene;
        scenes = null;
    }

    void SaveBeforeNextScene(string left)
    {
        sinceSave = 0f;
        Prefs.SaveIfChanged();
    }

    protected internal override void Update() => Tick(Time.unscaledDeltaTime);

    /// <summary>Advances the autosave by <paramref name="unscaledDelta"/> real seconds; saves when due.</summary>
    public void Tick(float unscaledDelta)
    {
        if (!Prefs.Store.HasUnsavedChanges)
        {
            sinceSave = 0f;
            return;
        }
        sinceSave += unscaledDelta;
        if (sinceSave < interval) return;
        sinceSave = 0f;
        Prefs.Save();
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused) SaveNow();
    }

    protected internal override void OnApplicationQuit() => SaveNow();

    static void SaveNow()
    {
        Clocks.PersistTamperResistant();
        Prefs.Save();
    }
}
