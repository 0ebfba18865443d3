using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>
/// The one stack of open dialogs, kept across scenes: it layers popups (20, 60, 100, ... so each
/// has room for its own sub-canvases) and answers the back key (Escape) by closing the top one.
/// A dialog that closes leaves the stack wherever it stands, so the layering always follows what
/// is on screen.
/// </summary>
public class BoxController : Component
{
    public const int BASE_INDEX_LAYER = 20;
    /// <summary>Sorting orders between two stacked popups.</summary>
    public const int LAYER_STEP = 40;
    public const string OBJECT_NAME = "BoxController";

    static BoxController? instance;

    public BaseScene? currentScene;
    /// <summary>Open dialogs, the bottom first and the most recent last.</summary>
    public readonly List<BaseBox> boxStack = new();
    public readonly Dictionary<string, Action> lstActionSaveBox = new(StringComparer.Ordinal);
    /// <summary>While true the back key is ignored.</summary>
    public bool isLoadingShow;
    /// <summary>While true the back key is ignored: a spin, a reward animation or a claim must not be cut short.</summary>
    public bool isLockEscape;
    public Action? actionStackEmty;
    public Action? actionOnClosedOneBox;

    SceneManager? scenes;
    readonly List<Action> saveCalls = new();

    /// <summary>The controller, made on first use on a kept object named "BoxController".</summary>
    public static BoxController Instance
    {
        get
        {
            if (instance != null && instance.IsAlive) return instance;
            var go = new GameObject(OBJECT_NAME);
            GameObject.DontDestroyOnLoad(go);
            // usable at once; it wakes (and hears scene loads) at the engine's next flush
            instance = go.AddComponent<BoxController>();
            return instance;
        }
    }

    /// <summary>The controller if one is alive, without making one (for hooks that run while things shut down).</summary>
    public static BoxController? Existing => instance != null && instance.IsAlive ? instance : null;

    protected internal override void Awake()
    {
        instance = this;
        gameObject.name = OBJECT_NAME;
        scenes = gameObject.engine.scenes;
        scenes.sceneLoaded += OnSceneLoaded;
    }

    protected internal override void OnDestroy()
    {
        if (scenes != null) scenes.sceneLoaded -= OnSceneLoaded;
        if (instance == this) instance = null;
    }

    protected internal override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape)) ProcessBackBtn();
        // a developer aid; Space also jumps, so it only speaks while a dialog is open
        if (Input.GetKeyDown(KeyCode.Space) && boxStack.Count > 0) DebugStack();
    }

    // ---- the stack ----

    public void AddNewBackObj(BaseBox obj)
    {
        boxStack.Remove(obj);
        boxStack.Add(obj);
        SettingOderLayerPopup();
    }

    /// <summary>Removes the top dialog.</summary>
    public void Remove()
    {
        if (boxStack.Count == 0) return;
        Remove(boxStack[^1]);
    }

    /// <summary>Removes this dialog wherever it stands; a dialog not in the stack changes nothing.</summary>
    public void Remove(BaseBox box)
    {
        if (!boxStack.Remove(box)) return;
        if (boxStack.Count == 0) actionStackEmty?.Invoke();
        SettingOderLayerPopup();
    }

    public void SettingOderLayerPopup()
    {
        int index = 0;
        for (int i = 0; i < boxStack.Count; i++)
        {
            var box = boxStack[i];
            if (box.IsAlive) box.ChangeLayerHandle(ref index);
        }
    }

    public BaseBox? Top => boxStack.Count > 0 ? boxStack[^1] : null;

    public bool IsShowingPopup()
    {
        for (int i = 0; i < boxStack.Count; i++)
            if (boxStack[i].isPopup) return true;
        return false;
    }

    public bool IsEmptyStackBox() => boxStack.Count == 0;

    // ---- back key ----

    /// <summary>The back key: closes the top dialog, else re-opens saved dialogs, else tells the scene.</summary>
    public virtual void ProcessBackBtn()
    {
        if (isLoadingShow || isLockEscape) return;
        // a full-screen advert covers the dialogs: the back key must not act on them behind it
        if (GameController.Instance?.admobAds is { IsFullScreenUp: true }) return;
        // dialogs of a scene already gone drop out first
        for (int i = boxStack.Count - 1; i >= 0; i--)
            if (!boxStack[i].IsAlive) boxStack.RemoveAt(i);
        if (boxStack.Count > 0)
        {
            boxStack[^1].OnBackKey();
            return;
        }
        if (!OpenBoxSave()) OnPressEscapeStackEmpty();
    }

    public virtual void OnPressEscapeStackEmpty()
    {
        FindScene();
        currentScene?.OnEscapeWhenStackBoxEmpty();
    }

    // ---- saved dialogs ----

    public bool OpenBoxSave()
    {
        saveCalls.Clear();
        foreach (var a in lstActionSaveBox.Values) saveCalls.Add(a);
        for (int i = 0; i < saveCalls.Count; i++) saveCalls[i]();
        bool any = saveCalls.Count > 0;
        saveCalls.Clear();
        return any;
    }

    /// <summary>Registers a dialog for re-opening; one already registered keeps its first callback.</summary>
    public void AddBoxSave(string idPopup, Action actionOpen) => lstActionSaveBox.TryAdd(idPopup, actionOpen);

    public void RemoveBoxSave(string idPopup) => lstActionSaveBox.Remove(idPopup);

    /// <summary>
    /// A timed sequence that makes the dialog on first use (its template read a frame later, so the
    /// caller's frame is not held up), hands a new one to <paramref name="OnLoadedFirst"/> and every
    /// one to <paramref name="OnLoaded"/>.
    /// </summary>
    public IEnumerator<object?> GetBoxAsync<T>(T? instance, Action<T>? OnLoadedFirst, Action<T>? OnLoaded, string resourcePath) where T : BaseBox
    {
        if (instance == null || !instance.IsAlive)
        {
            yield return Wait.NextFrame;
            var template = Resources.Load(resourcePath);
            if (template == null) yield break;
            var made = template.Instantiate().GetComponent<T>();
            if (made == null)
            {
                Log.Error("Dialog template \"" + resourcePath + "\" has no " + typeof(T).Name);
                yield break;
            }
            instance = made;
            OnLoadedFirst?.Invoke(made);
        }
        OnLoaded?.Invoke(instance);
    }

    public void DebugStack()
    {
        for (int i = 0; i < boxStack.Count; i++)
            Log.Info(" =============== " + (boxStack[i].IsAlive ? boxStack[i].name : "(gone)") + " ===============");
    }

    // ---- scenes ----

    void OnSceneLoaded(string sceneName)
    {
        FindScene();
        // the old scene's dialogs are gone with it
        boxStack.Clear();
        OpenBoxSave();
    }

    void FindScene()
    {
        if (currentScene != null && currentScene.IsAlive) return;
        currentScene = null;
        var roots = gameObject.engine.RootObjects;
        for (int i = 0; i < roots.Count && currentScene == null; i++)
            currentScene = roots[i].GetComponentInChildren<BaseScene>();
    }
}
