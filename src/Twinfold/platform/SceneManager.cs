namespace Twinfold.Platform;

/// <summary>
/// Scenes by name. A scene is code that builds its objects; loading one replaces the current scene
/// (objects kept across loads stay). Loads take effect at the end of the frame that asked for them.
/// </summary>
public sealed class SceneManager
{
    sealed class Definition
    {
        public required string name;
        public required Action build;
        public Func<IEnumerable<float>>? prepare;
    }

    readonly Engine engine;
    readonly Dictionary<string, Definition> definitions = new(StringComparer.Ordinal);
    string? pendingName;
    AsyncSceneLoad? pendingAsync;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>Name of the active scene, or "" before the first load.</summary>
    public string activeScene { get; private set; } = "";

    /// <summary>Raised after a scene's objects were destroyed, with its name.</summary>
    public event Action<string>? sceneUnloaded;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? sceneLoaded;

    /// <summary>
    /// Registers a scene. <paramref name="prepare"/>, if given, is the work done before activation
    /// during an asynchronous load, one step per frame, each step yielding its progress from 0 to 1.
    /// </summary>
    public void Register(string name, Action build, Func<IEnumerable<float>>? prepare = null)
        => definitions[name] = new Definition { name = name, build = build, prepare = prepare };

    public bool Has(string name) => definitions.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame; an unknown name is logged and ignored.</summary>
    public bool LoadScene(string name)
    {
        if (!definitions.ContainsKey(name))
        {
            Log.Error("Scene not found: \"" + name + "\"; staying in \"" + activeScene + "\"");
            return false;
        }
        pendingName = name;
        return true;
    }

    /// <summary>Replaces the current scene now (start-up and tests).</summary>
    public bool LoadSceneNow(string name)
    {
        if (!definitions.TryGetValue(name, out var def))
        {
            Log.Error("Scene not found: \"" + name + "\"; staying in \"" + activeScene + "\"");
            return false;
        }
        Activate(def);
        return true;
    }

    /// <summary>Starts an asynchronous load; null (with a log line) for an unknown name.</summary>
    public AsyncSceneLoad? LoadSceneAsync(string name)
    {
        if (!definitions.TryGetValue(name, out var def))
        {
            Log.Error("Scene not found: \"" + name + "\"; staying in \"" + activeScene + "\"");
            return null;
        }
        pendingAsync = new AsyncSceneLoad(name, def.prepare?.Invoke());
        return pendingAsync;
    }

    internal void ProcessPending()
    {
        if (pendingAsync != null)
        {
            var op = pendingAsync;
            op.Step();
            if (op.ReadyToActivate)
            {
                pendingAsync = null;
                Activate(definitions[op.sceneName]);
                op.MarkDone();
            }
        }
        if (pendingName != null)
        {
            string name = pendingName;
            pendingName = null;
            Activate(definitions[name]);
        }
    }

    void Activate(Definition def)
    {
        string old = activeScene;
        engine.DestroySceneObjects();
        engine.ReplacePhysicsWorld();
        if (old.Length > 0) sceneUnloaded?.Invoke(old);
        activeScene = def.name;
        def.build();
        engine.FlushCreated();
        sceneLoaded?.Invoke(def.name);
    }
}

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene's data is prepared and
/// stays there while activation is held back; allowing activation then swaps the scene in.
/// </summary>
public sealed class AsyncSceneLoad
{
    readonly IEnumerator<float>? work;
    float prepared;
    bool workDone;

    internal AsyncSceneLoad(string sceneName, IEnumerable<float>? work)
    {
        this.sceneName = sceneName;
        this.work = work?.GetEnumerator();
        if (this.work == null) workDone = true;
    }

    public string sceneName { get; }

    /// <summary>While false the load waits at 0.9 once its data is ready.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public float progress => isDone ? 1f : workDone ? 0.9f : prepared * 0.9f;

    public bool isDone { get; private set; }

    internal bool ReadyToActivate => workDone && allowSceneActivation;

    internal void Step()
    {
        if (workDone || work == null) return;
        try
        {
            if (work.MoveNext()) prepared = Math.Clamp(work.Current, 0f, 1f);
            else workDone = true;
        }
        catch (Exception e)
        {
            Log.Error("Preparing scene \"" + sceneName + "\" failed: " + e.Message);
            workDone = true;
        }
    }

    internal void MarkDone() => isDone = true;
}
