/*
 * Builds the object tree that components live in and passes changes of active state, parent and
 * lifetime on to the engine captured at construction. A new component is attached, given its hook
 * flags, listed, then queued with the engine. SetActive and OnParentChanged both end in
 * RefreshActive, which updates a cached flag, notifies the engine and walks down to the children.
 * Destroy queues the work with the engine, while DestroyTree takes a whole branch down, children
 * first.
 */
using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// An object of the game world or the interface: a name, a tag, a physics layer, an active flag,
/// a transform and a list of components. Objects belong to the engine that was current when they
/// were made and to its current scene, unless kept across scene loads.
/// </summary>
public sealed class GameObject
{
    internal readonly Engine engine;
    readonly List<Component> components = new();
    bool activeSelf = true;
    /// <summary>
    /// Cached combination of activeSelf and the parent's state, so that activeInHierarchy need not
    /// climb the tree. RefreshActive must run after either input changes.
    /// </summary>
    bool activeInTree = true;
    internal bool destroyQueued;
    internal bool survivesSceneLoads;
    internal bool inRootList;

    public string name;
    public string tag = "Untagged";
    public int layer;

    public Transform transform { get; }

    public bool IsDestroyed { get; internal set; }

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        engine = Engine.Current ?? throw new InvalidOperationException("No engine is running; objects need one");
        transform = new Transform(this);
        // Registered as a root first; OnParentChanged takes the object off the root list once it
        // has a parent.
        engine.RegisterRoot(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public GameObject(string name, Vector2 position, Transform? parent = null) : this(name, parent)
    {
        transform.localPosition = position;
    }

    public bool activeSelfFlag => activeSelf;

    public bool activeInHierarchy => activeInTree && !IsDestroyed;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when kept across scene loads (itself or its root).</summary>
    public bool SurvivesSceneLoads
    {
        get
        {
            var root = transform;
            while (root.parent != null) root = root.parent;
            return root.gameObject.survivesSceneLoads;
        }
    }

    public IReadOnlyList<Component> Components => components;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException("cannot add " + c.GetType().Name + " to destroyed '" + name + "'");
        c.Attach(this);
        // The flags are set before the component is queued, so the engine never receives one
        // without them.
        c.hooks = HookTable.For(c.GetType());
        components.Add(c);
        engine.QueueCreated(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // Searches in the order of adding. Destroyed components can still be listed and are
        // skipped; T may be an interface, since the test is by type.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // When the result is false, component is null despite its non-null type, so callers must
        // check the result first.
        component = c!;
        return c != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole branch here, not just its own components. The search
        // is depth-first: own components, then each child's full branch in order.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Fills one shared list through the recursion, in the same order and with the same pruning as
    /// GetComponentInChildren.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) into.Add(t);
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, so its own component wins over an ancestor's; active state is
        // ignored.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    // ---- activation ----

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        if (transform.parent == null) engine.RegisterRoot(this);
        else engine.UnregisterRoot(this);
        RefreshActive();
    }

    internal int RootIndex() => engine.RootIndexOf(this);

    void RefreshActive()
    {
        // Reads the parent's cached state, which is why a parent stores its new value before it
        // refreshes its children.
        bool parentActive = transform.parent == null || transform.parent.gameObject.activeInHierarchy;
        bool now = activeSelf && parentActive && !IsDestroyed;
        // No change here means none below, so the walk stops. Example: SetActive(true) under an
        // inactive parent gives now = false, equal to the cached false, and nothing is notified;
        // the object turns on when the parent does.
        if (now == activeInTree) return;
        activeInTree = now;
        if (now)
        {
            for (int i = 0; i < components.Count; i++) engine.ComponentMaybeEnabled(components[i]);
        }
        else
        {
            for (int i = 0; i < components.Count; i++) engine.ComponentMaybeDisabled(components[i]);
        }
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.RefreshActive();
    }

    // ---- destruction ----

    /// <summary>Removes the object (and its children) at the end of the frame.</summary>
    public static void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed || go.destroyQueued) return;
        // Marks the object so that repeated calls in the same frame queue it once.
        go.destroyQueued = true;
        go.engine.QueueDestroy(go);
    }

    /// <summary>Removes a single component at the end of the frame.</summary>
    public static void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        c.gameObject.engine.QueueDestroy(c);
    }

    /// <summary>Removes the object and its children at once.</summary>
    public static void DestroyImmediate(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return;
        go.engine.DestroyNow(go);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        // The mark goes on the topmost ancestor because SurvivesSceneLoads reads the root's flag
        // alone. Calling this on a child therefore keeps the entire tree, and a marked object
        // later put under an unmarked root loses the protection.
        var root = go.transform;
        while (root.parent != null) root = root.parent;
        root.gameObject.survivesSceneLoads = true;
    }

    internal void DestroyTree()
    {
        var kids = transform.ChildList;
        // Children go before this object's own components, while this object still counts as
        // undestroyed. Counting down keeps the index valid if a child leaves the list.
        for (int i = kids.Count - 1; i >= 0; i--) kids[i].gameObject.DestroyTree();
        // Read before IsDestroyed is set, since activeInHierarchy is false from then on and the
        // components could not be told whether they had been active.
        bool wasActive = activeInHierarchy;
        for (int i = 0; i < components.Count; i++) engine.FinishComponent(components[i], wasActive);
        IsDestroyed = true;
        activeInTree = false;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    /// <summary>
    /// Gives null when no engine is running, unlike the constructor, which throws.
    /// </summary>
    public static GameObject? Find(string name) => Engine.Current?.FindByName(name);

    public override string ToString() => name;
}
