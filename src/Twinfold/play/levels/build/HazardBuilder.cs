/*
 * Turns each hazard's cells into pools or spike rows under one root. The cells are merged into
 * rectangles within the hazard's own bounds, then shifted back to level coordinates for the
 * templates. The checkPoints list must be in the order of the level's checkpoints, because hazards
 * refer to it by index.
 */
using System.Numerics;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>Pools and spike rows from the level's hazards, each piece carrying its hazard's respawn point.</summary>
public static class HazardBuilder
{
    public static GameObject Build(LevelData data, Transform parent, IReadOnlyList<GameObject> checkPoints)
    {
        var root = new GameObject("Hazards", parent);
        foreach (var h in data.hazards)
        {
            // the loader gives every hazard a respawn point; should one be missing, the blue start stands in
            var point = h.checkPoint >= 0 && h.checkPoint < checkPoints.Count ? checkPoints[h.checkPoint] : Fallback(data, parent);
            var cells = new HashSet<(int, int)>(h.cells);
            // CellMerger counts from 0, so the bounds become a local grid: columns 4 to 6 give a
            // width of 3, and local 0 is column 4.
            int w = h.maxX - h.minX + 1, hh = h.maxY - h.minY + 1;
            var rects = CellMerger.Merge(w, hh, (x, y) => cells.Contains((h.minX + x, h.minY + y)));
            foreach (var local in rects)
            {
                // x1 and y1 lie one past the last cell, so they are also the right and top edges
                // in world units.
                int x0 = h.minX + local.x, y0 = h.minY + local.y, x1 = x0 + local.width, y1 = y0 + local.height;
                if (h.kind == TileKind.Spikes)
                {
                    // A rectangle several rows high is split, giving each row its own strip of
                    // spikes.
                    for (int row = y0; row < y1; row++) SpikeTemplate.Build(new Vector2((x0 + x1) * 0.5f, row), x1 - x0, point, root.transform);
                    continue;
                }
                var colour = h.kind switch
                {
                    TileKind.RedWater => WaterType.Red,
                    TileKind.BlackWater => WaterType.Black,
                    _ => WaterType.Blue,
                };
                // False when the same liquid continues above, as where one rectangle of a pool
                // lies under another.
                bool openTop = data.TileAt(x0, y1) != h.kind;
                float insetLeft = data.IsGround(x0 - 1, y0) ? WorldPalette.Outline * 0.5f : 0f;
                float insetRight = data.IsGround(x1, y0) ? WorldPalette.Outline * 0.5f : 0f;
                PoolTemplate.Build(root.transform, colour, x0, y0, x1, y1, openTop, point, insetLeft, insetRight);
            }
        }
        return root;
    }

    static GameObject Fallback(LevelData data, Transform parent)
    {
        Log.Error(data.fileName + ": a hazard has no respawn point; the blue start is used");
        return new GameObject("CheckPointFallback", data.positionBlue, parent);
    }
}
