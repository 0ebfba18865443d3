namespace Twinfold.Mechanisms;

/// <summary>One row of a coin shape: per column, 1 places a coin and anything else leaves the cell empty.</summary>
public sealed class PosShapeCoin
{
    public int[] points = Array.Empty<int>();
}
