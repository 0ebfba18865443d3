using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>Outline points for the world's art: boxes whose corners are each rounded by their own radius.</summary>
public static class ShapeBuilder
{
    const int CornerSteps = 5;

    /// <summary>
    /// A box from (x0, y0) to (x1, y1), counter-clockwise, each corner rounded by its radius (0 keeps it
    /// square). Radii are clamped to half the box so corners never cross.
    /// </summary>
    public static Vector2[] RoundedBox(float x0, float y0, float x1, float y1, float rBottomLeft, float rBottomRight, float rTopRight, float rTopLeft)
    {
        float limit = MathF.Max(0f, MathF.Min(x1 - x0, y1 - y0) * 0.5f);
        rBottomLeft = MathF.Min(rBottomLeft, limit);
        rBottomRight = MathF.Min(rBottomRight, limit);
        rTopRight = MathF.Min(rTopRight, limit);
        rTopLeft = MathF.Min(rTopLeft, limit);
        int n = Count(rBottomLeft) + Count(rBottomRight) + Count(rTopRight) + Count(rTopLeft);
        var pts = new Vector2[n];
        int i = 0;
        Corner(pts, ref i, new Vector2(x0, y0), rBottomLeft, 180f);
        Corner(pts, ref i, new Vector2(x1, y0), rBottomRight, 270f);
        Corner(pts, ref i, new Vector2(x1, y1), rTopRight, 0f);
        Corner(pts, ref i, new Vector2(x0, y1), rTopLeft, 90f);
        return pts;
    }

    static int Count(float r) => r > 0.001f ? CornerSteps + 1 : 1;

    // a quarter arc from startDeg, turning counter-clockwise, about the corner moved inwards by r
    static void Corner(Vector2[] pts, ref int i, Vector2 corner, float r, float startDeg)
    {
        if (r <= 0.001f)
        {
            pts[i++] = corner;
            return;
        }
        float a0 = startDeg * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a0 + MathF.PI / 4f), MathF.Sin(a0 + MathF.PI / 4f)) * MathF.Sqrt(2f) * r;
        var c = corner - d;
        for (int k = 0; k <= CornerSteps; k++)
        {
            float a = a0 + k * (MathF.PI / 2f) / CornerSteps;
            pts[i++] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }

    /// <summary>A renderer on a new child object.</summary>
    public static ShapeRenderer Renderer(Transform parent, string name, string layer, int order)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<ShapeRenderer>();
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }
}
