namespace Twinfold.Platform;

/// <summary>
/// Behaviour attached to an object. Override only the hooks you need: the loop calls a hook only on
/// components whose type overrides it.
/// </summary>
public abstract class Component
{
    GameObject? owner;
    bool enabledSelf = true;
    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal bool startQueued;
    internal bool enableCalled;
    internal HookSet hooks;
    internal List<Sequence>? sequences;

    public GameObject gameObject => owner ?? throw new InvalidOperationException(GetType().Name + " is not attached to an object");

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    /// <summary>True until the component or its object has been destroyed.</summary>
    public bool IsAlive => !destroyed && owner != null && !owner.IsDestroyed;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (owner == null) return;
            if (value) owner.engine.ComponentMaybeEnabled(this);
            else owner.engine.ComponentMaybeDisabled(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && !destroyed && owner != null && owner.activeInHierarchy;

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool CompareTag(string t) => gameObject.tag == t;

    // ---- lifecycle hooks ----

    /// <summary>Once, when the component is created (its object active) or first activated.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first frame hook of this component.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every physics step (0.02 s of scaled time).</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Every frame after the frame hooks, sequences and tweens (cameras follow here).</summary>
    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    // ---- timed sequences ----

    /// <summary>Runs a timed sequence owned by this component; it stops when the component is disabled or destroyed.</summary>
    public Sequence StartSequence(IEnumerator<object?> routine)
    {
        if (!isActiveAndEnabled)
        {
            Log.Error("Sequence cannot start on inactive '" + (owner?.name ?? GetType().Name) + "' (" + GetType().Name + ")");
            return Sequence.Finished;
        }
        var seq = new Sequence(routine, this);
        (sequences ??= new List<Sequence>()).Add(seq);
        gameObject.engine.sequences.Add(seq);
        return seq;
    }

    public void StopSequence(Sequence? seq)
    {
        if (seq == null || seq.owner != this) return;
        seq.Stop();
    }

    public void StopAllSequences()
    {
        if (sequences == null) return;
        for (int i = 0; i < sequences.Count; i++) sequences[i].Stop();
        sequences.Clear();
    }

    internal void ForgetSequence(Sequence seq) => sequences?.Remove(seq);

    // ---- object helpers ----

    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static void Destroy(GameObject? go) => GameObject.Destroy(go);

    public static void Destroy(Component? c) => GameObject.Destroy(c);
}
