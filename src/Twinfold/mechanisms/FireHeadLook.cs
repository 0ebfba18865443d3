using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// What a fire head shows of its timing: its eyes and throat glow brighter as the flame nears, the jaw
/// drops when it opens, and the flame flickers while it burns.
/// </summary>
public sealed class FireHeadLook : Component
{
    /// <summary>Seconds before the flame in which the glow builds up.</summary>
    public const float WarnSeconds = 1.2f;
    const float JawOpenDegrees = 28f;

    public TrapFire fire = null!;
    public Renderer? glow;
    public Transform? jaw;
    public Transform? flame;
    float flicker;

    protected internal override void Update()
    {
        float until = fire.UntilFlame;
        float heat = fire.IsBurning ? 1f : Math.Clamp(1f - until / WarnSeconds, 0f, 1f);
        if (glow != null) glow.color = Color.White.WithAlpha(0.15f + 0.85f * heat * heat);
        if (jaw != null)
        {
            float open = fire.phase switch
            {
                TrapFire.Phase.Burning => 1f,
                TrapFire.Phase.Opening => 1f - until / TrapFire.OpenSeconds,
                _ => 0f,
            };
            jaw.localRotation = -JawOpenDegrees * open;
        }
        if (flame != null && fire.IsBurning)
        {
            flicker += Time.deltaTime * 22f;
            float grow = Math.Clamp(fire.Burned / 0.15f, 0.2f, 1f);
            flame.localScale = new Vector2(1f + 0.08f * MathF.Sin(flicker), grow * (1f + 0.05f * MathF.Sin(flicker * 1.7f)));
        }
    }
}
