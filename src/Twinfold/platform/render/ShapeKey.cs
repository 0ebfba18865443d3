using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Everything about a shape that changes its triangles, compared field by field; the points of a
/// polygon count by their values, so a polygon moved point by point in place is seen as changed.
/// </summary>
readonly record struct ShapeKey(
    ShapeKind kind, Vector2 center, Vector2 size, float rotation, float cornerRadius, Vector2[]? points, int pointsHash,
    Vector2 from, Vector2 to, float thickness, float innerRadius, float startAngle, float endAngle,
    Color color, GradientDirection gradient, Color color2, Color outlineColor, float outlineWidth)
{
    public ShapeKey(Shape s)
        : this(s.kind, s.center, s.size, s.rotation, s.cornerRadius, s.points, HashOf(s.points), s.from, s.to, s.thickness,
            s.innerRadius, s.startAngle, s.endAngle, s.color, s.gradient, s.color2, s.outlineColor, s.outlineWidth)
    {
    }

    static int HashOf(Vector2[]? points)
    {
        if (points == null) return 0;
        var h = new HashCode();
        for (int i = 0; i < points.Length; i++) h.Add(points[i]);
        return h.ToHashCode();
    }
}
