/*
 * Holds one level in public mutable fields and answers questions about its cells, keys, coins and
 * respawn points. LevelLoader fills it from the file's JSON; hazards are not read but worked out
 * by LevelChecks, so CheckPointFor finds nothing before those checks have run. IsGround goes
 * through TileAt, which guards the grid's bounds, and Describe draws the level as text on top of
 * the characters from TileChar.
 */
using System.Numerics;
using System.Text;
using Twinfold.App;
using Twinfold.Mechanisms;

namespace Twinfold.Play;

/// <summary>
/// One level as read from its file. World coordinates: 1 unit = 1 tile, y up, the grid's bottom-left
/// corner at (0, 0); grid row 0 (the file's first string) is the top row, at cell y = height - 1.
/// </summary>
public sealed class LevelData
{
    public string fileName = "";
    public string name = "";
    public string idea = "";
    public TypeLevel typeLevel;
    /// <summary>
    /// width and height must agree with the dimensions of tiles, because TileAt tests its indices
    /// against them and not against the array.
    /// </summary>
    public int width;
    public int height;
    /// <summary>Cells by [x, y], y up.</summary>
    public TileKind[,] tiles = new TileKind[0, 0];
    /// <summary>
    /// The middle of the base of the character's box, where its feet are, as the standing check
    /// takes it.
    /// </summary>
    public Vector2 positionBlue;
    public Vector2 positionRed;
    public int blueFacing = 1;
    public int redFacing = 1;
    /// <summary>
    /// The level checks use x of the left and right limits and y of the upper and lower ones.
    /// </summary>
    public Vector2 limitCameraLeft;
    public Vector2 limitCameraRight;
    public Vector2 limitCameraUp;
    public Vector2 limitCameraDown;
    /// <summary>
    /// In a rescue level the loader reads no doors and these stay at (0, 0), so test prison for
    /// null before using them.
    /// </summary>
    public DoorData doorBlue = new(TypePlayer.Blue, Vector2.Zero);
    public DoorData doorRed = new(TypePlayer.Red, Vector2.Zero);
    /// <summary>The goal of a rescue level; null in a level won at its doors.</summary>
    public PrisonData? prison;
    public List<KeyData> keys = new();
    public List<Vector2> coins = new();
    public List<CoinShapeData> coinShapes = new();
    public List<BridgeData> bridges = new();
    public List<FanData> fans = new();
    public List<CheckPointData> checkPoints = new();
    public List<ItemSpawnData> items = new();
    /// <summary>
    /// Each entry keeps an index into checkPoints, so reordering or removing checkpoints once the
    /// hazards are built would point them at the wrong place.
    /// </summary>
    public List<HazardData> hazards = new();
    public List<RockData> rocks = new();
    public List<SpringData> springs = new();
    public List<PortalData> portals = new();
    public List<TrapData> traps = new();
    public List<LightData> lights = new();
    public List<LightMirrorData> mirrors = new();
    public List<LightSliderData> sliders = new();

    /// <summary>
    /// Off the grid the answer is Empty, so callers may ask about a neighbour beyond the edge, such
    /// as y -1, without a test of their own.
    /// </summary>
    public TileKind TileAt(int x, int y) => x < 0 || y < 0 || x >= width || y >= height ? TileKind.Empty : tiles[x, y];

    public bool IsGround(int x, int y) => TileAt(x, y) == TileKind.Ground;

    public KeyData? KeyOf(TypePlayer colour) => keys.Find(k => k.colour == colour);

    /// <summary>Every coin of the level: the single ones, then each shape's.</summary>
    public List<Vector2> AllCoinPositions()
    {
        // Starts from a copy, so adding the shapes' coins does not grow the coins field.
        var all = new List<Vector2>(coins);
        foreach (var s in coinShapes) all.AddRange(s.CoinPositions());
        return all;
    }

    /// <summary>The respawn point of the hazard covering a cell, or null when the cell is safe.</summary>
    public CheckPointData? CheckPointFor(int x, int y)
    {
        // The bounding box is a quick first test and the cell list decides, since the box of an
        // L-shaped pool also covers cells outside the pool.
        foreach (var h in hazards)
            if (x >= h.minX && x <= h.maxX && y >= h.minY && y <= h.maxY && h.cells.Contains((x, y)))
                return checkPoints[h.checkPoint];
        return null;
    }

    /// <summary>The grid with the objects drawn over it, top row first, and a legend: for logs and reviews.</summary>
    public string Describe()
    {
        // Indexed row first, [y, x], unlike tiles, which is [x, y].
        var canvas = new char[height, width];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                canvas[y, x] = TileChar(tiles[x, y]);

        // Points off the grid are dropped. A later call overwrites an earlier one in the same
        // cell, so the order below sets what stays visible, with the characters on top.
        void Put(Vector2 at, char c)
        {
            int x = (int)MathF.Floor(at.X), y = (int)MathF.Floor(at.Y);
            if (x >= 0 && y >= 0 && x < width && y < height) canvas[y, x] = c;
        }

        foreach (var b in bridges)
        {
            var lo = b.posStart - b.platformSize / 2;
            // Samples one point per unit from 0.25 inside the low corner: a 3 x 0.5 platform with
            // lo (4, 2.5) gives x 4.25, 5.25 and 6.25 at y 2.75, so three cells in one row.
            for (float y = lo.Y + 0.25f; y < lo.Y + b.platformSize.Y; y += 1f)
                for (float x = lo.X + 0.25f; x < lo.X + b.platformSize.X; x += 1f)
                    Put(new Vector2(x, y), '=');
            // The 0.1 lifts a base point off the ground line, so that a y of 2.995 is drawn in
            // cell 3 and not over the ground in cell 2.
            if (b.button1 is { } s1) Put(s1 + new Vector2(0, 0.1f), b.kind == TypeBrigde.OneSwitchHolding ? '/' : 's');
            if (b.button2 is { } s2) Put(s2 + new Vector2(0, 0.1f), 's');
        }
        foreach (var f in fans)
        {
            // Begins one cell above the housing: a fan at y 1 with height 4 draws the stream at
            // 2.1, 3.1 and 4.1, and 'f' in cell 1.
            for (float y = f.at.Y + 1.1f; y < f.at.Y + f.height; y += 1f) Put(new Vector2(f.at.X, y), '|');
            Put(f.at + new Vector2(0, 0.1f), 'f');
        }
        foreach (var r in rocks) Put(r.at + new Vector2(0, 0.1f), r.mirror ? 'M' : 'O');
        foreach (var s in springs) Put(s.at + new Vector2(0, 0.1f), 'z');
        foreach (var p in portals)
            foreach (var d in p.doors) Put(d.at + new Vector2(0, 0.1f), 'p');
        foreach (var l in lights)
        {
            Put(l.at, '*');
            Put(l.diamond, 'x');
            Put(l.gateStart, '=');
        }
        foreach (var m in mirrors) Put(m.at, 'm');
        foreach (var s in sliders)
        {
            Put(s.at + new Vector2(0, 0.1f), 'h');
            Put(s.mirror, 'm');
        }
        foreach (var c in AllCoinPositions()) Put(c, 'o');
        foreach (var c in checkPoints) Put(c.at + new Vector2(0, 0.1f), 'c');
        foreach (var i in items) Put(i.at, 'i');
        foreach (var k in keys) Put(k.at, k.colour == TypePlayer.Blue ? 'K' : 'L');
        if (prison != null) Put(prison.at + new Vector2(0, 0.1f), 'P');
        else
        {
            Put(doorBlue.at + new Vector2(0, 0.1f), 'D');
            Put(doorRed.at + new Vector2(0, 0.1f), 'E');
        }
        Put(positionBlue + new Vector2(0, 0.1f), 'B');
        Put(positionRed + new Vector2(0, 0.1f), 'R');

        var sb = new StringBuilder();
        sb.Append(fileName).Append(" \"").Append(name).Append("\" ").Append(width).Append('x').Append(height).Append('\n');
        for (int y = height - 1; y >= 0; y--)
        {
            for (int x = 0; x < width; x++) sb.Append(canvas[y, x]);
            sb.Append('\n');
        }
        // Written by hand, so a character changed in a Put call must be changed here too.
        sb.Append("B/R start blue/red, D/E door blue/red, P prison, K/L key blue/red, o coin, c checkpoint, s switch, / lever, = platform at rest, f fan, | air stream, i item, O rock, M mirror rock, z spring, p portal door, * lamp, x diamond (its gate =), m mirror, h mirror slider\n");
        return sb.ToString();
    }

    /// <summary>
    /// Must stay the inverse of TileOf, which reads the same characters from the file; a kind with
    /// no arm here would come out as '.'.
    /// </summary>
    public static char TileChar(TileKind kind) => kind switch
    {
        TileKind.Ground => '#',
        TileKind.BlueWater => 'b',
        TileKind.RedWater => 'r',
        TileKind.BlackWater => 'k',
        TileKind.Spikes => '^',
        _ => '.',
    };

    /// <summary>The tile of a grid character, or null when the character is not a tile.</summary>
    public static TileKind? TileOf(char c) => c switch
    {
        '#' => TileKind.Ground,
        'b' => TileKind.BlueWater,
        'r' => TileKind.RedWater,
        'k' => TileKind.BlackWater,
        '^' => TileKind.Spikes,
        '.' => TileKind.Empty,
        _ => null,
    };
}
