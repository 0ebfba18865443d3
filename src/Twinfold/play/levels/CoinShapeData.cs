using System.Numerics;

namespace Twinfold.Play;

/// <summary>
/// Coins laid out by a shape file: row 0 of the shape (its bottom row), column 0 sits at <c>start</c>,
/// columns are <c>spaceX</c> apart and rows <c>spaceY</c> apart.
/// </summary>
public sealed record CoinShapeData(string shape, Vector2 start, float spaceX, float spaceY, ShapeMatritConfig config)
{
    public const float DefaultSpace = 0.25f;

    /// <summary>The world centre of every coin of the shape.</summary>
    public List<Vector2> CoinPositions()
    {
        var cells = config.CoinCells();
        var list = new List<Vector2>(cells.Count);
        foreach (var (column, row) in cells) list.Add(new Vector2(start.X + spaceX * column, start.Y + spaceY * row));
        return list;
    }
}
