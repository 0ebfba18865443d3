using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Makes a key float up and down and glint now and then.</summary>
public sealed class KeyBob : Component
{
    public float amplitude = 0.1f;
    public float cyclesPerSecond = 0.6f;
    public float glintEvery = 1.8f;
    /// <summary>The glint star, faded in and out.</summary>
    public Shape? glint;

    Vector2 rest;
    float phase;

    protected internal override void Start() => rest = transform.localPosition;

    protected internal override void Update()
    {
        phase += Time.deltaTime;
        float y = MathF.Sin(phase * cyclesPerSecond * MathF.Tau) * amplitude;
        transform.localPosition = rest + new Vector2(0f, y);
        if (glint == null || glintEvery <= 0f) return;
        float t = phase % glintEvery / 0.35f;
        float a = t < 1f ? MathF.Sin(t * MathF.PI) : 0f;
        glint.color = glint.color.WithAlpha(a);
    }
}
