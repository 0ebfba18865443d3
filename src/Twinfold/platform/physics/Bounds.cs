/*
 * Holds a centre and a non-negative size; the corners are computed from these on each read, and
 * the tests compare corners.
 */
using System.Numerics;

namespace Twinfold.Platform;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public Bounds(Vector2 center, Vector2 size)
    {
        this.center = center;
        // Keeps min at or below max, which the comparisons and the clamp rely on.
        this.size = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
    }

    public Vector2 center { get; }

    public Vector2 size { get; }

    public Vector2 extents => size * 0.5f;

    public Vector2 min => center - extents;

    public Vector2 max => center + extents;

    /// <summary>
    /// Swapped corners still work: (3,0) and (1,2) give centre (2,1), size (2,2).
    /// </summary>
    public static Bounds FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector2 point)
    {
        var lo = min;
        var hi = max;
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y;
    }

    public bool Intersects(Bounds other)
    {
        var a0 = min; var a1 = max; var b0 = other.min; var b1 = other.max;
        // Boxes that only share an edge or corner count as intersecting.
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y;
    }

    public Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, min, max);

    public override string ToString() => "Center: " + center + ", Extents: " + extents;
}
