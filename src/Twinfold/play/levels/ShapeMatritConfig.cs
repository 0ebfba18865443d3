namespace Twinfold.Play;

/// <summary>A coin shape file: one <see cref="PosShapeCoin"/> per row, row 0 at the bottom.</summary>
public sealed class ShapeMatritConfig
{
    public List<PosShapeCoin> shapeMatrit { get; set; } = new();

    /// <summary>(column, row) of every cell holding the value 1; other values are empty cells.</summary>
    public List<(int column, int row)> CoinCells()
    {
        var cells = new List<(int, int)>();
        for (int i = 0; i < shapeMatrit.Count; i++)
        {
            var row = shapeMatrit[i]?.points;
            if (row == null) continue;
            for (int j = 0; j < row.Length; j++)
                if (row[j] == 1) cells.Add((j, i));
        }
        return cells;
    }
}
