using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Turns shapes into outlines of points the host fills as triangle fans and strokes as strips.
/// Every outline of a shape has the same number of points whatever <c>grow</c> is, so an outline
/// stroke joins an outline grown outwards to one grown inwards point by point.
/// </summary>
public static class ShapeGeometry
{
    /// <summary>Points on a quarter of a rounded corner or ellipse; enough to look round at 1080p.</summary>
    public const int QuarterSegments = 10;

    /// <summary>Largest outline any shape produces (polygons are clipped to it).</summary>
    public const int MaxPoints = 4 * (QuarterSegments + 1) + 8;

    /// <summary>
    /// Writes the closed outline of a filled shape (not a ring), counter-clockwise, grown outwards by
    /// <paramref name="grow"/> (negative shrinks), in the shape's local frame with its rotation applied.
    /// Returns the number of points written.
    /// </summary>
    public static int Outline(Shape s, float grow, Span<Vector2> into) => Outline(s, grow, into, QuarterSegments);

    /// <summary>
    /// As <see cref="Outline(Shape, float, Span{Vector2})"/> with <paramref name="quarterSegments"/> points on each
    /// quarter turn of a curve (1 to <see cref="QuarterSegments"/>): small shapes need fewer to look round.
    /// </summary>
    public static int Outline(Shape s, float grow, Span<Vector2> into, int quarterSegments)
    {
        int q = Math.Clamp(quarterSegments, 1, QuarterSegments);
        int n;
        switch (s.kind)
        {
            case ShapeKind.RoundedRect: n = RoundedRect(s, grow, into, q); break;
            case ShapeKind.Ellipse: n = Ellipse(s.center, s.size * 0.5f + new Vector2(grow), into, q); break;
            case ShapeKind.Polygon: return Polygon(s, grow, into);
            case ShapeKind.Capsule: return Capsule(s, grow, into, q);
            default: return 0;
        }
        if (s.rotation != 0f) Rotate(into[..n], s.center, s.rotation);
        return n;
    }

    /// <summary>Writes the two arcs of a ring (outer then inner, same count each); returns the count per arc.</summary>
    public static int RingArcs(Shape s, float grow, Span<Vector2> outer, Span<Vector2> inner)
    {
        float span = Math.Clamp(s.endAngle - s.startAngle, -360f, 360f);
        int count = Math.Clamp((int)MathF.Ceiling(MathF.Abs(span) / 360f * QuarterSegments * 4) + 1, 2, Math.Min(outer.Length, inner.Length));
        float ro = s.size.X * 0.5f + grow, ri = MathF.Max(0f, s.innerRadius - grow);
        for (int i = 0; i < count; i++)
        {
            float a = (s.startAngle + s.rotation + span * i / (count - 1)) * (MathF.PI / 180f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            outer[i] = s.center + d * ro;
            inner[i] = s.center + d * ri;
        }
        return count;
    }

    /// <summary>Axis-aligned bounds of the shape in its local frame (for gradients and hit areas).</summary>
    public static (Vector2 min, Vector2 max) Bounds(Shape s)
    {
        switch (s.kind)
        {
            case ShapeKind.Polygon:
                if (s.points == null || s.points.Length == 0) return (s.center, s.center);
                Vector2 mn = s.points[0], mx = s.points[0];
                for (int i = 1; i < s.points.Length; i++)
                {
                    mn = Vector2.Min(mn, s.points[i]);
                    mx = Vector2.Max(mx, s.points[i]);
                }
                return (mn, mx);
            case ShapeKind.Capsule:
                var r = new Vector2(s.thickness * 0.5f);
                return (Vector2.Min(s.from, s.to) - r, Vector2.Max(s.from, s.to) + r);
            case ShapeKind.Ring:
                var h = new Vector2(s.size.X * 0.5f);
                return (s.center - h, s.center + h);
            default:
                var half = s.size * 0.5f;
                return (s.center - half, s.center + half);
        }
    }

    /// <summary>Centre of a closed outline, the hub of its triangle fan.</summary>
    public static Vector2 Centroid(ReadOnlySpan<Vector2> pts)
    {
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < pts.Length; i++) sum += pts[i];
        return pts.Length == 0 ? sum : sum / pts.Length;
    }

    /// <summary>
    /// Points per quarter turn that keep a curve of <paramref name="radiusPixels"/> within a quarter of a
    /// pixel of a true circle.
    /// </summary>
    public static int SegmentsFor(float radiusPixels)
    {
        if (!(radiusPixels > 0.25f)) return 1;
        float step = MathF.Acos(1f - 0.25f / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / (4f * step)), 1, QuarterSegments);
    }

    static int RoundedRect(Shape s, float grow, Span<Vector2> into, int q)
    {
        var half = s.size * 0.5f + new Vector2(grow);
        half = Vector2.Max(half, Vector2.Zero);
        float r = Math.Clamp(s.cornerRadius + grow, 0f, MathF.Min(half.X, half.Y));
        if (s.cornerRadius <= 0f) r = 0f;
        int seg = r <= 0f ? 0 : q;
        int n = 0;
        // corners counter-clockwise from the top right
        Span<Vector2> corners = stackalloc Vector2[4]
        {
            new(half.X - r, half.Y - r), new(-half.X + r, half.Y - r), new(-half.X + r, -half.Y + r), new(half.X - r, -half.Y + r),
        };
        for (int c = 0; c < 4; c++)
        {
            float a0 = c * MathF.PI / 2f;
            for (int i = 0; i <= seg; i++)
            {
                float a = a0 + (seg == 0 ? 0f : i * (MathF.PI / 2f) / seg);
                into[n++] = s.center + corners[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return n;
    }

    static int Ellipse(Vector2 c, Vector2 radii, Span<Vector2> into, int q)
    {
        int n = q * 4;
        radii = Vector2.Max(radii, Vector2.Zero);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            into[i] = c + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return n;
    }

    static int Polygon(Shape s, float grow, Span<Vector2> into)
    {
        var p = s.points;
        if (p == null || p.Length < 3) return 0;
        int n = Math.Min(p.Length, into.Length);
        if (grow == 0f)
        {
            for (int i = 0; i < n; i++) into[i] = p[i];
        }
        else
        {
            // offset each corner along the bisector of its two edge normals (a mitre, capped for sharp tips)
            float sign = SignedArea(p.AsSpan(0, n)) >= 0f ? 1f : -1f;
            for (int i = 0; i < n; i++)
            {
                Vector2 prev = p[(i + n - 1) % n], cur = p[i], next = p[(i + 1) % n];
                var n1 = EdgeNormal(prev, cur) * sign;
                var n2 = EdgeNormal(cur, next) * sign;
                var bis = n1 + n2;
                float len = bis.Length();
                if (len < 1e-5f) { into[i] = cur + n1 * grow; continue; }
                bis /= len;
                float cos = MathF.Max(0.35f, Vector2.Dot(bis, n1));
                into[i] = cur + bis * (grow / cos);
            }
        }
        if (s.rotation != 0f) Rotate(into[..n], s.center, s.rotation);
        return n;
    }

    static int Capsule(Shape s, float grow, Span<Vector2> into, int q)
    {
        var d = s.to - s.from;
        float ang = d.LengthSquared() < 1e-10f ? 0f : MathF.Atan2(d.Y, d.X);
        float r = MathF.Max(0f, s.thickness * 0.5f + grow);
        int seg = q * 2;
        int n = 0;
        // the end cap around "to", then the cap around "from"
        for (int i = 0; i <= seg; i++)
        {
            float a = ang - MathF.PI / 2f + i * MathF.PI / seg;
            into[n++] = s.to + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        for (int i = 0; i <= seg; i++)
        {
            float a = ang + MathF.PI / 2f + i * MathF.PI / seg;
            into[n++] = s.from + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return n;
    }

    static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var e = b - a;
        float l = e.Length();
        return l < 1e-6f ? Vector2.Zero : new Vector2(e.Y, -e.X) / l;
    }

    static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    static void Rotate(Span<Vector2> pts, Vector2 about, float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        for (int i = 0; i < pts.Length; i++)
        {
            var v = pts[i] - about;
            pts[i] = about + new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
        }
    }
}
