namespace Twinfold.Play;

/// <summary>
/// Covers a set of grid cells with few rectangles, each cell by exactly one, so a level's ground is a
/// handful of physics boxes rather than one per tile. Tries rows first and columns first and keeps the
/// cover with fewer rectangles.
/// </summary>
public static class CellMerger
{
    public static List<GridRect> Merge(int width, int height, Func<int, int, bool> filled)
    {
        var grid = new bool[Math.Max(0, width), Math.Max(0, height)];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                grid[x, y] = filled(x, y);
        var byRows = Greedy(grid, width, height, rowsFirst: true);
        var byColumns = Greedy(grid, width, height, rowsFirst: false);
        return byColumns.Count < byRows.Count ? byColumns : byRows;
    }

    // Takes the lowest-left free cell, runs as far as it can along one axis, then grows the run along
    // the other while the whole strip is free.
    static List<GridRect> Greedy(bool[,] grid, int width, int height, bool rowsFirst)
    {
        var used = new bool[Math.Max(0, width), Math.Max(0, height)];
        var result = new List<GridRect>();
        bool Free(int x, int y) => x < width && y < height && grid[x, y] && !used[x, y];
        int outer = rowsFirst ? height : width, inner = rowsFirst ? width : height;
        for (int o = 0; o < outer; o++)
        {
            for (int i = 0; i < inner; i++)
            {
                int x = rowsFirst ? i : o, y = rowsFirst ? o : i;
                if (!Free(x, y)) continue;
                int w = 1, h = 1;
                if (rowsFirst)
                {
                    while (Free(x + w, y)) w++;
                    while (y + h < height && StripFree(x, y + h, w, 1)) h++;
                }
                else
                {
                    while (Free(x, y + h)) h++;
                    while (x + w < width && StripFree(x + w, y, 1, h)) w++;
                }
                for (int yy = y; yy < y + h; yy++)
                    for (int xx = x; xx < x + w; xx++)
                        used[xx, yy] = true;
                result.Add(new GridRect(x, y, w, h));
            }
        }
        return result;

        bool StripFree(int sx, int sy, int sw, int sh)
        {
            for (int yy = sy; yy < sy + sh; yy++)
                for (int xx = sx; xx < sx + sw; xx++)
                    if (!Free(xx, yy)) return false;
            return true;
        }
    }
}
