using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>The life of a pool: its surface waves, bubbles rise, and a character falling in splashes.</summary>
public sealed class WaterPool : Component
{
    /// <summary>The pool's body: points 0 and 1 are the bottom corners, the rest the surface from right to left.</summary>
    public Shape body = null!;
    /// <summary>The pale band along the surface, waving with it (same layout as <see cref="body"/>).</summary>
    public Shape? surfaceBand;
    public Vector2 size = Vector2.One;
    public float waveHeight = 0.05f;
    public float waveLength = 1.6f;
    public float waveSpeed = 2.2f;
    public float bandDepth = 0.12f;
    public ParticleBurst? splash;
    public int splashCount = 14;
    /// <summary>Bubbles that rise and start again at the bottom (black water).</summary>
    public Shape[] bubbles = Array.Empty<Shape>();
    public float bubbleSpeed = 0.35f;

    float clock;

    /// <summary>World height of the calm surface.</summary>
    public float SurfaceY => transform.position.Y + size.Y * 0.5f;

    protected internal override void Update()
    {
        clock += Time.deltaTime;
        float top = size.Y * 0.5f;
        Wave(body.points, top);
        if (surfaceBand != null) Wave(surfaceBand.points, top, bandDepth);
        float bottom = -size.Y * 0.5f;
        for (int i = 0; i < bubbles.Length; i++)
        {
            var b = bubbles[i];
            float y = b.center.Y + bubbleSpeed * Time.deltaTime * (1f + 0.3f * (i % 3));
            if (y > top - 0.08f) y = bottom + 0.1f;
            b.center = new Vector2(b.center.X, y);
        }
    }

    void Wave(Vector2[]? points, float top, float bandBottom = -1f)
    {
        if (points == null) return;
        for (int i = 2; i < points.Length; i++)
        {
            float x = points[i].X;
            float phase = x * MathF.Tau / waveLength + clock * waveSpeed;
            float y = top + (MathF.Sin(phase) + 0.4f * MathF.Sin(phase * 2.3f + 1.1f)) * waveHeight;
            points[i] = new Vector2(x, y);
        }
        if (bandBottom < 0f) return;
        // the band's bottom corners sit a little under the calm surface
        points[0] = new Vector2(points[0].X, top - bandBottom);
        points[1] = new Vector2(points[1].X, top - bandBottom);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (splash == null || !other.CompareTag(NameTag.Player)) return;
        splash.Emit(splashCount, new Vector2(other.transform.position.X, SurfaceY));
    }
}
