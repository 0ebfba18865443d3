using System.Numerics;

namespace Twinfold.Platform;

/// <summary>A polyline of round-joined segments (the light beam), optionally added onto what is beneath.</summary>
public sealed class LineRenderer : Renderer
{
    Vector2[] points = new Vector2[8];

    public int positionCount { get; private set; }
    public float width = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    /// <summary>Adds its light onto the colours beneath (a glowing core).</summary>
    public bool additive;
    /// <summary>Points are world positions (true) or in the object's local frame.</summary>
    public bool useWorldSpace = true;

    public void SetPositionCount(int count)
    {
        count = Math.Max(0, count);
        if (count > points.Length) Array.Resize(ref points, Math.Max(count, points.Length * 2));
        positionCount = count;
    }

    public void SetPosition(int index, Vector2 p)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), index, "line has " + positionCount + " points");
        points[index] = p;
    }

    public Vector2 GetPosition(int index) => (uint)index < (uint)positionCount ? points[index] : Vector2.Zero;

    public void SetPositions(ReadOnlySpan<Vector2> pts)
    {
        SetPositionCount(pts.Length);
        pts.CopyTo(points);
    }

    /// <summary>The points as world positions, written into <paramref name="into"/> (no allocation).</summary>
    public int GetWorldPositions(Span<Vector2> into)
    {
        int n = Math.Min(positionCount, into.Length);
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < n; i++) into[i] = useWorldSpace ? points[i] : Vector2.Transform(points[i], m);
        return n;
    }

    public ReadOnlySpan<Vector2> Positions => points.AsSpan(0, positionCount);
}
