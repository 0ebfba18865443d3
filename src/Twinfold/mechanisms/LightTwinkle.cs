using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>The sparkle of a lit diamond: its stars turn slowly and swell and shrink out of step.</summary>
public sealed class LightTwinkle : Component
{
    const float Turn = 35f, Beat = 5f, Swing = 0.25f;

    float clock;

    protected internal override void Update()
    {
        clock += Time.deltaTime;
        float s = 1f + Swing * MathF.Sin(clock * Beat);
        transform.localScale = new Vector2(s, s);
        transform.localRotation = MathF.Sin(clock * 0.7f) * Turn;
    }
}
