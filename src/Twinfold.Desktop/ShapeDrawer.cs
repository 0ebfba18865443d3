using System.Numerics;
using Raylib_cs;
using Twinfold.Platform;
using Color = Twinfold.Platform.Color;

namespace Twinfold.Desktop;

/// <summary>
/// Draws shapes as coloured triangles through a local-to-window matrix, so any drawing can be
/// moved, turned and mirrored. The triangles of each shape are made once (<see cref="ShapeMesh"/>)
/// and only moved here; a colour is sent only where it changes from the vertex before.
/// </summary>
static class ShapeDrawer
{
    const int ArcMax = ShapeGeometry.QuarterSegments * 4 + 2;

    static readonly Vector2[] arcA = new Vector2[ArcMax];

    /// <summary>
    /// Draws a shape through <paramref name="m"/>; its triangles are made once and kept until it changes.
    /// <paramref name="soft"/> gives its edges a one-pixel rim that fades out (smooth without multisampling);
    /// pictures of parts that meet edge to edge are drawn hard and smoothed by multisampling instead.
    /// </summary>
    public static void Draw(Shape s, in Matrix3x2 m, Color tint, bool soft = true)
    {
        if (!s.visible || tint.a <= 0f) return;
        float scale = RimScale(m);
        if (scale <= 1e-6f) return;
        Emit(ShapeMesh.For(s, soft ? 1f / scale : 0f), m, tint);
    }

    /// <summary>Sends a made mesh through <paramref name="m"/>, its colours tinted.</summary>
    public static void Emit(ShapeMesh mesh, in Matrix3x2 m, Color tint)
    {
        int n = mesh.Count;
        if (n < 3) return;
        var pos = mesh.Positions;
        var cols = mesh.Colors;
        bool white = tint == Color.White;
        Rlgl.CheckRenderBatchLimit(n);
        Rlgl.Begin((int)DrawMode.Triangles);
        // neighbouring vertices mostly share a colour: convert and send a colour only when it changes
        var last = cols[0];
        var rc = (white ? last : last * tint).ToRaylib();
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        float m11 = m.M11, m12 = m.M12, m21 = m.M21, m22 = m.M22, m31 = m.M31, m32 = m.M32;
        for (int i = 0; i < n; i++)
        {
            var c = cols[i];
            if (c != last)
            {
                last = c;
                rc = (white ? c : c * tint).ToRaylib();
                Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            }
            var p = pos[i];
            Rlgl.Vertex2f(p.X * m11 + p.Y * m21 + m31, p.X * m12 + p.Y * m22 + m32);
        }
        Rlgl.End();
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
        var unit = new Vector2(-d.Y, d.X) / len;
        float half = width * 0.5f;
        // a solid core and a soft rim half a pixel in and out of each side
        var core = unit * MathF.Max(0f, half - 0.5f);
        var edge = unit * (half + 0.5f);
        var ca0 = new Raylib_cs.Color(ca.R, ca.G, ca.B, (byte)0);
        var cb0 = new Raylib_cs.Color(cb.R, cb.G, cb.B, (byte)0);
        Rlgl.CheckRenderBatchLimit(18);
        Rlgl.Begin((int)DrawMode.Triangles);
        Quad(a + core, a - core, b - core, b + core, ca, ca, cb, cb);
        Quad(a + edge, a + core, b + core, b + edge, ca0, ca, cb, cb0);
        Quad(a - core, a - edge, b - edge, b - core, ca, ca0, cb0, cb);
        Rlgl.End();
    }

    static void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Raylib_cs.Color c0, Raylib_cs.Color c1, Raylib_cs.Color c2, Raylib_cs.Color c3)
    {
        Vertex(p0, c0); Vertex(p1, c1); Vertex(p2, c2);
        Vertex(p0, c0); Vertex(p2, c2); Vertex(p3, c3);
    }

    /// <summary>A filled disc in window pixels (round joins and ends of lines), its edge soft over a pixel.</summary>
    public static void Disc(Vector2 c, float radius, Raylib_cs.Color col)
    {
        int seg = Math.Clamp((int)(radius * 1.5f), 12, 48);
        float inner = MathF.Max(0f, radius - 0.5f), outer = radius + 0.5f;
        var clear = new Raylib_cs.Color(col.R, col.G, col.B, (byte)0);
        Rlgl.CheckRenderBatchLimit(seg * 9);
        Rlgl.Begin((int)DrawMode.Triangles);
        var prev = new Vector2(1f, 0f);
        for (int i = 1; i <= seg; i++)
        {
            float a = i * MathF.Tau / seg;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vertex(c, col); Vertex(c + prev * inner, col); Vertex(c + dir * inner, col);
            Quad(c + prev * inner, c + prev * outer, c + dir * outer, c + dir * inner, col, clear, clear, col);
            prev = dir;
        }
        Rlgl.End();
    }

    /// <summary>
    /// The longer of a unit's two axes through the matrix: a rim of one over this is at most a pixel
    /// wide either way, and a coin squashed to spin keeps its mesh, as its height does not change.
    /// </summary>
    public static float RimScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>Average length a unit grows to through the matrix.</summary>
    public static float Scale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    static void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
