namespace Twinfold.Platform;

/// <summary>
/// The game loop, the registry of live objects and the state that belongs to one running game
/// (input, pointer events, interface layout, screen size, random, and what other code keeps in
/// <see cref="Local{T}"/>); the static entry points (Input, EventSystem.current, Screen, ...) forward
/// to the current engine's, so two games never share it. One frame runs, in this order: input events, fixed steps of 0.02 s of scaled time (physics-step hooks, the physics step, contact
/// events), first starts, frame hooks, timed sequences, tweens, late frame hooks, scene changes, the
/// destroy queue. The desktop host draws after that; tests call <see cref="Tick"/> directly.
/// Lists are never changed while they are walked: creations, starts and destructions are queued
/// and flushed at fixed points of the frame.
/// </summary>
public sealed class Engine
{
    /// <summary>The engine that new objects join (and whose frame is running); set by the host or the test fixture.</summary>
    public static Engine? Current { get; private set; }

    /// <summary>Longest frame the loop will simulate, so a stall does not become a burst of steps.</summary>
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>Room for the components of a large level, so the frame's lists never grow in the middle of one.</summary>
    const int ComponentRoom = 1024;

    readonly List<GameObject> roots = new();
    readonly List<Component> pendingCreated = new(ComponentRoom);
    readonly List<Component> pendingStart = new(ComponentRoom);
    readonly List<Component> startBatch = new(ComponentRoom);
    readonly List<Component> updateList = new(ComponentRoom);
    readonly List<Component> fixedList = new(ComponentRoom);
    readonly List<Component> lateList = new(ComponentRoom);
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> destroyComponentQueue = new();
    internal readonly List<Sequence> sequences = new();
    readonly Dictionary<Type, object> locals = new();
    float fixedAccumulator;

    /// <summary>
    /// How far this frame has gone into the next physics step (0 just after a step, towards 1 just
    /// before the next): the host draws moving bodies that far between their last two poses.
    /// </summary>
    public float StepBlend => Math.Clamp(fixedAccumulator / Time.FixedStep, 0f, 1f);
    bool listsNeedCompaction;

    public SceneManager scenes { get; }

    public TweenRunner tweens { get; }

    public PhysicsWorld2D physics { get; private set; }

    public GameFrameProvider frameProvider { get; }

    /// <summary>Called first in every frame: the host (or a test script) delivers input here.</summary>
    public event Action? InputPhase;

    /// <summary>Called after the late frame hooks, before the destroy queue (UI layout, pointer hit tests).</summary>
    public event Action? EndOfFramePhase;

    /// <summary>True once something asked the game to close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>This game's keys, pointer and wheel.</summary>
    public InputState input { get; } = new();

    /// <summary>This game's pointer events on the interface.</summary>
    public EventSystem eventSystem { get; } = new();

    /// <summary>This game's canvases and their drawing order.</summary>
    internal CanvasLayout canvases { get; } = new();

    // the window's drawing area in pixels, as the host (or a test) last reported it
    internal int screenWidth = Screen.ReferenceWidth, screenHeight = Screen.ReferenceHeight;

    /// <summary>The random source of this game's shuffles and picks.</summary>
    public Random random { get; set; }

    /// <param name="seed">Seeds <see cref="random"/>, so that a run can be repeated (tests); without one, every run differs.</param>
    public Engine(int? seed = null)
    {
        scenes = new SceneManager(this);
        tweens = new TweenRunner();
        physics = new PhysicsWorld2D();
        frameProvider = new GameFrameProvider();
        random = seed is int s ? new Random(s) : new Random();
    }

    /// <summary>
    /// State of this game that lives outside the engine layer (the event dispatcher, pools, caches),
    /// made on first use and gone with the engine, so that two games never share it.
    /// </summary>
    public T Local<T>() where T : class, new()
    {
        if (locals.TryGetValue(typeof(T), out var kept)) return (T)kept;
        var made = new T();
        locals[typeof(T)] = made;
        return made;
    }

    /// <summary>The current engine's <see cref="Local{T}"/>, or one kept for code that runs with no game at all.</summary>
    public static T CurrentLocal<T>() where T : class, new() => Current?.Local<T>() ?? Detached<T>.value;

    static class Detached<T> where T : class, new()
    {
        internal static readonly T value = new();
    }

    /// <summary>Makes this engine the one that new objects join, and resets the game clock.</summary>
    public void MakeCurrent()
    {
        Current = this;
        Time.Reset();
        frameProvider.Install();
    }

    /// <summary>Detaches the current engine (tests call this between cases).</summary>
    public static void ShutdownCurrent() => Current?.Shutdown();

    /// <summary>Destroys everything of this game; if it was the current engine, none is current after.</summary>
    public void Shutdown()
    {
        DestroyEverything();
        if (Current == this) Current = null;
    }

    /// <summary>Frames this engine has run (the game clock's count is shared by whichever engine runs).</summary>
    public int framesRun { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    internal void ReplacePhysicsWorld()
    {
        physics.Dispose();
        physics = new PhysicsWorld2D();
    }

    public IReadOnlyList<GameObject> RootObjects => roots;

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real seconds.</summary>
    /// <remarks>While its frame runs the engine is the current one, so what its objects read and make is its own.</remarks>
    public void Tick(float realDeltaSeconds)
    {
        var outer = Current;
        Current = this;
        try
        {
            RunFrame(realDeltaSeconds);
        }
        finally
        {
            // a frame that shut the game down or handed over to another keeps that outcome
            if (Current == this) Current = outer;
        }
    }

    void RunFrame(float realDeltaSeconds)
    {
        framesRun++;
        if (realDeltaSeconds < 0f || float.IsNaN(realDeltaSeconds)) realDeltaSeconds = 0f;
        if (realDeltaSeconds > MaximumDeltaTime) realDeltaSeconds = MaximumDeltaTime;

        Time.frameCount++;
        Time.unscaledDeltaTime = realDeltaSeconds;
        Time.unscaledTime += realDeltaSeconds;
        float scaled = realDeltaSeconds * Time.timeScale;

        FlushCreated();
        InputPhase?.Invoke();
        input.BeginFrame();
        eventSystem.Process();
        FlushCreated();

        fixedAccumulator += scaled;
        while (fixedAccumulator >= Time.FixedStep - 1e-6f)
        {
            fixedAccumulator -= Time.FixedStep;
            FixedStep();
        }

        Time.deltaTime = scaled;
        Time.time += scaled;

        FlushCreated();
        RunStarts();

        for (int i = 0; i < updateList.Count; i++)
        {
            var c = updateList[i];
            if (c.isActiveAndEnabled) c.Update();
        }

        FlushCreated();
        RunSequences();
        frameProvider.Run();
        tweens.Update(Time.deltaTime, Time.unscaledDeltaTime);

        FlushCreated();
        for (int i = 0; i < lateList.Count; i++)
        {
            var c = lateList[i];
            if (c.isActiveAndEnabled) c.LateUpdate();
        }

        EndOfFramePhase?.Invoke();
        scenes.ProcessPending();
        FlushDestroyed();
        FlushCreated();
    }

    void FixedStep()
    {
        Time.inFixedTimeStep = true;
        Time.deltaTime = Time.FixedStep;
        FlushCreated();
        for (int i = 0; i < fixedList.Count; i++)
        {
            var c = fixedList[i];
            if (c.isActiveAndEnabled) c.FixedUpdate();
        }
        physics.Step(Time.FixedStep);
        Time.inFixedTimeStep = false;
        physics.DeliverContacts();
    }

    /// <summary>Runs frames of 1/60 s for the given real seconds (tests and headless replays).</summary>
    public void RunSeconds(float seconds, float frame = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++) Tick(frame);
    }

    // ---- queues ----

    internal void QueueCreated(Component c) => pendingCreated.Add(c);

    /// <summary>Runs the creation hooks of components added since the last flush.</summary>
    public void FlushCreated()
    {
        // a creation hook may create more objects; they are flushed in the same call. A hook may also
        // instantiate a template, which flushes again inside this one: only the outermost call empties
        // the queue, so what a hook creates after such an inner flush is not lost
        flushDepth++;
        try
        {
            for (int i = 0; i < pendingCreated.Count; i++)
            {
                var c = pendingCreated[i];
                if (c.destroyed || c.gameObject.IsDestroyed) continue;
                if (c.gameObject.activeInHierarchy) Wake(c);
            }
            // an object shown by a hook after the loop had passed its components (inactive then) has them woken now
            if (flushDepth == 1)
                for (int i = 0; i < pendingCreated.Count; i++)
                {
                    var c = pendingCreated[i];
                    if (!c.awoken && !c.destroyed && !c.gameObject.IsDestroyed && c.gameObject.activeInHierarchy) Wake(c);
                }
        }
        finally
        {
            flushDepth--;
        }
        if (flushDepth == 0) pendingCreated.Clear();
    }

    int flushDepth;

    void Wake(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            c.Awake();
            if (c.destroyed || !c.IsAlive) return;
        }
        if (c.enabled && c.gameObject.activeInHierarchy && !c.enableCalled)
        {
            c.enableCalled = true;
            c.OnEnable();
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                pendingStart.Add(c);
            }
        }
    }

    internal void ComponentMaybeEnabled(Component c)
    {
        if (c.destroyed || !c.gameObject.activeInHierarchy || !c.enabled) return;
        if (!c.awoken && pendingCreated.Contains(c)) return; // woken at the next flush
        Wake(c);
    }

    internal void ComponentMaybeDisabled(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        c.StopAllSequences();
        c.OnDisable();
    }

    void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            c.startQueued = false;
            if (c.started || c.destroyed) continue;
            if (!c.isActiveAndEnabled) continue; // starts when it is next enabled
            c.started = true;
            if ((c.hooks & HookSet.Update) != 0) updateList.Add(c);
            if ((c.hooks & HookSet.FixedUpdate) != 0) fixedList.Add(c);
            if ((c.hooks & HookSet.LateUpdate) != 0) lateList.Add(c);
            c.Start();
        }
        startBatch.Clear();
    }

    void RunSequences()
    {
        for (int i = 0; i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (!s.IsRunning) continue;
            s.Advance();
        }
        sequences.RemoveAll(s => !s.IsRunning);
    }

    internal void QueueDestroy(GameObject go) => destroyQueue.Add(go);

    internal void QueueDestroy(Component c)
    {
        if (!destroyComponentQueue.Contains(c)) destroyComponentQueue.Add(c);
    }

    void FlushDestroyed()
    {
        for (int i = 0; i < destroyComponentQueue.Count; i++)
        {
            var c = destroyComponentQueue[i];
            if (c.destroyed) continue;
            FinishComponent(c, c.gameObject.activeInHierarchy);
            c.gameObject.RemoveComponentEntry(c);
        }
        destroyComponentQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var go = destroyQueue[i];
            if (!go.IsDestroyed) DestroyNow(go);
        }
        destroyQueue.Clear();
        if (listsNeedCompaction)
        {
            listsNeedCompaction = false;
            updateList.RemoveAll(c => c.destroyed);
            fixedList.RemoveAll(c => c.destroyed);
            lateList.RemoveAll(c => c.destroyed);
        }
    }

    internal void DestroyNow(GameObject go)
    {
        go.DestroyTree();
        go.transform.SetParent(null, false);
        UnregisterRoot(go);
    }

    internal void FinishComponent(Component c, bool wasActive)
    {
        if (c.destroyed) return;
        if (wasActive && c.enableCalled)
        {
            c.enableCalled = false;
            c.StopAllSequences();
            c.OnDisable();
        }
        c.StopAllSequences();
        c.destroyed = true;
        if (c.awoken) c.OnDestroy();
        tweens.KillOwnedBy(c);
        listsNeedCompaction = true;
    }

    // ---- roots ----

    internal void RegisterRoot(GameObject go)
    {
        if (go.inRootList) return;
        go.inRootList = true;
        roots.Add(go);
    }

    internal void UnregisterRoot(GameObject go)
    {
        if (!go.inRootList) return;
        go.inRootList = false;
        roots.Remove(go);
    }

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal GameObject? FindByName(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        var kids = go.transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindIn(kids[i].gameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every live component of type T, active or not, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < roots.Count; i++) roots[i].CollectInChildren(list, includeInactive);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i].GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys every root that is not kept across scene loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var go = roots[i];
            if (!go.survivesSceneLoads) DestroyNow(go);
        }
    }

    void DestroyEverything()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            DestroyNow(roots[i]);
        }
        sequences.Clear();
        tweens.KillAll();
        physics.Dispose();
    }

    // ---- application events ----

    /// <summary>The window lost or regained the foreground.</summary>
    public void ApplicationPause(bool paused) => Broadcast(HookSet.ApplicationPause, c => c.OnApplicationPause(paused));

    /// <summary>The game is closing: components get their last word.</summary>
    public void ApplicationQuit() => Broadcast(HookSet.ApplicationQuit, c => c.OnApplicationQuit());

    void Broadcast(HookSet hook, Action<Component> call)
    {
        var all = FindAll<Component>(true);
        for (int i = 0; i < all.Count; i++)
            if ((all[i].hooks & hook) != 0 && all[i].awoken) call(all[i]);
    }
}
