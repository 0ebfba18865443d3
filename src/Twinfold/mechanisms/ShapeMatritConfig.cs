namespace Twinfold.Mechanisms;

/// <summary>A coin shape file: its rows, row 0 at the bottom.</summary>
public sealed class ShapeMatritConfig
{
    public PosShapeCoin[] shapeMatrit = Array.Empty<PosShapeCoin>();
}
