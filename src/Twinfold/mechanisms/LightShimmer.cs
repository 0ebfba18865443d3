using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Makes a lamp's beam shimmer: the core and its glow breathe in width and brightness on two
/// unrelated beats, and the glow where the beam ends pulses and turns slowly.
/// </summary>
public sealed class LightShimmer : Component
{
    const float CoreBeat = 11f, GlowBeat = 4.3f, HitBeat = 6.1f;
    const float CoreSwing = 0.18f, GlowSwing = 0.22f, HitSwing = 0.15f;
    const float HitTurn = 40f;

    public LineRenderer? core;
    public LineRenderer? glow;
    public Transform? hit;
    public float coreWidth = 0.1f;
    public float glowWidth = 0.4f;

    float clock;

    protected internal override void Update()
    {
        clock += Time.deltaTime;
        float c = MathF.Sin(clock * CoreBeat) * 0.6f + MathF.Sin(clock * CoreBeat * 2.7f) * 0.4f;
        float g = MathF.Sin(clock * GlowBeat);
        if (core != null)
        {
            core.width = coreWidth * (1f + CoreSwing * c);
            core.color = Color.White.WithAlpha(0.88f + 0.12f * c);
        }
        if (glow != null)
        {
            glow.width = glowWidth * (1f + GlowSwing * g);
            glow.color = Color.White.WithAlpha(0.8f + 0.2f * g);
        }
        if (hit != null)
        {
            float s = 1f + HitSwing * MathF.Sin(clock * HitBeat);
            hit.localScale = new Vector2(s, s);
            hit.localRotation = clock * HitTurn % 360f;
        }
    }
}
