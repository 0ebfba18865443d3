using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Spins a coin by squashing its width.</summary>
public sealed class CoinSpin : Component
{
    public float turnsPerSecond = 0.7f;
    /// <summary>Start of the turn, so neighbouring coins do not spin in step.</summary>
    public float phase;

    protected internal override void Update()
    {
        phase += Time.deltaTime * turnsPerSecond;
        float w = MathF.Abs(MathF.Cos(phase * MathF.PI));
        transform.localScale = new Vector2(MathF.Max(0.12f, w), 1f);
    }
}
