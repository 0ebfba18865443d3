/*
 * Tests a level that was read without faults against the rules that join several of its values,
 * and builds its hazard list on the way. Check is the entry: it goes through the grid, starts,
 * goal, camera limits, keys, placed objects, coin shapes and bridges, and ends in FindHazards. The
 * helpers share the level and the JsonFields collector; a broken rule becomes a fault there and
 * the run goes on, so one call can report several. Check returns nothing, and its caller learns
 * the outcome from the error list.
 */
using System.Globalization;
using System.Numerics;
using Twinfold.App;

namespace Twinfold.Play;

/// <summary>
/// The checks of a level whose fields have all been read and held to their ranges: walls and floor,
/// where things stand, what a character can reach, and the respawn point of every hazard.
/// </summary>
internal static class LevelChecks
{
    /// <summary>How an object of the level meets the grid.</summary>
    public enum Stands
    {
        /// <summary>Floats by its centre (keys, coins, items): it must lie in the open, reachable, out of deadly tiles.</summary>
        Floats,
        /// <summary>A respawn point: a character's box on the ground.</summary>
        Character,
        /// <summary>A fan housing on the ground.</summary>
        FanBase,
        /// <summary>Only its place is checked (a coin shape's corner; its coins are checked one by one).</summary>
        Corner,
    }

    /// <summary>One object's place as read, with the colour of the character it belongs to (null for both).</summary>
    public readonly record struct Placed(string place, Stands stands, Vector2 at, TypePlayer? colour);

    /// <summary>
    /// The housing's box as StandingBox tests it: a fan at x 5.5 covers x 5 to 6, a single column.
    /// The air stream above it is not part of this box.
    /// </summary>
    const float FanBaseWidth = 1f;
    const float FanBaseHeight = 0.4f;

    /// <summary>
    /// Needs the grid filled and the numbers in range, since loops here run over cells worked out
    /// from points and sizes. FindHazards adds to level.hazards without clearing it, so a second
    /// call on the same level would store the hazards twice.
    /// </summary>
    public static void Check(LevelData level, JsonFields f, List<Placed> placed)
    {
        int w = level.width, h = level.height;
        // y counts up from the bottom but faults name the file's rows, counted from the top, so
        // row = h - 1 - y: with h 19, y 0 is row 18.
        for (int x = 0; x < w; x++)
            if (!level.IsGround(x, 0)) f.Fault("grid row " + (h - 1) + " col " + x, "hole in the floor: the bottom row must be ground");
        // The bottom corners belong to both loops, so an open one is reported as a floor hole and
        // again as a wall gap.
        for (int y = 0; y < h; y++)
        {
            if (!level.IsGround(0, y)) f.Fault("grid row " + (h - 1 - y) + " col 0", "the left wall must be ground");
            if (!level.IsGround(w - 1, y)) f.Fault("grid row " + (h - 1 - y) + " col " + (w - 1), "the right wall must be ground");
        }
        // Starts at 1 because y 0 has no cell below it to look at.
        for (int y = 1; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var t = level.tiles[x, y];
                if (t is TileKind.Empty or TileKind.Ground) continue;
                var below = level.tiles[x, y - 1];
                // Water over water passes, as just an empty cell below counts as no support; a
                // pool may so be several cells deep.
                if (below == TileKind.Empty) f.Fault(Cell(level, x, y), LevelData.TileChar(t) + " has nothing under it (water and spikes rest on ground)");
            }

        // Kept for the flood fill further down, which runs when both starts lie inside the grid.
        bool blueIn = Inside(level, f, "positionBlue", level.positionBlue);
        bool redIn = Inside(level, f, "positionRed", level.positionRed);
        StandingBox(level, f, "positionBlue", level.positionBlue, LevelLoader.CharacterWidth, LevelLoader.CharacterHeight);
        StandingBox(level, f, "positionRed", level.positionRed, LevelLoader.CharacterWidth, LevelLoader.CharacterHeight);
        // the goal: the two doors, or the prison of a rescue level
        var goals = new List<(Vector2 at, string name)>();
        // What goes into goals is tested for reach once the flood fill is done. A level with no
        // prison and a type other than OpenDoor leaves the list empty.
        if (level.prison is { } prison)
        {
            if (Inside(level, f, "prison", prison.at)) StandingBox(level, f, "prison", prison.at, PrisonData.Width, PrisonData.Height);
            goals.Add((prison.at, "prison"));
        }
        else if (level.typeLevel == TypeLevel.OpenDoor)
        {
            Inside(level, f, "doorBlue", level.doorBlue.at);
            Inside(level, f, "doorRed", level.doorRed.at);
            StandingBox(level, f, "doorBlue", level.doorBlue.at, DoorData.Width, DoorData.Height);
            StandingBox(level, f, "doorRed", level.doorRed.at, DoorData.Width, DoorData.Height);
            goals.Add((level.doorBlue.at, "doorBlue"));
            goals.Add((level.doorRed.at, "doorRed"));
        }

        // The limits may lie beyond the grid but not cut into it: in a level 34 wide, the left x
        // is at most 0 and the right x at least 34.
        if (level.limitCameraLeft.X > 0) f.Fault("limitCameraLeft", "x " + N(level.limitCameraLeft.X) + " cuts off the level's left edge (0)");
        if (level.limitCameraRight.X < w) f.Fault("limitCameraRight", "x " + N(level.limitCameraRight.X) + " cuts off the level's right edge (" + w + ")");
        if (level.limitCameraDown.Y > 0) f.Fault("limitCameraDown", "y " + N(level.limitCameraDown.Y) + " cuts off the level's floor (0)");
        if (level.limitCameraUp.Y < h) f.Fault("limitCameraUp", "y " + N(level.limitCameraUp.Y) + " cuts off the level's top (" + h + ")");
        // Bounds the span from the other side: from the largest grid, 34 by 19, it may be up to 36
        // across and 21 high, whatever this level's own size.
        if (level.limitCameraRight.X - level.limitCameraLeft.X > LevelLoader.MaxWidth + 2 || level.limitCameraUp.Y - level.limitCameraDown.Y > LevelLoader.MaxHeight + 2)
            f.Fault("limitCameraLeft", "camera limits span more than the look control can show");

        foreach (var colour in new[] { TypePlayer.Blue, TypePlayer.Red })
        {
            int count = level.keys.FindAll(k => k.colour == colour).Count;
            if (count == 0) f.Fault("objects", "no " + colour + " key");
            if (count > 1) f.Fault("objects", count + " " + colour + " keys (one per colour)");
        }

        // what the two characters can reach from their starts, walking or swimming through anything but ground
        var open = blueIn && redIn ? OpenFrom(level, level.positionBlue, level.positionRed) : null;
        // A null open means a start lies outside the grid, which is a fault already, so reach is
        // not judged. The half unit lifts the base point clear of the ground line: a door at y
        // 2.995 would floor to cell 2, the ground, while 3.495 floors to 3.
        foreach (var (at, name) in goals)
            if (open != null && Inside(level, at) && !Reached(open, at + new Vector2(0f, 0.5f)))
                f.Fault(name, "at " + P(at) + " is sealed in ground: no way leads to it from the starts");

        foreach (var o in placed)
        {
            // An object outside the grid gets this one fault and no further test. Corner has no
            // case below, so for it this is the whole test.
            if (!Inside(level, f, o.place, o.at)) continue;
            switch (o.stands)
            {
                case Stands.Floats:
                    Floating(level, f, open, o.place, o.at, o.colour);
                    break;
                case Stands.Character:
                    StandingBox(level, f, o.place, o.at, LevelLoader.CharacterWidth, LevelLoader.CharacterHeight);
                    break;
                case Stands.FanBase:
                    StandingBox(level, f, o.place, o.at, FanBaseWidth, FanBaseHeight);
                    break;
            }
        }
        // The coins of a shape are not in placed, so their places are worked out here. The Inside
        // overload that adds no fault is used, which lets the message name both the shape and the
        // coin.
        foreach (var s in level.coinShapes)
        {
            string place = "CoinShape \"" + s.shape + "\" at " + P(s.start);
            foreach (var c in s.CoinPositions())
                if (Inside(level, at: c)) Floating(level, f, open, place, c, null, "a coin at " + P(c));
                else f.Fault(place, "a coin at " + P(c) + " lies outside the " + level.width + "x" + level.height + " grid");
        }

        // posStart and posMove are the platform's centre, so half the size comes off to give the
        // low corner Overlaps wants: a 3 x 0.5 platform at (5.5, 2.75) starts at (4, 2.5).
        for (int b = 0; b < level.bridges.Count; b++)
        {
            var br = level.bridges[b];
            string place = "bridge " + b + " (" + br.kind + ")";
            Inside(level, f, place + " posStart", br.posStart);
            Inside(level, f, place + " posMove", br.posMove);
            if (Overlaps(level, br.posStart - br.platformSize / 2, br.platformSize)) f.Fault(place, "platform at posStart " + P(br.posStart) + " overlaps ground");
            if (Overlaps(level, br.posMove - br.platformSize / 2, br.platformSize)) f.Fault(place, "platform at posMove " + P(br.posMove) + " overlaps ground");
            if (br.button1 is { } b1) StandingBox(level, f, place + " button1", b1, BridgeData.SwitchWidth, BridgeData.SwitchHeight);
            if (br.button2 is { } b2) StandingBox(level, f, place + " button2", b2, BridgeData.SwitchWidth, BridgeData.SwitchHeight);
        }

        FindHazards(level, f);
    }

    /// <summary>
    /// A thing taken by touch (a key, a coin, an item) must float in the open, where a character that may
    /// take it can get: not in ground, not sealed off by it, not in a tile that kills every such character.
    /// </summary>
    static void Floating(LevelData level, JsonFields f, bool[,]? open, string place, Vector2 at, TypePlayer? colour, string? what = null)
    {
        what ??= "at " + P(at);
        // The one cell that holds the centre decides; the size of the thing plays no part.
        int x = (int)MathF.Floor(at.X), y = (int)MathF.Floor(at.Y);
        var tile = level.TileAt(x, y);
        // The tests form a chain, so a thing gets one fault at most. Without a colour both
        // characters must be killed: a coin in blue water passes because blue can take it, while a
        // red key there is a fault.
        if (tile == TileKind.Ground) f.Fault(place, what + " is inside ground");
        else if (open != null && Inside(level, at) && !open[x, y]) f.Fault(place, what + " is sealed in ground: no way leads to it from the starts");
        else if (colour is { } c ? Kills(tile, c) : Kills(tile, TypePlayer.Blue) && Kills(tile, TypePlayer.Red))
            f.Fault(place, what + " lies in " + TileName(tile) + ", deadly to " + (colour is { } k ? "the " + k.ToString().ToLowerInvariant() + " character" : "both characters"));
    }

    /// <summary>
    /// Coloured water spares the character of its own colour; empty and ground cells fall through
    /// to false.
    /// </summary>
    static bool Kills(TileKind tile, TypePlayer colour) => tile switch
    {
        TileKind.BlueWater => colour == TypePlayer.Red,
        TileKind.RedWater => colour == TypePlayer.Blue,
        TileKind.BlackWater or TileKind.Spikes => true,
        _ => false,
    };

    /// <summary>
    /// Callers pass hazard kinds, so the last arm stands for spikes; an empty or ground cell would
    /// get that name too.
    /// </summary>
    static string TileName(TileKind kind) => kind switch
    {
        TileKind.BlueWater => "blue water",
        TileKind.RedWater => "red water",
        TileKind.BlackWater => "black water",
        _ => "spikes",
    };

    /// <summary>The cells joined to either start by cells that are not ground.</summary>
    static bool[,] OpenFrom(LevelData level, Vector2 blue, Vector2 red)
    {
        // A flood fill with its own stack. Both starts feed one map, so a cell is open when either
        // character's start leads to it; jump height and deadly tiles are not weighed. Steps go to
        // the four side neighbours, so rooms that touch at a corner stay apart.
        var open = new bool[level.width, level.height];
        var todo = new Stack<(int x, int y)>();
        foreach (var start in new[] { blue, red })
            todo.Push(((int)MathF.Floor(start.X), (int)MathF.Floor(start.Y + 0.5f)));
        while (todo.Count > 0)
        {
            var (x, y) = todo.Pop();
            // Bounds, visited and ground are tested on popping, which lets the four pushes below
            // go unchecked. A cell may be pushed several times but is opened once, and that ends
            // the loop.
            if (x < 0 || y < 0 || x >= level.width || y >= level.height || open[x, y] || level.IsGround(x, y)) continue;
            open[x, y] = true;
            todo.Push((x + 1, y));
            todo.Push((x - 1, y));
            todo.Push((x, y + 1));
            todo.Push((x, y - 1));
        }
        return open;
    }

    /// <summary>
    /// The point's cell must be in the grid, as the array is indexed without a bounds test.
    /// </summary>
    static bool Reached(bool[,] open, Vector2 at) => open[(int)MathF.Floor(at.X), (int)MathF.Floor(at.Y)];

    /// <summary>
    /// Joins touching cells of one kind into a pool and stores it with its nearest checkpoint as a
    /// HazardData, so blue water beside red gives two hazards. checkPoints must be complete by now,
    /// because the stored number is an index into it.
    /// </summary>
    static void FindHazards(LevelData level, JsonFields f)
    {
        var seen = new bool[level.width, level.height];
        for (int y = 0; y < level.height; y++)
            for (int x = 0; x < level.width; x++)
            {
                var kind = level.tiles[x, y];
                if (seen[x, y] || kind is TileKind.Empty or TileKind.Ground) continue;
                var cells = new List<(int x, int y)>();
                var todo = new Stack<(int x, int y)>();
                todo.Push((x, y));
                // Marked when pushed, not when popped, so a cell cannot enter the stack or the
                // cells list twice.
                seen[x, y] = true;
                while (todo.Count > 0)
                {
                    var (cx, cy) = todo.Pop();
                    cells.Add((cx, cy));
                    foreach (var (nx, ny) in new[] { (cx + 1, cy), (cx - 1, cy), (cx, cy + 1), (cx, cy - 1) })
                        if (nx >= 0 && ny >= 0 && nx < level.width && ny < level.height && !seen[nx, ny] && level.tiles[nx, ny] == kind)
                        {
                            seen[nx, ny] = true;
                            todo.Push((nx, ny));
                        }
                }
                // Measures from a checkpoint to the nearest cell centre of the pool, not to its
                // middle: from (3, 1) to cell (5, 0), centre (5.5, 0.5), is about 2.55. The strict
                // < keeps the earlier checkpoint on a tie.
                int best = -1;
                float bestDistance = float.MaxValue;
                for (int c = 0; c < level.checkPoints.Count; c++)
                    foreach (var cell in cells)
                    {
                        float d = Vector2.Distance(level.checkPoints[c].at, new Vector2(cell.x + 0.5f, cell.y + 0.5f));
                        if (d < bestDistance) { bestDistance = d; best = c; }
                    }
                int minX = cells.Min(c => c.x), maxX = cells.Max(c => c.x), minY = cells.Min(c => c.y), maxY = cells.Max(c => c.y);
                string name = TileName(kind);
                if (best < 0) f.Fault(Cell(level, minX, maxY), name + " has no respawn point (add a CheckPoint object near it)");
                else if (bestDistance > LevelLoader.MaxCheckPointDistance)
                    f.Fault(Cell(level, minX, maxY), name + ": the nearest CheckPoint is " + bestDistance.ToString("0.0", CultureInfo.InvariantCulture) + " units away (at most " + LevelLoader.MaxCheckPointDistance + ")");
                // With no checkpoint best is -1 and 0 is stored, though the list is empty; the
                // fault added above keeps LevelLoader from returning such a level.
                level.hazards.Add(new HazardData(kind, minX, maxX, minY, maxY, Math.Max(best, 0), cells));
            }
    }

    /// <summary>Checks that a box with its base centred at <paramref name="at"/> is clear of ground and hazards and rests on ground.</summary>
    static void StandingBox(LevelData level, JsonFields f, string place, Vector2 at, float width, float height)
    {
        var lo = new Vector2(at.X - width / 2, at.Y);
        if (Overlaps(level, lo, new Vector2(width, height)))
        {
            f.Fault(place, "at " + P(at) + " is inside ground");
            return;
        }
        // The base must be within 0.05 of a whole y. For y 3.04 top is 3 and the cells below are
        // at y 2; for 3.5 nothing is looked up and the box counts as in the air. One ground cell
        // under the width is enough, so a box may overhang an edge.
        float top = MathF.Round(at.Y);
        bool onGround = false;
        if (MathF.Abs(at.Y - top) <= 0.05f)
            for (int x = (int)MathF.Floor(lo.X + 0.01f); x <= (int)MathF.Floor(lo.X + width - 0.01f); x++)
                if (level.IsGround(x, (int)top - 1)) onGround = true;
        if (!onGround) f.Fault(place, "at " + P(at) + " is not standing on ground");
        // Taking 0.01 off both ends leaves out cells the box merely touches: width 1 at x 5.5
        // tests column 5 alone. The first hazard cell found is reported and ends the test.
        for (int x = (int)MathF.Floor(lo.X + 0.01f); x <= (int)MathF.Floor(lo.X + width - 0.01f); x++)
            for (int y = (int)MathF.Floor(at.Y + 0.01f); y <= (int)MathF.Floor(at.Y + height - 0.01f); y++)
                if (level.TileAt(x, y) is not (TileKind.Empty or TileKind.Ground))
                {
                    f.Fault(place, "at " + P(at) + " stands in " + LevelData.TileChar(level.TileAt(x, y)) + " (a hazard)");
                    return;
                }
    }

    /// <summary>
    /// The bounds are strict, so a point on the grid's edge is outside, and the floor of an inside
    /// point is a valid cell index.
    /// </summary>
    static bool Inside(LevelData level, Vector2 at) => at.X > 0 && at.Y > 0 && at.X < level.width && at.Y < level.height;

    static bool Inside(LevelData level, JsonFields f, string place, Vector2 at)
    {
        if (Inside(level, at)) return true;
        f.Fault(place, "at " + P(at) + " lies outside the " + level.width + "x" + level.height + " grid");
        return false;
    }

    /// <summary>
    /// lo is the low left corner. Cells off the grid count as not ground, so a box reaching past
    /// the edge meets nothing there.
    /// </summary>
    internal static bool Overlaps(LevelData level, Vector2 lo, Vector2 size)
    {
        // Lets a box lie flush against ground: lo x 4 with width 3 tests columns 4 to 6, where
        // without the slack column 7 would be tested too.
        const float slack = 0.01f;
        for (int x = (int)MathF.Floor(lo.X + slack); x <= (int)MathF.Floor(lo.X + size.X - slack); x++)
            for (int y = (int)MathF.Floor(lo.Y + slack); y <= (int)MathF.Floor(lo.Y + size.Y - slack); y++)
                if (level.IsGround(x, y)) return true;
        return false;
    }

    static string Cell(LevelData level, int x, int y) => "grid row " + (level.height - 1 - y) + " col " + x;

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark, so the comma between x and y stays
    /// clear on any machine.
    /// </summary>
    internal static string P(Vector2 v) => "[" + v.X.ToString("0.##", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("0.##", CultureInfo.InvariantCulture) + "]";

    static string N(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
