namespace Twinfold.Platform;

/// <summary>Something a canvas draws in its rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    RectTransform? rt;

    public Color color = Color.White;
    /// <summary>Catches the pointer (false lets it through to what is beneath).</summary>
    public bool raycastTarget = true;

    /// <summary>Alpha of the canvas groups above, as of the last layout.</summary>
    public float inheritedAlpha { get; internal set; } = 1f;

    /// <summary>Whether the groups above let this graphic catch the pointer, as of the last layout.</summary>
    public bool groupsBlockRaycasts { get; internal set; } = true;

    /// <summary>The colour as drawn now: own colour with the groups' alpha.</summary>
    public Color drawColor => color.WithAlpha(color.a * inheritedAlpha);

    public RectTransform rectTransform => rt ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => _ = rectTransform;
}
