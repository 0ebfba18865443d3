using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>A gentle up-and-down bounce (the controlled character's arrow, the magnet icon).</summary>
public sealed class MarkerBob : Component
{
    public float height = 0.12f;
    public float period = 0.8f;
    Vector2 rest;
    float time;

    protected internal override void Awake() => rest = transform.localPosition;

    protected internal override void OnEnable() => time = 0f;

    protected internal override void Update()
    {
        time += Time.deltaTime;
        float phase = time / period * MathF.Tau;
        // a bounce, not a wave: quick fall onto the character, soft rise
        float y = MathF.Abs(MathF.Sin(phase * 0.5f)) * height;
        transform.localPosition = rest + new Vector2(0f, y);
    }
}
