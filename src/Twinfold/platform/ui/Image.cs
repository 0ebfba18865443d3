namespace Twinfold.Platform;

/// <summary>
/// A filled rectangle, a named shape sprite, or a small drawing of shape parts. With a
/// <see cref="drawing"/>, the parts are in a frame where the rectangle spans -0.5 to 0.5 on both
/// axes (the drawing stretches with the rectangle). Otherwise <see cref="shape"/> (a rounded
/// rectangle by default) fills the rectangle; its corner radius and outline width are in reference pixels.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>A drawing registered in <see cref="ShapeSprites"/> by this id; used when <see cref="drawing"/> is empty.</summary>
    public string? sprite;
    /// <summary>How the plain rectangle looks (kind, corner radius, gradient, outline); its centre and size are ignored.</summary>
    public Shape shape = new() { kind = ShapeKind.RoundedRect };
    public readonly List<Shape> drawing = new();
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Whether a fill less than whole applies (a bar, a cool-down sweep).</summary>
    public bool filled;

    /// <summary>The parts to draw: the own drawing, else the named sprite's, else none (the plain shape).</summary>
    public IReadOnlyList<Shape>? Parts
    {
        get
        {
            if (drawing.Count > 0) return drawing;
            return sprite != null ? ShapeSprites.Get(sprite) : null;
        }
    }

    public Image Rounded(float radius, Color fill)
    {
        shape.cornerRadius = radius;
        color = fill;
        return this;
    }
}
