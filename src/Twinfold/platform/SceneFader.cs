namespace Twinfold.Platform;

/// <summary>
/// The curtain between scenes: a full-window image on the top of the "Popup" layer that fades to a
/// colour, loads the named scene, and fades back, on real time (a paused game still changes scene).
/// It catches every touch while it is up. Kept across scene loads; made on first use.
/// </summary>
public sealed class SceneFader : Component
{
    public const float FadeSeconds = 0.5f;
    public const int SortingOrder = 32000;

    enum Phase { Idle, Out, Loading, In }

    static SceneFader? instance;

    Image curtain = null!;
    Phase phase;
    float alpha;
    float speed = 1f;
    string sceneName = "";
    Color colour = Color.Black;
    Action? onFaded;

    /// <summary>The fader of the running engine, made (and kept across scene loads) on first use.</summary>
    public static SceneFader Instance
    {
        get
        {
            if (instance != null && instance.IsAlive && instance.gameObject.engine == Engine.Current) return instance;
            var go = new GameObject("SceneFader");
            GameObject.DontDestroyOnLoad(go);
            var canvas = go.AddComponent<Canvas>();
            canvas.sortingLayerName = SortingLayers.Popup;
            canvas.sortingOrder = SortingOrder;
            var img = RectTransform.Create("Curtain", go.transform).Stretch().gameObject.AddComponent<Image>();
            img.color = Color.Clear;
            img.raycastTarget = false;
            instance = go.AddComponent<SceneFader>();
            instance.curtain = img;
            return instance;
        }
    }

    /// <summary>True from the call of <see cref="FadeTo"/> until the curtain is fully up again.</summary>
    public bool isFading => phase != Phase.Idle;

    /// <summary>Opacity of the curtain now, 0 to 1.</summary>
    public float curtainAlpha => alpha;

    /// <summary>
    /// Fades to <paramref name="color"/>, loads <paramref name="scene"/>, fades back; each way takes
    /// 0.5 s divided by <paramref name="speedMultiplier"/>. A call while a fade runs retargets it
    /// (one load happens). An unknown scene is logged and the curtain lifts without a load.
    /// </summary>
    public void FadeTo(string scene, Color color, float speedMultiplier = 1f, Action? onSceneLoaded = null)
    {
        sceneName = scene;
        colour = color;
        speed = speedMultiplier > 0f && float.IsFinite(speedMultiplier) ? speedMultiplier : 1f;
        onFaded = onSceneLoaded;
        if (phase == Phase.Idle || phase == Phase.In) phase = Phase.Out;
        curtain.raycastTarget = true;
        Paint();
    }

    protected internal override void Update()
    {
        float step = Time.unscaledDeltaTime * speed / FadeSeconds;
        switch (phase)
        {
            case Phase.Out:
                alpha = MathF.Min(1f, alpha + step);
                if (alpha >= 1f)
                {
                    // the load lands at the end of this frame, behind a full curtain
                    phase = Phase.Loading;
                    if (!gameObject.engine.scenes.LoadScene(sceneName)) phase = Phase.In;
                }
                break;
            case Phase.Loading:
                phase = Phase.In;
                var done = onFaded;
                onFaded = null;
                done?.Invoke();
                break;
            case Phase.In:
                alpha = MathF.Max(0f, alpha - step);
                if (alpha <= 0f)
                {
                    phase = Phase.Idle;
                    curtain.raycastTarget = false;
                }
                break;
        }
        Paint();
    }

    void Paint() => curtain.color = colour.WithAlpha(colour.a * alpha);

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
