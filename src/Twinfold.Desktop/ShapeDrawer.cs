using System.Numerics;
using Raylib_cs;
using Twinfold.Platform;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>
/// Draws shapes as coloured triangles through a local-to-window matrix, so any drawing can be
/// moved, turned and mirrored. Fills are fans from the centre with per-vertex gradient colours;
/// outlines are strips between the outline grown out and grown in by half the outline width.
/// </summary>
static class ShapeDrawer
{
    const int ArcMax = ShapeGeometry.QuarterSegments * 4 + 2;

    static readonly Vector2[] inner = new Vector2[ShapeGeometry.MaxPoints];
    static readonly Vector2[] outer = new Vector2[ShapeGeometry.MaxPoints];
    static readonly Vector2[] arcA = new Vector2[ArcMax];
    static readonly Vector2[] arcB = new Vector2[ArcMax];

    public static void Draw(Shape s, in Matrix3x2 m, Color tint)
    {
        if (!s.visible || tint.a <= 0f) return;
        if (s.kind == ShapeKind.Ring)
        {
            DrawRing(s, m, tint);
            return;
        }
        float half = s.HasOutline ? s.outlineWidth * 0.5f : 0f;
        var (bmin, bmax) = ShapeGeometry.Bounds(s);
        int n = ShapeGeometry.Outline(s, -half, inner);
        if (n < 3) return;
        Fan(inner, n, s, bmin, bmax, m, tint);
        if (half > 0f)
        {
            ShapeGeometry.Outline(s, half, outer);
            Strip(outer, inner, n, true, s.outlineColor * tint, m);
        }
    }

    /// <summary>A pie of the ellipse in a rectangle, clockwise from the top (a radial fill).</summary>
    public static void Pie(Vector2 center, Vector2 radii, float amount, Shape style, in Matrix3x2 m, Color tint)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        int count = Math.Max(2, (int)MathF.Ceiling(amount * (ArcMax - 2)) + 1);
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI / 2f - amount * MathF.Tau * i / (count - 1);
            arcA[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        var c = Vector2.Transform(center, m);
        var col = (style.color * tint).ToRaylib();
        Rlgl.CheckRenderBatchLimit(count * 3);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int i = 0; i + 1 < count; i++)
        {
            Vertex(c, col);
            Vertex(Vector2.Transform(arcA[i], m), col);
            Vertex(Vector2.Transform(arcA[i + 1], m), col);
        }
        Rlgl.End();
    }

    /// <summary>A thick segment in window pixels with the two colours at its ends.</summary>
    public static void Segment(Vector2 a, Vector2 b, float width, Raylib_cs.Color ca, Raylib_cs.Color cb)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-3f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin((int)DrawMode.Triangles);
        Vertex(a + n, ca); Vertex(a - n, ca); Vertex(b - n, cb);
        Vertex(a + n, ca); Vertex(b - n, cb); Vertex(b + n, cb);
        Rlgl.End();
    }

    /// <summary>A filled disc in window pixels (round joins and ends of lines).</summary>
    public static void Disc(Vector2 c, float radius, Raylib_cs.Color col)
    {
        int seg = Math.Clamp((int)(radius * 1.5f), 12, 48);
        Rlgl.CheckRenderBatchLimit(seg * 3);
        Rlgl.Begin((int)DrawMode.Triangles);
        var prev = c + new Vector2(radius, 0f);
        for (int i = 1; i <= seg; i++)
        {
            float a = i * MathF.Tau / seg;
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            Vertex(c, col); Vertex(prev, col); Vertex(p, col);
            prev = p;
        }
        Rlgl.End();
    }

    static void Fan(Vector2[] pts, int n, Shape s, Vector2 bmin, Vector2 bmax, in Matrix3x2 m, Color tint)
    {
        var cLocal = ShapeGeometry.Centroid(pts.AsSpan(0, n));
        var c = Vector2.Transform(cLocal, m);
        var cc = (s.ColorAt(cLocal, bmin, bmax) * tint).ToRaylib();
        bool flat = s.gradient == GradientDirection.None;
        var flatCol = cc;
        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.Begin((int)DrawMode.Triangles);
        var p0 = Vector2.Transform(pts[n - 1], m);
        var c0 = flat ? flatCol : (s.ColorAt(pts[n - 1], bmin, bmax) * tint).ToRaylib();
        for (int i = 0; i < n; i++)
        {
            var p1 = Vector2.Transform(pts[i], m);
            var c1 = flat ? flatCol : (s.ColorAt(pts[i], bmin, bmax) * tint).ToRaylib();
            Vertex(c, cc); Vertex(p0, c0); Vertex(p1, c1);
            p0 = p1;
            c0 = c1;
        }
        Rlgl.End();
    }

    static void Strip(Vector2[] a, Vector2[] b, int n, bool closed, Color color, in Matrix3x2 m)
    {
        if (color.a <= 0f) return;
        var col = color.ToRaylib();
        int segs = closed ? n : n - 1;
        Rlgl.CheckRenderBatchLimit(segs * 6);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            var a0 = Vector2.Transform(a[i], m);
            var a1 = Vector2.Transform(a[j], m);
            var b0 = Vector2.Transform(b[i], m);
            var b1 = Vector2.Transform(b[j], m);
            Vertex(a0, col); Vertex(b0, col); Vertex(b1, col);
            Vertex(a0, col); Vertex(b1, col); Vertex(a1, col);
        }
        Rlgl.End();
    }

    static void DrawRing(Shape s, in Matrix3x2 m, Color tint)
    {
        float half = s.HasOutline ? s.outlineWidth * 0.5f : 0f;
        float ro = s.size.X * 0.5f, ri = MathF.Max(0f, s.innerRadius);
        float span = Math.Clamp(s.endAngle - s.startAngle, -360f, 360f);
        bool full = MathF.Abs(span) >= 359.99f;
        int count = Math.Clamp((int)MathF.Ceiling(MathF.Abs(span) / 360f * (ArcMax - 2)) + 1, 2, ArcMax);
        Arc(s, ro - half, span, count, arcA);
        Arc(s, ri + half, span, count, arcB);
        var (bmin, bmax) = ShapeGeometry.Bounds(s);
        // the band is one colour per arc point; a gradient follows the height of each point
        var col = s.ColorAt(s.center, bmin, bmax) * tint;
        if (s.gradient == GradientDirection.None) Strip(arcA, arcB, count, false, col, m);
        else GradientStrip(s, count, bmin, bmax, m, tint);
        if (half <= 0f) return;
        var oc = s.outlineColor * tint;
        Arc(s, ro + half, span, count, arcB);
        Strip(arcB, arcA, count, false, oc, m);
        Arc(s, ri + half, span, count, arcA);
        Arc(s, MathF.Max(0f, ri - half), span, count, arcB);
        if (ri > 0f) Strip(arcA, arcB, count, false, oc, m);
        if (!full)
        {
            // close the two ends of an arc
            Arc(s, ro + half, span, count, arcA);
            Vector2 o0 = arcA[0], o1 = arcA[count - 1];
            Vector2 i0 = arcB[0], i1 = arcB[count - 1];
            Segment(Vector2.Transform(o0, m), Vector2.Transform(i0, m), half * 2f * Scale(m), oc.ToRaylib(), oc.ToRaylib());
            Segment(Vector2.Transform(o1, m), Vector2.Transform(i1, m), half * 2f * Scale(m), oc.ToRaylib(), oc.ToRaylib());
        }
    }

    static void GradientStrip(Shape s, int count, Vector2 bmin, Vector2 bmax, in Matrix3x2 m, Color tint)
    {
        Rlgl.CheckRenderBatchLimit(count * 6);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int i = 0; i + 1 < count; i++)
        {
            var a0 = arcA[i]; var a1 = arcA[i + 1]; var b0 = arcB[i]; var b1 = arcB[i + 1];
            var ca0 = (s.ColorAt(a0, bmin, bmax) * tint).ToRaylib();
            var ca1 = (s.ColorAt(a1, bmin, bmax) * tint).ToRaylib();
            var cb0 = (s.ColorAt(b0, bmin, bmax) * tint).ToRaylib();
            var cb1 = (s.ColorAt(b1, bmin, bmax) * tint).ToRaylib();
            Vertex(Vector2.Transform(a0, m), ca0); Vertex(Vector2.Transform(b0, m), cb0); Vertex(Vector2.Transform(b1, m), cb1);
            Vertex(Vector2.Transform(a0, m), ca0); Vertex(Vector2.Transform(b1, m), cb1); Vertex(Vector2.Transform(a1, m), ca1);
        }
        Rlgl.End();
    }

    static void Arc(Shape s, float radius, float span, int count, Vector2[] into)
    {
        for (int i = 0; i < count; i++)
        {
            float a = (s.startAngle + s.rotation + span * i / (count - 1)) * (MathF.PI / 180f);
            into[i] = s.center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    /// <summary>Average length a unit grows to through the matrix.</summary>
    public static float Scale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    static void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
