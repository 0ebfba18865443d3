namespace Twinfold.Platform;

/// <summary>A small drawing of shape parts in the object's local frame, drawn in list order.</summary>
public sealed class ShapeRenderer : Renderer
{
    public readonly List<Shape> shapes = new();

    public ShapeRenderer Add(Shape shape)
    {
        shapes.Add(shape);
        return this;
    }

    public ShapeRenderer Set(params Shape[] parts)
    {
        shapes.Clear();
        shapes.AddRange(parts);
        return this;
    }
}
