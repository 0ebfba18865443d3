using System.Numerics;

namespace Twinfold.Platform;

/// <summary>One live particle of a burst, in world units.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float rotation;
    public float spin;
    public Color color;
    /// <summary>Index into the burst's shapes.</summary>
    public int shape;

    public readonly float Progress => lifetime <= 0f ? 1f : Math.Clamp(age / lifetime, 0f, 1f);
}
