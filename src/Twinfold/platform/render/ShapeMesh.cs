using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// The triangles of one shape in its own local frame, kept with the shape and made again only when
/// the shape changes or is drawn at a very different size. Every edge facing the air gets a soft rim
/// about one pixel wide that fades to clear, so shapes look smooth without multisampling.
/// Colours are the shape's own; the host multiplies in its renderer's tint while drawing.
/// </summary>
public sealed class ShapeMesh
{
    const int ArcMax = ShapeGeometry.QuarterSegments * 4 + 2;
    /// <summary>A mesh made for a rim this much wider or narrower is still good enough.</summary>
    const float RimTolerance = 0.12f;

    [ThreadStatic] static Vector2[]? scratchA, scratchB, scratchC, scratchD;

    Vector2[] positions = new Vector2[64];
    Color[] colors = new Color[64];
    ShapeKey key;
    float rim = -1f;
    Shape? owner;

    /// <summary>Number of vertices; every three make a triangle.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, Count);

    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, Count);

    /// <summary>Bounds of every vertex in the local frame (empty when <see cref="Count"/> is 0).</summary>
    public Vector2 Min { get; private set; }

    public Vector2 Max { get; private set; }

    /// <summary>How many times a mesh has been made (tests check that an unchanged shape is not remade).</summary>
    public int Builds { get; private set; }

    /// <summary>
    /// The mesh of <paramref name="s"/> with a rim of <paramref name="rimWidth"/> local units (one pixel
    /// where it is drawn; 0 for hard edges): the one kept with the shape when it still fits, else made anew.
    /// </summary>
    public static ShapeMesh For(Shape s, float rimWidth)
    {
        var key = new ShapeKey(s);
        var m = s.mesh;
        if (m != null && m.owner == s && m.key.Equals(key) && RimFits(m.rim, rimWidth)) return m;
        if (m == null || m.owner != s)
        {
            // a clone shares its original's mesh until one of them changes; then it makes its own
            m = new ShapeMesh { owner = s };
            s.mesh = m;
        }
        m.key = key;
        m.rim = rimWidth;
        m.Build(s, rimWidth);
        return m;
    }

    static float Radius(Shape s) => s.kind switch
    {
        ShapeKind.RoundedRect => s.cornerRadius,
        ShapeKind.Capsule => s.thickness * 0.5f,
        ShapeKind.Polygon => 0f,
        _ => MathF.Max(s.size.X, s.size.Y) * 0.5f,
    };

    static bool RimFits(float had, float want)
    {
        if (had < 0f) return false;
        if (had == 0f || want == 0f) return had == want;
        float r = had / want;
        return r > 1f - RimTolerance && r < 1f + RimTolerance;
    }

    int quarter = ShapeGeometry.QuarterSegments;

    void Build(Shape s, float f)
    {
        // a rim is one pixel: it tells how many pixels the shape's curves span
        quarter = f > 0f ? ShapeGeometry.SegmentsFor(Radius(s) / f) : ShapeGeometry.QuarterSegments;
        Builds++;
        Count = 0;
        if (s.kind == ShapeKind.Ring) BuildRing(s, f);
        else BuildFill(s, f);
        Bounds();
    }

    void BuildFill(Shape s, float f)
    {
        float half = s.HasOutline ? s.outlineWidth * 0.5f : 0f;
        var (bmin, bmax) = ShapeGeometry.Bounds(s);
        var a = Scratch(ref scratchA);
        var b = Scratch(ref scratchB);
        if (half <= 0f)
        {
            int n = ShapeGeometry.Outline(s, -f * 0.5f, a, quarter);
            if (n < 3) return;
            Fan(a, n, s, bmin, bmax);
            if (f > 0f)
            {
                ShapeGeometry.Outline(s, f * 0.5f, b, quarter);
                GradientBand(a, b, n, true, s, bmin, bmax, 1f, 0f);
            }
            return;
        }
        // the fill runs a little under the stroke so the two meet without a gap
        float e = MathF.Min(f * 0.5f, half);
        int k = ShapeGeometry.Outline(s, -half + e, a, quarter);
        if (k < 3) return;
        Fan(a, k, s, bmin, bmax);
        var oc = s.outlineColor;
        var c = Scratch(ref scratchC);
        var d = Scratch(ref scratchD);
        ShapeGeometry.Outline(s, half - e, c, quarter);
        if (e > 0f)
        {
            ShapeGeometry.Outline(s, -half - e, b, quarter);
            Band(b, a, k, true, oc.WithAlpha(0f), oc);
            Band(a, c, k, true, oc, oc);
            ShapeGeometry.Outline(s, half + e, d, quarter);
            Band(c, d, k, true, oc, oc.WithAlpha(0f));
        }
        else
        {
            ShapeGeometry.Outline(s, -half, b, quarter);
            Band(b, c, k, true, oc, oc);
        }
    }

    void BuildRing(Shape s, float f)
    {
        float half = s.HasOutline ? s.outlineWidth * 0.5f : 0f;
        float ro = s.size.X * 0.5f, ri = MathF.Max(0f, s.innerRadius);
        float span = Math.Clamp(s.endAngle - s.startAngle, -360f, 360f);
        bool full = MathF.Abs(span) >= 359.99f;
        int count = Math.Clamp((int)MathF.Ceiling(MathF.Abs(span) / 360f * quarter * 4) + 1, 2, ArcMax);
        var (bmin, bmax) = ShapeGeometry.Bounds(s);
        var a = Scratch(ref scratchA);
        var b = Scratch(ref scratchB);
        float e = half > 0f ? MathF.Min(f * 0.5f, half) : f * 0.5f;
        float outerFill = half > 0f ? ro - half + e : ro - e;
        float innerFill = half > 0f ? ri + half - e : ri + e;
        Arc(s, outerFill, span, count, a);
        Arc(s, MathF.Max(0f, innerFill), span, count, b);
        GradientBand(a, b, count, false, s, bmin, bmax, 1f, 1f);
        if (half <= 0f)
        {
            if (e <= 0f) return;
            RimArc(s, ro - e, ro + e, span, count, s.color, bmin, bmax);
            if (ri > 0f) RimArc(s, ri + e, MathF.Max(0f, ri - e), span, count, s.color, bmin, bmax);
            return;
        }
        var oc = s.outlineColor;
        Arc(s, ro - half + e, span, count, a);
        Arc(s, ro + half - e, span, count, b);
        Band(a, b, count, false, oc, oc);
        if (e > 0f)
        {
            Arc(s, ro - half - e, span, count, a);
            Arc(s, ro - half + e, span, count, b);
            Band(a, b, count, false, oc.WithAlpha(0f), oc);
            Arc(s, ro + half - e, span, count, a);
            Arc(s, ro + half + e, span, count, b);
            Band(a, b, count, false, oc, oc.WithAlpha(0f));
        }
        if (ri > 0f)
        {
            Arc(s, ri + half - e, span, count, a);
            Arc(s, MathF.Max(0f, ri - half + e), span, count, b);
            Band(a, b, count, false, oc, oc);
            if (e > 0f)
            {
                Arc(s, ri + half + e, span, count, a);
                Arc(s, ri + half - e, span, count, b);
                Band(a, b, count, false, oc.WithAlpha(0f), oc);
                Arc(s, MathF.Max(0f, ri - half + e), span, count, a);
                Arc(s, MathF.Max(0f, ri - half - e), span, count, b);
                Band(a, b, count, false, oc, oc.WithAlpha(0f));
            }
        }
        if (!full)
        {
            // close the two ends of an arc
            Arc(s, ro + half, span, count, a);
            Arc(s, MathF.Max(0f, ri - half), span, count, b);
            Segment(a[0], b[0], half * 2f, oc);
            Segment(a[count - 1], b[count - 1], half * 2f, oc);
        }
    }

    void RimArc(Shape s, float solid, float clear, float span, int count, Color c, Vector2 bmin, Vector2 bmax)
    {
        var a = Scratch(ref scratchC);
        var b = Scratch(ref scratchD);
        Arc(s, solid, span, count, a);
        Arc(s, clear, span, count, b);
        GradientBand(a, b, count, false, s, bmin, bmax, 1f, 0f);
    }

    void Fan(Vector2[] pts, int n, Shape s, Vector2 bmin, Vector2 bmax)
    {
        var hub = ShapeGeometry.Centroid(pts.AsSpan(0, n));
        var hubColor = s.ColorAt(hub, bmin, bmax);
        Reserve(n * 3);
        var p0 = pts[n - 1];
        var c0 = s.ColorAt(p0, bmin, bmax);
        for (int i = 0; i < n; i++)
        {
            var p1 = pts[i];
            var c1 = s.ColorAt(p1, bmin, bmax);
            Add(hub, hubColor);
            Add(p0, c0);
            Add(p1, c1);
            p0 = p1;
            c0 = c1;
        }
    }

    /// <summary>A band between two outlines of one colour each.</summary>
    void Band(Vector2[] a, Vector2[] b, int n, bool closed, Color ca, Color cb)
    {
        if (ca.a <= 0f && cb.a <= 0f) return;
        int segs = closed ? n : n - 1;
        Reserve(segs * 6);
        for (int i = 0; i < segs; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Add(a[i], ca); Add(b[i], cb); Add(b[j], cb);
            Add(a[i], ca); Add(b[j], cb); Add(a[j], ca);
        }
    }

    /// <summary>A band in the shape's fill (gradient and all), each side's alpha scaled by its own share.</summary>
    void GradientBand(Vector2[] a, Vector2[] b, int n, bool closed, Shape s, Vector2 bmin, Vector2 bmax, float alphaA, float alphaB)
    {
        int segs = closed ? n : n - 1;
        Reserve(segs * 6);
        for (int i = 0; i < segs; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            var ai = Fade(s.ColorAt(a[i], bmin, bmax), alphaA);
            var aj = Fade(s.ColorAt(a[j], bmin, bmax), alphaA);
            var bi = Fade(s.ColorAt(b[i], bmin, bmax), alphaB);
            var bj = Fade(s.ColorAt(b[j], bmin, bmax), alphaB);
            Add(a[i], ai); Add(b[i], bi); Add(b[j], bj);
            Add(a[i], ai); Add(b[j], bj); Add(a[j], aj);
        }
    }

    static Color Fade(Color c, float share) => share >= 1f ? c : c.WithAlpha(c.a * share);

    void Segment(Vector2 a, Vector2 b, float width, Color c)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Reserve(6);
        Add(a + n, c); Add(a - n, c); Add(b - n, c);
        Add(a + n, c); Add(b - n, c); Add(b + n, c);
    }

    static void Arc(Shape s, float radius, float span, int count, Vector2[] into)
    {
        for (int i = 0; i < count; i++)
        {
            float a = (s.startAngle + s.rotation + span * i / (count - 1)) * (MathF.PI / 180f);
            into[i] = s.center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    void Reserve(int more)
    {
        int need = Count + more;
        if (need <= positions.Length) return;
        int size = Math.Max(need, positions.Length * 2);
        Array.Resize(ref positions, size);
        Array.Resize(ref colors, size);
    }

    void Add(Vector2 p, Color c)
    {
        positions[Count] = p;
        colors[Count] = c;
        Count++;
    }

    void Bounds()
    {
        if (Count == 0)
        {
            Min = Max = Vector2.Zero;
            return;
        }
        Vector2 mn = positions[0], mx = positions[0];
        for (int i = 1; i < Count; i++)
        {
            mn = Vector2.Min(mn, positions[i]);
            mx = Vector2.Max(mx, positions[i]);
        }
        Min = mn;
        Max = mx;
    }

    static Vector2[] Scratch(ref Vector2[]? slot) => slot ??= new Vector2[Math.Max(ShapeGeometry.MaxPoints, ArcMax)];
}
