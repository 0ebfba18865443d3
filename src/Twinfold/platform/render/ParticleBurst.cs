using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// A pooled burst of small shapes (stars and confetti of a win, a splash). The particles live in a
/// fixed pool simulated here on scaled or unscaled time; the host draws each one as one of
/// <see cref="shapes"/> (drawn at unit size, scaled by the particle's size), faded over its life.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    Particle[] pool = new Particle[64];
    int live;
    uint seed = 0x9E3779B9u;

    public int count = 24;
    public float speedMin = 2f, speedMax = 5f;
    public float lifetimeMin = 0.6f, lifetimeMax = 1.2f;
    public float sizeMin = 0.15f, sizeMax = 0.3f;
    /// <summary>Downward pull in units per second squared.</summary>
    public float gravity = 6f;
    /// <summary>Spread of directions in degrees about <see cref="direction"/> (360 for all round).</summary>
    public float spread = 360f;
    public float direction = 90f;
    public float spinMax = 360f;
    /// <summary>Slows the particles: the share of speed lost per second.</summary>
    public float drag = 0.5f;
    public bool unscaledTime;
    public bool fadeOut = true;
    public bool shrink = true;
    public readonly List<Color> colors = new() { Color.White };
    /// <summary>Shapes of unit size about the origin; a circle when empty.</summary>
    public readonly List<Shape> shapes = new();

    public int liveCount => live;

    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, live);

    /// <summary>Sets the random seed (tests and replays want the same burst).</summary>
    public void Seed(uint value) => seed = value == 0 ? 1u : value;

    /// <summary>Throws <see cref="count"/> particles from the object's position.</summary>
    public void Play() => Emit(count, transform.position);

    public void Emit(int n, Vector2 at)
    {
        if (n <= 0) return;
        if (live + n > pool.Length) Array.Resize(ref pool, Math.Max(live + n, pool.Length * 2));
        for (int i = 0; i < n; i++)
        {
            float ang = (direction + (Next() - 0.5f) * spread) * (MathF.PI / 180f);
            float speed = Lerp(speedMin, speedMax, Next());
            pool[live++] = new Particle
            {
                position = at,
                velocity = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * speed,
                lifetime = Lerp(lifetimeMin, lifetimeMax, Next()),
                size = Lerp(sizeMin, sizeMax, Next()),
                rotation = Next() * 360f,
                spin = (Next() * 2f - 1f) * spinMax,
                color = colors.Count == 0 ? Color.White : colors[(int)(Next() * colors.Count) % colors.Count],
                shape = shapes.Count == 0 ? -1 : (int)(Next() * shapes.Count) % shapes.Count,
            };
        }
    }

    public void Clear() => live = 0;

    protected internal override void Update() => Simulate(unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advances every particle and drops the finished ones (order is not kept).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        float keep = MathF.Max(0f, 1f - drag * dt);
        for (int i = live - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i] = pool[--live];
                continue;
            }
            p.velocity.Y -= gravity * dt;
            p.velocity *= keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
        }
    }

    /// <summary>Colour and size of a particle as drawn now.</summary>
    public (Color color, float size) Look(in Particle p)
    {
        float t = p.Progress;
        var c = p.color * color;
        if (fadeOut) c = c.WithAlpha(c.a * (1f - t * t));
        return (c, shrink ? p.size * (1f - 0.6f * t) : p.size);
    }

    float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / 16777216f;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
