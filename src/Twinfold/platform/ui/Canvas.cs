using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// The root of a piece of interface, drawn over the world. Laid out on a 1920x1080 reference scaled
/// to the window: <see cref="matchWidthOrHeight"/> 0 follows the width, 1 the height, between blends
/// the two. Canvases draw by sorting layer, then sorting order, then the order they were enabled; a
/// canvas inside another draws with it unless it overrides the sorting. Inside a canvas, graphics
/// draw in hierarchy order, so a later sibling is on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    static readonly Comparison<Canvas> byOrder = Compare;
    // what is laid out while no game runs: nothing
    static readonly CanvasLayout detached = new();

    string layerName = SortingLayers.UI;
    int layerIndex = SortingLayers.IndexOf(SortingLayers.UI);
    int serial;
    int visitedFrame = -1;
    RectTransform? rt;
    internal readonly List<Graphic> graphics = new();

    public int sortingOrder;
    /// <summary>For a canvas inside another: draw and sort on its own (true) or as part of the outer one.</summary>
    public bool overrideSorting;
    public float matchWidthOrHeight = 0.5f;
    /// <summary>The fewest reference pixels across (0: no floor): a narrower window scales the layout down further, so a row laid out for that width still fits side by side.</summary>
    public float minReferenceWidth;

    public string sortingLayerName
    {
        get => layerName;
        set
        {
            layerName = value;
            layerIndex = SortingLayers.IndexOf(value);
        }
    }

    public int sortingLayerIndex => layerIndex;

    /// <summary>Window pixels per reference pixel, as of the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>This canvas's graphics in drawing order (back to front), as of the last layout.</summary>
    public IReadOnlyList<Graphic> Graphics => graphics;

    public RectTransform rectTransform => rt ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Canvases that draw, back to front, as of the last layout.</summary>
    public static IReadOnlyList<Canvas> DrawOrder => Layout.drawing;

    // each game lays out its own canvases, so one game's interface never draws in another
    static CanvasLayout Layout => Engine.Current?.canvases ?? detached;

    public static float ScaleFor(int width, int height, float match)
    {
        float lw = MathF.Log2(width / ReferenceResolution.X), lh = MathF.Log2(height / ReferenceResolution.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(match, 0f, 1f));
    }

    protected internal override void Awake()
    {
        _ = rectTransform;
    }

    protected internal override void OnEnable()
    {
        var layout = gameObject.engine.canvases;
        serial = ++layout.serialCounter;
        layout.enabled.Add(this);
    }

    protected internal override void OnDisable()
    {
        var layout = gameObject.engine.canvases;
        layout.enabled.Remove(this);
        layout.drawing.Remove(this);
    }

    bool IsRoot
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) return false;
            return true;
        }
    }

    /// <summary>
    /// Lays out every rectangle under every canvas and gathers the graphics to draw, once per frame
    /// (the pointer's hit test and the host's drawing both call it; the second call is free).
    /// </summary>
    public static void LayoutAll(bool force = false)
    {
        var layout = Layout;
        int frame = Engine.Current?.framesRun ?? -1;
        if (!force && layout.layoutFrame == frame) return;
        layout.layoutFrame = frame;
        var drawing = layout.drawing;
        drawing.Clear();
        var enabled = layout.enabled;
        for (int i = 0; i < enabled.Count; i++)
        {
            var c = enabled[i];
            if (!c.IsAlive || !c.IsRoot) continue;
            float scale = ScaleFor(Screen.width, Screen.height, c.matchWidthOrHeight);
            c.scaleFactor = c.minReferenceWidth > 0f ? MathF.Min(scale, Screen.width / c.minReferenceWidth) : scale;
            c.rectTransform.LayoutRoot(c.scaleFactor);
            c.Begin();
            var own = c.transform.gameObject.GetComponent<RectTransform>();
            c.Walk(c.transform, own, c.rectTransform.rect, c.rectTransform.localToScreenMatrix, 1f, true);
        }
        drawing.Sort(byOrder);
    }

    void Begin()
    {
        graphics.Clear();
        visitedFrame = gameObject.engine.framesRun;
        gameObject.engine.canvases.drawing.Add(this);
    }

    // graphics on an object come before its children's; a nested canvas that overrides sorting takes its own branch.
    // Each object's components are looked through once per pass (the walk runs every frame).
    void Walk(Transform t, RectTransform? own, Rect parentRect, Matrix3x2 parentToScreen, float alpha, bool blocks)
    {
        var comps = t.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.enabled)
            {
                alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic gr && gr.isActiveAndEnabled)
            {
                gr.inheritedAlpha = alpha;
                gr.groupsBlockRaycasts = blocks;
                graphics.Add(gr);
            }
        }
        var rect = own != null ? own.rect : parentRect;
        var m = own != null ? own.localToScreenMatrix : parentToScreen;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var cgo = child.gameObject;
            if (!cgo.activeInHierarchy) continue;
            FindLayoutParts(cgo, out var crt, out var nested);
            crt?.Layout(rect, m);
            if (nested != null && nested.isActiveAndEnabled && nested.overrideSorting)
            {
                nested.scaleFactor = scaleFactor;
                nested.Begin();
                nested.Walk(child, crt, rect, m, alpha, blocks);
            }
            else
            {
                Walk(child, crt, rect, m, alpha, blocks);
            }
        }
    }

    // the first live rectangle and canvas on an object, as GetComponent would find them, in one look
    static void FindLayoutParts(GameObject go, out RectTransform? rectTransform, out Canvas? canvas)
    {
        rectTransform = null;
        canvas = null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is RectTransform r) rectTransform ??= r;
            else if (c is Canvas cv) canvas ??= cv;
        }
    }

    static int Compare(Canvas a, Canvas b)
    {
        int c = a.layerIndex.CompareTo(b.layerIndex);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.serial.CompareTo(b.serial);
    }

    /// <summary>True when the canvas was laid out this frame (it draws).</summary>
    internal bool Visited => visitedFrame == gameObject.engine.framesRun;
}
