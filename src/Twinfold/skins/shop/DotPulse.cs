using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>A dot that swells and settles on real time, so it catches the eye also in a paused game.</summary>
public sealed class DotPulse : Component
{
    const float Period = 1.2f;
    const float Swell = 0.14f;

    protected internal override void Update()
    {
        float k = 1f + Swell * MathF.Max(0f, MathF.Sin((float)(Time.unscaledTime * MathF.Tau / Period)));
        transform.localScale = new Vector2(k, k);
    }
}
