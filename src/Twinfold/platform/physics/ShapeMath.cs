using System.Numerics;

namespace Twinfold.Platform;

/// <summary>Geometry of convex polygons (counter-clockwise corners) for the cast and overlap queries.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Sweeps <paramref name="moving"/> along the unit <paramref name="dir"/> up to <paramref name="maxDistance"/>
    /// against <paramref name="still"/> (separating axes with motion). <paramref name="toi"/> is the travel
    /// at first touch, negative when the shapes already overlap at the start; <paramref name="normal"/> is
    /// the surface normal of <paramref name="still"/> facing the moving shape. With a zero direction it
    /// is an overlap test, in which shapes within <paramref name="touchGap"/> of each other count as touching.
    /// </summary>
    public static bool Sweep(ReadOnlySpan<Vector2> moving, ReadOnlySpan<Vector2> still, Vector2 dir, float maxDistance,
        out float toi, out Vector2 normal, float touchGap = 0f)
    {
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        normal = -dir;
        toi = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            var poly = pass == 0 ? moving : still;
            for (int i = 0; i < poly.Length; i++)
            {
                var edge = poly[(i + 1) % poly.Length] - poly[i];
                float len = edge.Length();
                if (len < 1e-9f) continue;
                var axis = new Vector2(edge.Y, -edge.X) / len;
                Project(moving, axis, out float minA, out float maxA);
                Project(still, axis, out float minB, out float maxB);
                float speed = Vector2.Dot(dir, axis);
                if (MathF.Abs(speed) < 1e-9f)
                {
                    if (maxA + touchGap < minB || minA > maxB + touchGap) return false;
                    continue;
                }
                float t0 = (minB - maxA) / speed;
                float t1 = (maxB - minA) / speed;
                if (t0 > t1) (t0, t1) = (t1, t0);
                if (t0 > enter)
                {
                    enter = t0;
                    normal = speed > 0f ? -axis : axis;
                }
                if (t1 < exit) exit = t1;
                if (enter > exit) return false;
            }
        }
        if (exit < 0f || enter > maxDistance) return false;
        toi = enter;
        return true;
    }

    /// <summary>
    /// How thick a convex polygon is across the world's x and y axes, as far as a shape moving along
    /// that axis is concerned: its extents when its sides are axis-aligned, otherwise its thinnest
    /// width for both (it may meet a mover at any angle).
    /// </summary>
    public static void Thickness(ReadOnlySpan<Vector2> poly, out float alongX, out float alongY)
    {
        bool aligned = true;
        float thinnest = float.PositiveInfinity;
        for (int i = 0; i < poly.Length; i++)
        {
            var edge = poly[(i + 1) % poly.Length] - poly[i];
            float len = edge.Length();
            if (len < 1e-9f) continue;
            if (MathF.Abs(edge.X) > 1e-4f * len && MathF.Abs(edge.Y) > 1e-4f * len) aligned = false;
            var axis = new Vector2(edge.Y, -edge.X) / len;
            Project(poly, axis, out float min, out float max);
            thinnest = MathF.Min(thinnest, max - min);
        }
        if (aligned)
        {
            var b = BoundsOf(poly);
            alongX = b.size.X;
            alongY = b.size.Y;
        }
        else
        {
            alongX = alongY = thinnest;
        }
    }

    static void Project(ReadOnlySpan<Vector2> poly, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(poly[0], axis);
        for (int i = 1; i < poly.Length; i++)
        {
            float d = Vector2.Dot(poly[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }

    /// <summary>True when the point lies inside or on the polygon.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross < -1e-6f) return false;
        }
        return true;
    }

    /// <summary>The point of the polygon nearest to <paramref name="p"/>: p itself when it lies inside.</summary>
    public static Vector2 ClosestPoint(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        if (Contains(poly, p)) return p;
        return ClosestOnBoundary(poly, p);
    }

    public static Vector2 ClosestOnBoundary(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        Vector2 best = poly[0];
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var ab = b - a;
            float lenSq = ab.LengthSquared();
            float t = lenSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lenSq, 0f, 1f) : 0f;
            var q = a + ab * t;
            float d = Vector2.DistanceSquared(p, q);
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }
        return best;
    }

    /// <summary>Writes the four corners of a box, counter-clockwise.</summary>
    public static void BoxCorners(Vector2 center, Vector2 size, float angleDegrees, Span<Vector2> corners)
    {
        float rad = angleDegrees * (MathF.PI / 180f);
        var ux = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (MathF.Abs(size.X) * 0.5f);
        var uy = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (MathF.Abs(size.Y) * 0.5f);
        corners[0] = center - ux - uy;
        corners[1] = center + ux - uy;
        corners[2] = center + ux + uy;
        corners[3] = center - ux + uy;
    }

    /// <summary>Reverses the corner order when they run clockwise (a mirrored box).</summary>
    public static void MakeCounterClockwise(Span<Vector2> poly)
    {
        float area = 0f;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0f) poly.Reverse();
    }

    public static Bounds BoundsOf(ReadOnlySpan<Vector2> poly)
    {
        var min = poly[0];
        var max = poly[0];
        for (int i = 1; i < poly.Length; i++)
        {
            min = Vector2.Min(min, poly[i]);
            max = Vector2.Max(max, poly[i]);
        }
        return Bounds.FromMinMax(min, max);
    }
}
