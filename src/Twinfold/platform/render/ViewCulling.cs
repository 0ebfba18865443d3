using System.Numerics;

namespace Twinfold.Platform;

/// <summary>Whether something's bounds, seen through the camera, fall in the window at all.</summary>
public static class ViewCulling
{
    /// <summary>True when the box from <paramref name="min"/> to <paramref name="max"/>, taken through <paramref name="m"/>, touches the rectangle (0, 0)-(width, height).</summary>
    public static bool Overlaps(Vector2 min, Vector2 max, in Matrix3x2 m, float width, float height)
    {
        var (lo, hi) = Through(min, max, m);
        return hi.X >= 0f && hi.Y >= 0f && lo.X <= width && lo.Y <= height;
    }

    /// <summary>The axis-aligned bounds of a box after a matrix (turned or mirrored boxes included).</summary>
    public static (Vector2 min, Vector2 max) Through(Vector2 min, Vector2 max, in Matrix3x2 m)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
