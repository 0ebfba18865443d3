namespace Twinfold.Platform;

/// <summary>
/// Something drawn in the world. Enabled renderers stand in a registry the host walks every frame;
/// they draw back to front by sorting layer, then sorting order, then hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    string layerName = SortingLayers.Default;
    internal int layerIndex;
    internal int hierarchyIndex;

    public int sortingOrder;
    /// <summary>Tint multiplied into every colour the renderer draws (alpha fades it).</summary>
    public Color color = Color.White;
    public bool visible = true;
    /// <summary>
    /// Its drawing never changes once built (its object may still move, as a parallax layer does): the
    /// host may draw it once into a picture and show that picture each frame.
    /// </summary>
    public bool isStatic;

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

    /// <summary>The running game's renderers enabled now, in no particular order.</summary>
    public static IReadOnlyList<Renderer> Enabled => Engine.CurrentLocal<EnabledList<Renderer>>().items;

    internal static List<Renderer> EnabledIn(Engine engine) => engine.Local<EnabledList<Renderer>>().items;

    protected internal override void OnEnable() => EnabledIn(gameObject.engine).Add(this);

    protected internal override void OnDisable() => EnabledIn(gameObject.engine).Remove(this);
}
