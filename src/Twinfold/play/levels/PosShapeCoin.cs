namespace Twinfold.Play;

/// <summary>One row of a coin shape: one value per column, left to right; 1 places a coin.</summary>
public sealed class PosShapeCoin
{
    public int[] points { get; set; } = Array.Empty<int>();
}
