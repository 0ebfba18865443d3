using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Reads and checks level files (assets/levels/Level_N.json, the resource "Levels/Level_" + N). Every
/// fault names the file, the place and what is wrong; a broken level gives a result with errors, never
/// an exception. assets/levels/FORMAT.md describes the format.
/// </summary>
public static class LevelLoader
{
    public const string ResourcePrefix = "Levels/Level_";
    public const int MaxWidth = 34;
    public const int MaxHeight = 19;
    public const float CharacterWidth = 0.8f;
    public const float CharacterHeight = 1.6f;
    /// <summary>A hazard takes the nearest checkpoint; one farther than this is no fair respawn.</summary>
    public const float MaxCheckPointDistance = 14f;

    public static string ResourcePath(int number) => ResourcePrefix + number;

    public static string AssetPath(int number) => "levels/Level_" + number + ".json";

    /// <summary>Level N from assets/levels; faults are logged, one line each.</summary>
    public static LevelLoadResult Load(int number) => LoadFile("Level_" + number + ".json", AssetPath(number), CoinShapeLoader.Load);

    /// <summary>A level by its resource path ("Levels/Level_5"); other paths give an error result.</summary>
    public static LevelLoadResult LoadResource(string resourcePath)
    {
        if (!resourcePath.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !int.TryParse(resourcePath.AsSpan(ResourcePrefix.Length), out int n) || n < 1)
            return Failed(resourcePath + ": not a level resource");
        return Load(n);
    }

    static LevelLoadResult LoadFile(string fileName, string assetPath, Func<string, List<string>, ShapeMatritConfig?> shapes)
    {
        string? text = null;
        try
        {
            text = Resources.LoadText(assetPath);
        }
        catch (ArgumentException)
        {
        }
        if (text == null) return Failed(fileName + ": file missing");
        return Parse(fileName, text, shapes);
    }

    static LevelLoadResult Failed(string error)
    {
        Log.Error(error);
        return new LevelLoadResult { errors = new List<string> { error } };
    }

    /// <summary>
    /// Parses and checks level text. <paramref name="shapes"/> supplies coin shapes by name (default:
    /// assets/coins). Each fault is logged.
    /// </summary>
    public static LevelLoadResult Parse(string fileName, string json, Func<string, List<string>, ShapeMatritConfig?>? shapes = null)
    {
        var errors = new List<string>();
        LevelData? level = null;
        try
        {
            level = Read(fileName, json, shapes ?? CoinShapeLoader.Load, errors);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or IndexOutOfRangeException)
        {
            errors.Add(fileName + ": unreadable (" + e.Message + ")");
        }
        foreach (var e in errors) Log.Error(e);
        return new LevelLoadResult { level = errors.Count == 0 ? level : null, errors = errors };
    }

    static LevelData? Read(string fileName, string json, Func<string, List<string>, ShapeMatritConfig?> shapes, List<string> errors)
    {
        var f = new JsonFields(fileName, errors);
        using var doc = f.Parse(json);
        if (doc == null) return null;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            f.Fault("root", "must be an object");
            return null;
        }
        var level = new LevelData { fileName = fileName };
        level.name = f.String(root, "name", "name") ?? "";
        level.idea = f.String(root, "idea", "idea") ?? "";
        var type = f.Enum<TypeLevel>(root, "typeLevel", "typeLevel");
        if (type == TypeLevel.Rescue) f.Fault("typeLevel", "Rescue levels need a prison, which this format does not describe yet");
        level.typeLevel = type ?? TypeLevel.OpenDoor;

        if (!ReadGrid(root, level, f)) return null;

        level.positionBlue = f.Point(root, "positionBlue", "positionBlue") ?? default;
        level.positionRed = f.Point(root, "positionRed", "positionRed") ?? default;
        level.blueFacing = Facing(root, "blueFacing", f);
        level.redFacing = Facing(root, "redFacing", f);
        level.limitCameraLeft = f.Point(root, "limitCameraLeft", "limitCameraLeft") ?? default;
        level.limitCameraRight = f.Point(root, "limitCameraRight", "limitCameraRight") ?? default;
        level.limitCameraUp = f.Point(root, "limitCameraUp", "limitCameraUp") ?? default;
        level.limitCameraDown = f.Point(root, "limitCameraDown", "limitCameraDown") ?? default;
        level.doorBlue = ReadDoor(root, "doorBlue", TypePlayer.Blue, f);
        level.doorRed = ReadDoor(root, "doorRed", TypePlayer.Red, f);

        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            f.Fault("objects", "missing or not a list");
        else
        {
            int i = 0;
            foreach (var o in objects.EnumerateArray()) ReadObject(o, i++, level, f, shapes);
        }

        if (errors.Count > 0) return null;
        Check(level, f, objects);
        return errors.Count > 0 ? null : level;
    }

    static int Facing(JsonElement root, string key, JsonFields f)
    {
        float? v = f.Number(root, key, key);
        if (v is null) return 1;
        if (v != 1f && v != -1f) f.Fault(key, "must be 1 (right) or -1 (left), not " + v);
        return v < 0 ? -1 : 1;
    }

    static DoorData ReadDoor(JsonElement root, string key, TypePlayer colour, JsonFields f)
    {
        if (!root.TryGetProperty(key, out var door) || door.ValueKind != JsonValueKind.Object)
        {
            f.Fault(key, "missing (every level has a " + colour.ToString().ToLowerInvariant() + " door)");
            return new DoorData(colour, default);
        }
        return new DoorData(colour, f.Point(door, "at", key) ?? default);
    }

    static bool ReadGrid(JsonElement root, LevelData level, JsonFields f)
    {
        if (!root.TryGetProperty("grid", out var grid) || grid.ValueKind != JsonValueKind.Array || grid.GetArrayLength() == 0)
        {
            f.Fault("grid", "missing or empty (a list of rows, top row first)");
            return false;
        }
        var rows = new List<string>();
        int r = 0;
        foreach (var row in grid.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.String) f.Fault("grid row " + r, "must be a text");
            else rows.Add(row.GetString()!);
            r++;
        }
        if (rows.Count != grid.GetArrayLength()) return false;
        int width = rows[0].Length, height = rows.Count;
        bool ok = true;
        for (r = 0; r < height; r++)
            if (rows[r].Length != width)
            {
                f.Fault("grid row " + r, "has " + rows[r].Length + " cells, row 0 has " + width);
                ok = false;
            }
        if (width == 0) { f.Fault("grid", "rows are empty"); return false; }
        if (width > MaxWidth || height > MaxHeight) f.Fault("grid", width + "x" + height + " is larger than " + MaxWidth + "x" + MaxHeight);
        if (!ok) return false;
        level.width = width;
        level.height = height;
        level.tiles = new TileKind[width, height];
        for (r = 0; r < height; r++)
            for (int c = 0; c < width; c++)
            {
                var t = LevelData.TileOf(rows[r][c]);
                if (t == null)
                {
                    f.Fault("grid row " + r + " col " + c, "unknown tile '" + rows[r][c] + "'");
                    ok = false;
                }
                else level.tiles[c, height - 1 - r] = t.Value;
            }
        return ok;
    }

    static void ReadObject(JsonElement o, int index, LevelData level, JsonFields f, Func<string, List<string>, ShapeMatritConfig?> shapes)
    {
        string place = "objects[" + index + "]";
        if (o.ValueKind != JsonValueKind.Object)
        {
            f.Fault(place, "must be an object");
            return;
        }
        string? type = f.String(o, "type", place);
        if (type == null) return;
        place += " (" + type + ")";
        switch (type)
        {
            case "Key":
            {
                var colour = f.Enum<TypePlayer>(o, "colour", place);
                var at = f.Point(o, "at", place);
                if (colour != null && at != null) level.keys.Add(new KeyData(colour.Value, at.Value));
                break;
            }
            case "Coin":
            {
                var at = f.Point(o, "at", place);
                if (at != null) level.coins.Add(at.Value);
                break;
            }
            case "CoinShape":
            {
                string? shape = f.String(o, "shape", place);
                var at = f.Point(o, "at", place);
                float sx = f.Number(o, "spaceX", place, false) ?? CoinShapeData.DefaultSpace;
                float sy = f.Number(o, "spaceY", place, false) ?? CoinShapeData.DefaultSpace;
                if (sx <= 0 || sy <= 0) f.Fault(place, "spaceX and spaceY must be above 0");
                if (shape == null || at == null) break;
                var shapeErrors = new List<string>();
                var config = shapes(shape, shapeErrors);
                if (config == null)
                    f.Fault(place, "shape \"" + shape + "\" cannot be used" + (shapeErrors.Count > 0 ? " (" + string.Join("; ", shapeErrors) + ")" : ""));
                else level.coinShapes.Add(new CoinShapeData(shape, at.Value, sx, sy, config));
                break;
            }
            case "Bridge":
                ReadBridge(o, place, level, f);
                break;
            case "Fan":
            {
                var at = f.Point(o, "at", place);
                float? w = f.Number(o, "width", place), h = f.Number(o, "height", place), s = f.Number(o, "strength", place);
                if (w <= 0 || h <= 0 || s <= 0) f.Fault(place, "width, height and strength must be above 0");
                if (at != null && w != null && h != null && s != null) level.fans.Add(new FanData(at.Value, w.Value, h.Value, s.Value));
                break;
            }
            case "CheckPoint":
            {
                var at = f.Point(o, "at", place);
                if (at != null) level.checkPoints.Add(new CheckPointData(at.Value));
                break;
            }
            case "Item":
            {
                string? name = f.String(o, "typeItem", place);
                var at = f.Point(o, "at", place);
                if (name == null || at == null) break;
                int value = ItemKinds.ValueOf(name);
                if (value < 0) f.Fault(place, "unknown typeItem \"" + name + "\"");
                else level.items.Add(new ItemSpawnData(value, name, at.Value));
                break;
            }
            default:
                f.Fault(place, "unknown object type (Key, Coin, CoinShape, Bridge, Fan, CheckPoint, Item)");
                break;
        }
    }

    static void ReadBridge(JsonElement o, string place, LevelData level, JsonFields f)
    {
        var kind = f.Enum<BridgeKind>(o, "kind", place);
        var size = f.Point(o, "platform", place);
        var start = f.Point(o, "posStart", place);
        var move = f.Point(o, "posMove", place);
        float? speed = f.Number(o, "speed", place);
        var b1 = f.Point(o, "button1", place, false);
        var b2 = f.Point(o, "button2", place, false);
        bool follow = f.Bool(o, "isFollowCamera", place) ?? false;
        float dir = f.Number(o, "startDir", place, false) ?? 1;
        float angle = f.Number(o, "angleRotateButton", place, false) ?? BridgeData.DefaultAngleRotateButton;
        if (size is { } s && (s.X <= 0 || s.Y <= 0)) f.Fault(place, "platform size must be above 0");
        if (speed <= 0) f.Fault(place, "speed must be above 0");
        if (dir != 1 && dir != -1) f.Fault(place, "startDir must be 1 or -1");
        if (start is { } a && move is { } m && Vector2.DistanceSquared(a, m) < 1e-6f) f.Fault(place, "posStart and posMove are the same place");
        switch (kind)
        {
            case BridgeKind.OneSwitch:
                if (b1 == null) f.Fault(place, "a OneSwitch bridge has no switch (button1)");
                if (b2 != null) f.Fault(place, "a OneSwitch bridge has one switch; button2 belongs to TwoSwitch");
                break;
            case BridgeKind.TwoSwitch:
                if (b1 == null || b2 == null) f.Fault(place, "a TwoSwitch bridge needs both switches (button1 and button2)");
                break;
            case BridgeKind.OneSwitchHolding:
                if (b1 == null) f.Fault(place, "a OneSwitchHolding bridge has no lever (button1)");
                if (b2 != null) f.Fault(place, "a lever bridge has no button2");
                break;
            case BridgeKind.BridgeAuto:
                if (b1 != null || b2 != null) f.Fault(place, "a BridgeAuto platform moves by itself and has no switch");
                if (follow) f.Fault(place, "a BridgeAuto platform has no camera show (isFollowCamera)");
                break;
        }
        if (kind != null && size != null && start != null && move != null && speed != null)
            level.bridges.Add(new BridgeData(kind.Value, size.Value, start.Value, move.Value, speed.Value, b1, b2, follow, (int)dir, angle));
    }

    // ---- checks on a fully read level ----

    static void Check(LevelData level, JsonFields f, JsonElement objects)
    {
        int w = level.width, h = level.height;
        for (int x = 0; x < w; x++)
            if (!level.IsGround(x, 0)) f.Fault("grid row " + (h - 1) + " col " + x, "hole in the floor: the bottom row must be ground");
        for (int y = 0; y < h; y++)
        {
            if (!level.IsGround(0, y)) f.Fault("grid row " + (h - 1 - y) + " col 0", "the left wall must be ground");
            if (!level.IsGround(w - 1, y)) f.Fault("grid row " + (h - 1 - y) + " col " + (w - 1), "the right wall must be ground");
        }
        for (int y = 1; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var t = level.tiles[x, y];
                if (t is TileKind.Empty or TileKind.Ground) continue;
                var below = level.tiles[x, y - 1];
                if (below == TileKind.Empty) f.Fault(Cell(level, x, y), LevelData.TileChar(t) + " has nothing under it (water and spikes rest on ground)");
            }

        Inside(level, f, "positionBlue", level.positionBlue);
        Inside(level, f, "positionRed", level.positionRed);
        Inside(level, f, "doorBlue", level.doorBlue.at);
        Inside(level, f, "doorRed", level.doorRed.at);
        StandingBox(level, f, "positionBlue", level.positionBlue, CharacterWidth, CharacterHeight);
        StandingBox(level, f, "positionRed", level.positionRed, CharacterWidth, CharacterHeight);
        StandingBox(level, f, "doorBlue", level.doorBlue.at, DoorData.Width, DoorData.Height);
        StandingBox(level, f, "doorRed", level.doorRed.at, DoorData.Width, DoorData.Height);

        if (level.limitCameraLeft.X > 0) f.Fault("limitCameraLeft", "x " + level.limitCameraLeft.X + " cuts off the level's left edge (0)");
        if (level.limitCameraRight.X < w) f.Fault("limitCameraRight", "x " + level.limitCameraRight.X + " cuts off the level's right edge (" + w + ")");
        if (level.limitCameraDown.Y > 0) f.Fault("limitCameraDown", "y " + level.limitCameraDown.Y + " cuts off the level's floor (0)");
        if (level.limitCameraUp.Y < h) f.Fault("limitCameraUp", "y " + level.limitCameraUp.Y + " cuts off the level's top (" + h + ")");
        if (level.limitCameraRight.X - level.limitCameraLeft.X > MaxWidth + 2 || level.limitCameraUp.Y - level.limitCameraDown.Y > MaxHeight + 2)
            f.Fault("limitCameraLeft", "camera limits span more than the look control can show");

        foreach (var colour in new[] { TypePlayer.Blue, TypePlayer.Red })
        {
            int count = level.keys.FindAll(k => k.colour == colour).Count;
            if (count == 0) f.Fault("objects", "no " + colour + " key");
            if (count > 1) f.Fault("objects", count + " " + colour + " keys (one per colour)");
        }

        // Object places: index by the objects list so faults point at the entry.
        int i = 0;
        foreach (var o in objects.EnumerateArray())
        {
            string place = "objects[" + i++ + "]";
            string type = o.TryGetProperty("type", out var t) ? t.GetString() ?? "" : "";
            place += " (" + type + ")";
            if (!o.TryGetProperty("at", out var a) || a.ValueKind != JsonValueKind.Array) continue;
            var at = new Vector2(a[0].GetSingle(), a[1].GetSingle());
            if (!Inside(level, f, place, at)) continue;
            switch (type)
            {
                case "Key":
                case "Coin":
                case "Item":
                    if (level.IsGround((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y))) f.Fault(place, "at " + P(at) + " is inside ground");
                    break;
                case "CheckPoint":
                    StandingBox(level, f, place, at, CharacterWidth, CharacterHeight);
                    break;
                case "Fan":
                    StandingBox(level, f, place, at, 1f, 0.4f);
                    break;
            }
        }
        foreach (var s in level.coinShapes)
            foreach (var c in s.CoinPositions())
                if (level.IsGround((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y))) f.Fault("CoinShape \"" + s.shape + "\" at " + P(s.start), "a coin at " + P(c) + " is inside ground");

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
                int best = -1;
                float bestDistance = float.MaxValue;
                for (int c = 0; c < level.checkPoints.Count; c++)
                    foreach (var cell in cells)
                    {
                        float d = Vector2.Distance(level.checkPoints[c].at, new Vector2(cell.x + 0.5f, cell.y + 0.5f));
                        if (d < bestDistance) { bestDistance = d; best = c; }
                    }
                int minX = cells.Min(c => c.x), maxX = cells.Max(c => c.x), minY = cells.Min(c => c.y), maxY = cells.Max(c => c.y);
                string name = kind switch
                {
                    TileKind.BlueWater => "blue water",
                    TileKind.RedWater => "red water",
                    TileKind.BlackWater => "black water",
                    _ => "spikes",
                };
                if (best < 0) f.Fault(Cell(level, minX, maxY), name + " has no respawn point (add a CheckPoint object near it)");
                else if (bestDistance > MaxCheckPointDistance)
                    f.Fault(Cell(level, minX, maxY), name + ": the nearest CheckPoint is " + bestDistance.ToString("0.0", CultureInfo.InvariantCulture) + " units away (at most " + MaxCheckPointDistance + ")");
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
        float top = MathF.Round(at.Y);
        bool onGround = false;
        if (MathF.Abs(at.Y - top) <= 0.05f)
            for (int x = (int)MathF.Floor(lo.X + 0.01f); x <= (int)MathF.Floor(lo.X + width - 0.01f); x++)
                if (level.IsGround(x, (int)top - 1)) onGround = true;
        if (!onGround) f.Fault(place, "at " + P(at) + " is not standing on ground");
        for (int x = (int)MathF.Floor(lo.X + 0.01f); x <= (int)MathF.Floor(lo.X + width - 0.01f); x++)
            for (int y = (int)MathF.Floor(at.Y + 0.01f); y <= (int)MathF.Floor(at.Y + height - 0.01f); y++)
                if (level.TileAt(x, y) is not (TileKind.Empty or TileKind.Ground))
                {
                    f.Fault(place, "at " + P(at) + " stands in " + LevelData.TileChar(level.TileAt(x, y)) + " (a hazard)");
                    return;
                }
    }

    static bool Inside(LevelData level, JsonFields f, string place, Vector2 at)
    {
        if (at.X > 0 && at.Y > 0 && at.X < level.width && at.Y < level.height) return true;
        f.Fault(place, "at " + P(at) + " lies outside the " + level.width + "x" + level.height + " grid");
        return false;
    }

    static bool Overlaps(LevelData level, Vector2 lo, Vector2 size)
    {
        const float slack = 0.01f;
        for (int x = (int)MathF.Floor(lo.X + slack); x <= (int)MathF.Floor(lo.X + size.X - slack); x++)
            for (int y = (int)MathF.Floor(lo.Y + slack); y <= (int)MathF.Floor(lo.Y + size.Y - slack); y++)
                if (level.IsGround(x, y)) return true;
        return false;
    }

    static string Cell(LevelData level, int x, int y) => "grid row " + (level.height - 1 - y) + " col " + x;

    static string P(Vector2 v) => "[" + v.X.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + ", " + v.Y.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "]";
}
