using System.Numerics;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Animates a pool: its surface waves (each column's top points move, nothing is rebuilt), a body
/// falling in sends a ripple and a splash, red water glows and throws embers, black water bubbles.
/// The pool's shapes are built by <see cref="PoolTemplate"/>.
/// </summary>
public sealed class PoolMotion : Component
{
    const int MaxRipples = 4;
    const float RippleDecay = 2.4f;
    const float RippleSpread = 1.6f;
    /// <summary>Kept low enough that the steepest wave still draws as one clean fan per column.</summary>
    public const float MaxRippleHeight = 0.08f;

    public WaterType colour;
    /// <summary>Left and right of the water in world x, its bottom and its resting surface in world y.</summary>
    public float left, right, bottom, surface;
    public float amplitude = 0.045f;
    public float waveSpeed = 2.2f;
    /// <summary>Seconds the pool's own clock has run; the waves follow it.</summary>
    public float time;

    /// <summary>The top points of each column, left to right; each array's y values are rewritten every frame.</summary>
    internal readonly List<Vector2[]> bodyColumns = new();
    /// <summary>The bright lip along the surface and the glints on it: thick lines whose ends ride the waves.</summary>
    internal readonly List<Shape> lip = new();
    internal readonly List<Shape> glints = new();
    internal int topPoints;
    internal Shape? glow;
    internal readonly List<Shape> bubbles = new();
    internal readonly List<Shape> embers = new();
    internal float[] bubbleSeed = Array.Empty<float>();

    readonly float[] rippleX = new float[MaxRipples];
    readonly float[] rippleAge = new float[MaxRipples];
    readonly float[] rippleStrength = new float[MaxRipples];
    int nextRipple;

    /// <summary>The surface height at world x now.</summary>
    public float SurfaceAt(float x)
    {
        float y = surface
            + amplitude * MathF.Sin(x * 2.1f - time * waveSpeed)
            + amplitude * 0.55f * MathF.Sin(x * 3.7f + time * waveSpeed * 1.3f + 1.1f);
        for (int i = 0; i < MaxRipples; i++)
        {
            if (rippleStrength[i] <= 0f) continue;
            float d = x - rippleX[i];
            float fall = MathF.Exp(-MathF.Abs(d) * RippleSpread - rippleAge[i] * RippleDecay);
            y += rippleStrength[i] * fall * MathF.Cos(MathF.Abs(d) * 7f - rippleAge[i] * 12f);
        }
        return y;
    }

    /// <summary>Disturbs the surface at world x (a character or a rock falling in).</summary>
    public void Ripple(float x, float strength = MaxRippleHeight)
    {
        rippleX[nextRipple] = Math.Clamp(x, left, right);
        rippleAge[nextRipple] = 0f;
        rippleStrength[nextRipple] = Math.Clamp(strength, 0f, MaxRippleHeight);
        nextRipple = (nextRipple + 1) % MaxRipples;
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        time += dt;
        for (int i = 0; i < MaxRipples; i++)
        {
            if (rippleStrength[i] <= 0f) continue;
            rippleAge[i] += dt;
            if (rippleAge[i] > 2.5f) rippleStrength[i] = 0f;
        }
        Animate();
    }

    /// <summary>Moves every animated point to the pool's clock (also used to pose a still picture).</summary>
    public void Animate()
    {
        for (int c = 0; c < bodyColumns.Count; c++)
        {
            // body: [bottom-left, bottom-right, top points from right to left]
            var body = bodyColumns[c];
            for (int k = 0; k < topPoints; k++)
            {
                ref var p = ref body[2 + k];
                p.Y = SurfaceAt(p.X);
            }
        }
        // each piece of the lip starts where the one before ends: that height is taken over, not worked out again
        float lastX = float.NaN, lastY = 0f;
        for (int i = 0; i < lip.Count; i++)
        {
            var l = lip[i];
            l.from.Y = l.from.X == lastX ? lastY : SurfaceAt(l.from.X) - LipDepth * 0.5f;
            lastX = l.to.X;
            lastY = SurfaceAt(lastX) - LipDepth * 0.5f;
            l.to.Y = lastY;
        }
        for (int i = 0; i < glints.Count; i++)
        {
            var g = glints[i];
            float drift = (time * 0.35f + i * 0.37f) % 1f;
            float x = left + 0.1f + MathF.Max(0f, right - left - 0.45f) * ((i * 0.618f + drift * 0.2f) % 1f);
            g.from = new Vector2(x, SurfaceAt(x) - LipDepth * 0.5f);
            g.to = new Vector2(x + 0.22f, SurfaceAt(x + 0.22f) - LipDepth * 0.5f);
            g.color = g.color.WithAlpha(0.55f * MathF.Sin(MathF.PI * drift));
        }
        if (glow != null) glow.color = glow.color.WithAlpha(0.3f + 0.12f * MathF.Sin(time * 2.3f));
        AnimateBubbles();
        AnimateEmbers();
    }

    internal const float LipDepth = 0.11f;

    void AnimateBubbles()
    {
        float depth = surface - bottom;
        for (int i = 0; i < bubbles.Count; i++)
        {
            var b = bubbles[i];
            float seed = bubbleSeed[i];
            float period = 3.2f + seed * 2.5f;
            float t = ((time + seed * 7.3f) % period) / period;
            float x = left + 0.25f + (right - left - 0.5f) * ((seed * 13.7f) % 1f) + 0.05f * MathF.Sin(time * 1.7f + seed * 9f);
            float y = bottom + 0.15f + t * (depth - 0.2f);
            float top = SurfaceAt(x) - 0.06f;
            bool popped = y > top;
            b.visible = !popped;
            b.center = new Vector2(x, MathF.Min(y, top));
            float r = 0.05f + seed * 0.06f;
            b.size = new Vector2(r * 2f);
            b.innerRadius = r * 0.55f;
        }
    }

    void AnimateEmbers()
    {
        for (int i = 0; i < embers.Count; i++)
        {
            var e = embers[i];
            float seed = bubbleSeed.Length > i ? bubbleSeed[i] : 0.5f;
            float period = 1.8f + seed * 1.6f;
            float t = ((time + seed * 5.1f) % period) / period;
            float x = left + 0.2f + (right - left - 0.4f) * ((seed * 17.3f) % 1f) + 0.12f * MathF.Sin(t * 6f + seed * 4f);
            e.center = new Vector2(x, surface + 0.05f + t * 0.9f);
            e.color = e.color.WithAlpha((1f - t) * 0.85f);
            float s = 0.07f * (1f - t * 0.6f);
            e.size = new Vector2(s);
        }
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.isTrigger || other.attachedRigidbody == null) return;
        float x = other.transform.position.X;
        Ripple(x);
        WaterSplash.Spawn(new Vector2(Math.Clamp(x, left, right), surface), WorldPalette.WaterSurface(colour));
    }
}
