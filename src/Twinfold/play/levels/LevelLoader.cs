/*
 * Turns the JSON of a level into a LevelData that passed the checks, or into a list of errors, and
 * works out which level numbers exist and which comes next. Load and LoadResource lead to
 * LoadFile, which fetches the text, and on to Parse, which can also be called with text directly.
 * Read does the work in two stages: it reads the fields, then, if no fault was found, runs the
 * checks that span several fields. One error list is shared through JsonFields by all the readers,
 * and a level is handed out when that list is still empty at the end.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Reads and checks level files (assets/levels/Level_N.json, the resource "Levels/Level_" + N). Every
/// fault names the file, the place and what is wrong; a broken level gives a result with errors, never
/// an exception. Every number is held to its range before anything is built from it or iterated over
/// it. assets/levels/FORMAT.md describes the format.
/// </summary>
public static class LevelLoader
{
    /// <summary>
    /// A resource path has no extension and a file name does: level 5 is the resource
    /// "Levels/Level_5" and the file "levels/Level_5.json".
    /// </summary>
    public const string ResourcePrefix = "Levels/Level_";
    public const string FilePrefix = "Level_";
    const string Folder = "levels";
    /// <summary>
    /// Besides capping the grid, these two set the upper ends of several ranges below and the
    /// widest camera span in LevelChecks, so raising one loosens those as well.
    /// </summary>
    public const int MaxWidth = 34;
    public const int MaxHeight = 19;
    /// <summary>
    /// The box that must fit, on ground and clear of hazards, at both starts and at each
    /// checkpoint.
    /// </summary>
    public const float CharacterWidth = 0.8f;
    public const float CharacterHeight = 1.6f;
    /// <summary>A hazard takes the nearest checkpoint; one farther than this is no fair respawn.</summary>
    public const float MaxCheckPointDistance = 14f;

    // The ranges of the numbers a level file holds. Points lie in or near the grid (camera limits may
    // reach a little past it); sizes and speeds stay within what a level of at most 34x19 can use.
    public static readonly NumberRange Coordinate = new(-MaxWidth, 2 * MaxWidth);
    /// <summary>
    /// The lower end above zero keeps a platform from having no width or height, on which the
    /// overlap test would have no cells to look at.
    /// </summary>
    public static readonly NumberRange PlatformSize = new(0.1f, MaxWidth);
    public static readonly NumberRange BridgeSpeed = new(0.1f, 50f);
    public static readonly NumberRange LeverAngle = new(0f, 90f);
    public static readonly NumberRange FanWidth = new(0.2f, MaxWidth);
    public static readonly NumberRange FanHeight = new(0.5f, MaxHeight);
    public static readonly NumberRange FanStrength = new(1f, 200f);
    public static readonly NumberRange CoinSpace = new(0.1f, 4f);
    /// <summary>
    /// Lets 0 and fractions through, so the readers of a direction test for exactly 1 or -1
    /// afterwards.
    /// </summary>
    public static readonly NumberRange Direction = new(-1f, 1f);

    /// <summary>Every tenth level is a rescue level; until one is made the campaign goes on past it.</summary>
    public const int RescueEvery = 10;

    /// <summary>True for the numbers kept for the rescue levels (10, 20, 30, ...).</summary>
    public static bool IsRescueNumber(int number) => number > 0 && number % RescueEvery == 0;

    /// <summary>
    /// The level played after <paramref name="won"/>: the next one, stepping over a rescue level that is
    /// not made yet, and over numbers whose levels are not made yet when a later level is (the campaign
    /// is built in stretches, and a player never lands on a level that is not there).
    /// </summary>
    public static int NextCampaignLevel(int won)
    {
        // With 9 won and no level 10 made, next becomes 11. If 11 is missing too, the loop looks
        // from 12 up to KeyPref.MAX_LEVEL and takes the first level that is made, a rescue level
        // included.
        int next = won + 1;
        if (IsRescueNumber(next) && !IsMade(next)) next++;
        if (IsMade(next)) return next;
        for (int later = next + 1; later <= KeyPref.MAX_LEVEL; later++)
            if (IsMade(later)) return later;
        // Nothing later is made, so the number returned has no level behind it; a caller has to be
        // ready for that.
        return next;
    }

    /// <summary>
    /// Counts a level as made when it is there, as a file or as a resource, without reading it, so
    /// a broken one counts too.
    /// </summary>
    static bool IsMade(int number) => FileExists(number) || Resources.Has(ResourcePath(number));

    public static string ResourcePath(int number) => ResourcePrefix + number;

    public static string FileName(int number) => FilePrefix + number + ".json";

    public static string AssetPath(int number) => Folder + "/" + FileName(number);

    /// <summary>True when the file of level <paramref name="number"/> is there (broken or not).</summary>
    public static bool FileExists(int number) => File.Exists(Resources.ResolveAssetPath(AssetPath(number)));

    /// <summary>The numbers of every Level_N.json in assets/levels, in order, gaps and all.</summary>
    public static List<int> NumbersOnDisk()
    {
        var numbers = new List<int>();
        string dir = Resources.ResolveAssetPath(Folder);
        // No folder means no levels, not an error; enumerating a missing directory would throw.
        if (!Directory.Exists(dir)) return numbers;
        foreach (var file in Directory.EnumerateFiles(dir, FilePrefix + "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            // NumberStyles.None takes digits alone, with no sign or spaces. Building the name
            // again from n refuses other spellings: "Level_05.json" parses as 5, but FileName(5)
            // is "Level_5.json", so the file is skipped and a number cannot be listed twice.
            if (int.TryParse(name.AsSpan(FilePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && FileName(n) == Path.GetFileName(file))
                numbers.Add(n);
        }
        // The file system promises no order, and sorting the numbers puts 2 before 10, which
        // sorting names would not.
        numbers.Sort();
        return numbers;
    }

    /// <summary>Reads every level file once (at start, while the loading bar fills) so a broken one is named in the log.</summary>
    public static IEnumerable<float> CheckAll()
    {
        // An iterator, so nothing runs until the caller steps through it, and one level is loaded
        // per step. The closing log line is written when the caller goes on to the end.
        var numbers = NumbersOnDisk();
        int good = 0;
        for (int i = 0; i < numbers.Count; i++)
        {
            // the loader names each fault of a broken file in the log itself
            if (Load(numbers[i]).Ok) good++;
            // The share done so far, 1 after the last file: four files give 0.25, 0.5, 0.75 and 1.
            // The cast avoids whole-number division. With no files the loop is skipped, so nothing
            // is divided by zero.
            yield return (i + 1) / (float)numbers.Count;
        }
        Log.Info(numbers.Count + " level files checked, " + good + " playable");
    }

    /// <summary>Level N from assets/levels; faults are logged, one line each.</summary>
    public static LevelLoadResult Load(int number) => LoadFile(FileName(number), AssetPath(number), CoinShapeLoader.Load);

    /// <summary>A level by its resource path ("Levels/Level_5"); other paths give an error result.</summary>
    public static LevelLoadResult LoadResource(string resourcePath)
    {
        // The rest after the prefix must be plain digits worth 1 or more, so "Levels/Level_5"
        // gives 5, while "Levels/Level_0" and "Levels/Level_x" fail. The level then comes from the
        // file of that number.
        if (!resourcePath.StartsWith(ResourcePrefix, StringComparison.Ordinal)
            || !int.TryParse(resourcePath.AsSpan(ResourcePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            return Failed(resourcePath + ": not a level resource");
        return Load(n);
    }

    static LevelLoadResult LoadFile(string fileName, string assetPath, Func<string, List<string>, ShapeMatritConfig?> shapes)
    {
        string? text = null;
        // An ArgumentException from the path leaves text null, so it ends in the same "file
        // missing" result as a null from LoadText.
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

    /// <summary>
    /// For failures met before Parse runs. It logs by itself, as Parse logs just the errors of its
    /// own list.
    /// </summary>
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
        // Read hands this list to JsonFields, so faults gathered before an exception are kept and
        // reported beside it.
        var errors = new List<string>();
        LevelData? level = null;
        try
        {
            level = Read(fileName, json, shapes ?? CoinShapeLoader.Load, errors);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or IndexOutOfRangeException)
        {
            // Turns a failed JSON access, conversion or index into one more error, so that one odd
            // value in a file does not stop the caller.
            errors.Add(fileName + ": unreadable (" + e.Message + ")");
        }
        // Errors are logged here, once reading is over, in the order they were found; code that
        // adds a fault need not log it as well.
        foreach (var e in errors) Log.Error(e);
        // A level with any error is withheld, so a caller cannot pick up a half-read one.
        return new LevelLoadResult { level = errors.Count == 0 ? level : null, errors = errors };
    }

    static LevelData? Read(string fileName, string json, Func<string, List<string>, ShapeMatritConfig?> shapes, List<string> errors)
    {
        // Writes its faults into the errors list given here, which is why Read can judge success
        // by errors.Count.
        var f = new JsonFields(fileName, errors);
        // The document is disposed when Read returns, so the level must take copies of values and
        // hold no JsonElement.
        using var doc = f.Parse(json);
        if (doc == null) return null;
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            f.Fault("root", "must be an object");
            return null;
        }
        var level = new LevelData { fileName = fileName };
        // From here on a missing or bad value gets a stand-by such as "" or (0, 0) and reading
        // continues, so that one run can report many faults. The error count further down keeps
        // levels with faulty values from getting out.
        level.name = f.String(root, "name", "name") ?? "";
        level.idea = f.String(root, "idea", "idea") ?? "";
        var type = f.Enum<TypeLevel>(root, "typeLevel", "typeLevel");
        level.typeLevel = type ?? TypeLevel.OpenDoor;

        // A bad grid ends reading at once, as later checks need its width, height and tiles.
        if (!ReadGrid(root, level, f)) return null;

        level.positionBlue = f.Point(root, "positionBlue", "positionBlue", Coordinate) ?? default;
        level.positionRed = f.Point(root, "positionRed", "positionRed", Coordinate) ?? default;
        level.blueFacing = Facing(root, "blueFacing", f);
        level.redFacing = Facing(root, "redFacing", f);
        level.limitCameraLeft = f.Point(root, "limitCameraLeft", "limitCameraLeft", Coordinate) ?? default;
        level.limitCameraRight = f.Point(root, "limitCameraRight", "limitCameraRight", Coordinate) ?? default;
        level.limitCameraUp = f.Point(root, "limitCameraUp", "limitCameraUp", Coordinate) ?? default;
        level.limitCameraDown = f.Point(root, "limitCameraDown", "limitCameraDown", Coordinate) ?? default;
        // Must come after typeLevel is set, because that decides whether doors or a prison are
        // expected.
        ReadGoal(root, level, f);

        // Filled by the object readers and used by LevelChecks, so that an object's place in the
        // grid is judged once the whole file is read.
        var placed = new List<LevelChecks.Placed>();
        // The list itself is required, though it may be empty here; missing keys are reported by
        // the level checks.
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            f.Fault("objects", "missing or not a list");
        else
        {
            int i = 0;
            // The index goes up for each element, bad ones too, so "objects[3]" is the fourth
            // entry of the file.
            foreach (var o in objects.EnumerateArray()) ReadObject(o, i++, level, f, shapes, placed);
        }

        // the checks walk the grid over the level's points: only numbers already held to their ranges reach them
        if (errors.Count > 0) return null;
        // Runs after the object loop, when checkPoints is complete whatever the order of objects
        // in the file.
        TrapReader.AssignCheckPoints(level, f);
        LevelChecks.Check(level, f, placed);
        // The two calls above add to the same list, so it is looked at a second time.
        return errors.Count > 0 ? null : level;
    }

    static int Facing(JsonElement root, string key, JsonFields f)
    {
        // The range alone admits values such as 0.5, which the next test turns into a fault. The
        // result is still 1 or -1 in each case: null and 0 give 1, and -0.5 gives -1.
        float? v = f.Number(root, key, key, Direction);
        if (v is null) return 1;
        if (v != 1f && v != -1f) f.Fault(key, "must be 1 (right) or -1 (left), not " + NumberRange.Text(v.Value));
        return v < 0 ? -1 : 1;
    }

    // a level is won at its two doors, or, in a rescue level, at its prison: never both
    static void ReadGoal(JsonElement root, LevelData level, JsonFields f)
    {
        // Doors in a rescue level are faults, not ignored, and so is a prison in a level of
        // another type. When the prison is missing or its point is bad, level.prison stays null
        // and the fault stops the level.
        if (level.typeLevel == TypeLevel.Rescue)
        {
            foreach (var key in new[] { "doorBlue", "doorRed" })
                if (f.Has(root, key)) f.Fault(key, "a Rescue level has no doors: its goal is the prison");
            if (!root.TryGetProperty("prison", out var prison) || prison.ValueKind != JsonValueKind.Object)
            {
                f.Fault("prison", "missing (a Rescue level is won at its prison: {\"at\": [x, y]})");
                return;
            }
            var at = f.Point(prison, "at", "prison", Coordinate);
            if (at != null) level.prison = new PrisonData(at.Value);
            return;
        }
        if (f.Has(root, "prison")) f.Fault("prison", "only a Rescue level has a prison (typeLevel is " + level.typeLevel + ")");
        level.doorBlue = ReadDoor(root, "doorBlue", TypePlayer.Blue, f);
        level.doorRed = ReadDoor(root, "doorRed", TypePlayer.Red, f);
    }

    static DoorData ReadDoor(JsonElement root, string key, TypePlayer colour, JsonFields f)
    {
        // The door at (0, 0) returned after a fault just fills the field; the fault keeps the
        // level from being used.
        if (!root.TryGetProperty(key, out var door) || door.ValueKind != JsonValueKind.Object)
        {
            f.Fault(key, "missing (every level has a " + colour.ToString().ToLowerInvariant() + " door)");
            return new DoorData(colour, default);
        }
        return new DoorData(colour, f.Point(door, "at", key, Coordinate) ?? default);
    }

    /// <summary>
    /// Fills width, height and tiles and returns true, or reports what is wrong and returns false.
    /// Sizes are tested before the tile array is made, so a huge grid costs no large allocation.
    /// </summary>
    static bool ReadGrid(JsonElement root, LevelData level, JsonFields f)
    {
        if (!root.TryGetProperty("grid", out var grid) || grid.ValueKind != JsonValueKind.Array || grid.GetArrayLength() == 0)
        {
            f.Fault("grid", "missing or empty (a list of rows, top row first)");
            return false;
        }
        // Tested before the rows are walked, which keeps the loops below to 19 rows at most.
        if (grid.GetArrayLength() > MaxHeight)
        {
            f.Fault("grid", grid.GetArrayLength() + " rows is more than " + MaxHeight);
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
        // Rows that are not text were left out of the list, so from there its indices would no
        // longer match the file's row numbers.
        if (rows.Count != grid.GetArrayLength()) return false;
        int width = rows[0].Length, height = rows.Count;
        bool ok = true;
        // Row 0 sets the width and the others are held to it; the loop goes on after a mismatch so
        // that each uneven row is named.
        for (r = 0; r < height; r++)
            if (rows[r].Length != width)
            {
                f.Fault("grid row " + r, "has " + rows[r].Length + " cells, row 0 has " + width);
                ok = false;
            }
        if (width == 0)
        {
            f.Fault("grid", "rows are empty");
            return false;
        }
        if (width > MaxWidth)
        {
            f.Fault("grid", width + "x" + height + " is larger than " + MaxWidth + "x" + MaxHeight);
            return false;
        }
        // Must stand before the fill below, which reads width characters from every row and would
        // run past the end of a shorter one.
        if (!ok) return false;
        level.width = width;
        level.height = height;
        level.tiles = new TileKind[width, height];
        // Turns the file's top-down rows into y up: with 19 rows, row 0 goes to y 18 and row 18 to
        // y 0. An unknown character is reported and the loop carries on, so all of them are named
        // in one run.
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

    /// <summary>
    /// Reads one entry and adds it to the level's list for its type. In the cases below, the fields
    /// are read before any is tested for null, so an entry with two bad fields gets both faults. An
    /// entry with a missing part is not added.
    /// </summary>
    static void ReadObject(JsonElement o, int index, LevelData level, JsonFields f, Func<string, List<string>, ShapeMatritConfig?> shapes, List<LevelChecks.Placed> placed)
    {
        string place = "objects[" + index + "]";
        if (o.ValueKind != JsonValueKind.Object)
        {
            f.Fault(place, "must be an object");
            return;
        }
        string? type = f.String(o, "type", place);
        if (type == null) return;
        // Later faults then read like "objects[3] (Key)", which gives both the place and the type.
        place += " (" + type + ")";
        // The trap and light readers are asked first and answer true when the type is theirs; what
        // they turn down goes to the switch.
        if (TrapReader.TryRead(type, o, place, level, f)) return;
        if (LightReader.TryRead(type, o, place, level, f, placed)) return;
        Vector2? At() => f.Point(o, "at", place, Coordinate);
        switch (type)
        {
            case "Key":
            {
                var colour = f.Enum<TypePlayer>(o, "colour", place);
                var at = At();
                if (colour == null || at == null) break;
                level.keys.Add(new KeyData(colour.Value, at.Value));
                placed.Add(new LevelChecks.Placed(place, LevelChecks.Stands.Floats, at.Value, colour));
                break;
            }
            case "Coin":
            {
                var at = At();
                if (at == null) break;
                level.coins.Add(at.Value);
                placed.Add(new LevelChecks.Placed(place, LevelChecks.Stands.Floats, at.Value, null));
                break;
            }
            case "CoinShape":
            {
                string? shape = f.String(o, "shape", place);
                var at = At();
                float? sx = f.Number(o, "spaceX", place, CoinSpace, false);
                float? sy = f.Number(o, "spaceY", place, CoinSpace, false);
                if (at != null) placed.Add(new LevelChecks.Placed(place, LevelChecks.Stands.Corner, at.Value, null));
                // A null spacing can mean absent, which takes the default, or present but bad,
                // which does not; f.Has tells the two apart.
                if (shape == null || at == null || (sx == null && f.Has(o, "spaceX")) || (sy == null && f.Has(o, "spaceY"))) break;
                // Collects the shape loader's faults apart from the level's own, so they can be
                // joined into one message that names this object.
                var shapeErrors = new List<string>();
                var config = shapes(shape, shapeErrors);
                if (config == null)
                    f.Fault(place, "shape \"" + shape + "\" cannot be used" + (shapeErrors.Count > 0 ? " (" + string.Join("; ", shapeErrors) + ")" : ""));
                else level.coinShapes.Add(new CoinShapeData(shape, at.Value, sx ?? CoinShapeData.DefaultSpace, sy ?? CoinShapeData.DefaultSpace, config));
                break;
            }
            case "Bridge":
                ReadBridge(o, place, level, f);
                break;
            case "Fan":
            {
                var at = At();
                // The three ranges start above zero, so a fan that is added has some width, height
                // and strength.
                float? w = f.Number(o, "width", place, FanWidth), h = f.Number(o, "height", place, FanHeight), s = f.Number(o, "strength", place, FanStrength);
                if (at == null || w == null || h == null || s == null) break;
                level.fans.Add(new FanData(at.Value, w.Value, h.Value, s.Value));
                placed.Add(new LevelChecks.Placed(place, LevelChecks.Stands.FanBase, at.Value, null));
                break;
            }
            case "CheckPoint":
            {
                var at = At();
                if (at == null) break;
                level.checkPoints.Add(new CheckPointData(at.Value));
                // Checked as a character's box, because a character must have room to stand where
                // it comes back.
                placed.Add(new LevelChecks.Placed(place, LevelChecks.Stands.Character, at.Value, null));
                break;
            }
            case "Item":
            {
                var kind = f.Enum<TypeItem>(o, "typeItem", place);
                var at = At();
                if (kind == null || at == null) break;
                level.items.Add(new ItemSpawnData(kind.Value, at.Value));
                placed.Add(new LevelChecks.Placed(place, LevelChecks.Stands.Floats, at.Value, null));
                break;
            }
            case "Rock":
                FurnitureReader.ReadRock(o, place, level, f, placed);
                break;
            case "Spring":
                FurnitureReader.ReadSpring(o, place, level, f, placed);
                break;
            case "Portal":
                FurnitureReader.ReadPortal(o, place, level, f, placed);
                break;
            default:
                // The types handled by this switch are spelled out by hand, so a new case needs
                // its name added here; those of traps and lights come from their readers.
                f.Fault(place, "unknown object type (Key, Coin, CoinShape, Bridge, Fan, CheckPoint, Item, Rock, Spring, Portal, " + string.Join(", ", TrapReader.Types) + ", " + string.Join(", ", LightReader.Types) + ")");
                break;
        }
    }

    /// <summary>
    /// Reads the fields first and then applies the rules of the bridge's kind, so faults of both
    /// sorts can show up together.
    /// </summary>
    static void ReadBridge(JsonElement o, string place, LevelData level, JsonFields f)
    {
        var kind = f.Enum<TypeBrigde>(o, "kind", place);
        var size = f.Point(o, "platform", place, PlatformSize);
        var start = f.Point(o, "posStart", place, Coordinate);
        var move = f.Point(o, "posMove", place, Coordinate);
        float? speed = f.Number(o, "speed", place, BridgeSpeed);
        // The buttons may be absent here, because whether one is needed depends on kind and is
        // settled in the switch below.
        var b1 = f.Point(o, "button1", place, Coordinate, false);
        var b2 = f.Point(o, "button2", place, Coordinate, false);
        bool follow = f.Bool(o, "isFollowCamera", place) ?? false;
        float dir = f.Number(o, "startDir", place, Direction, false) ?? 1;
        float angle = f.Number(o, "angleRotateButton", place, LeverAngle, false) ?? BridgeData.DefaultAngleRotateButton;
        if (dir != 1 && dir != -1) f.Fault(place, "startDir must be 1 or -1");
        // Compares the squared distance, so 1e-6 means closer than 0.001 units: (5, 3) and (5,
        // 3.0005) count as one place. Either point being null skips the test.
        if (start is { } a && move is { } m && Vector2.DistanceSquared(a, m) < 1e-6f) f.Fault(place, "posStart and posMove are the same place");
        // A kind that could not be read is null and matches no case, so no rule about switches is
        // applied on a guess.
        switch (kind)
        {
            case TypeBrigde.OneSwitch:
                if (b1 == null) f.Fault(place, "a OneSwitch bridge has no switch (button1)");
                if (b2 != null) f.Fault(place, "a OneSwitch bridge has one switch; button2 belongs to TwoSwitch");
                break;
            case TypeBrigde.TwoSwitch:
                if (b1 == null || b2 == null) f.Fault(place, "a TwoSwitch bridge needs both switches (button1 and button2)");
                break;
            case TypeBrigde.OneSwitchHolding:
                if (b1 == null) f.Fault(place, "a OneSwitchHolding bridge has no lever (button1)");
                if (b2 != null) f.Fault(place, "a lever bridge has no button2");
                break;
            case TypeBrigde.BridgeAuto:
                if (b1 != null || b2 != null) f.Fault(place, "a BridgeAuto platform moves by itself and has no switch");
                if (follow) f.Fault(place, "a BridgeAuto platform has no camera show (isFollowCamera)");
                break;
        }
        // The five values without a default must be there. A bridge that broke a rule above may
        // still be added, but its fault keeps the level from being returned. dir is 1 or -1 in a
        // sound file, and the test on its sign makes it a whole number.
        if (kind != null && size != null && start != null && move != null && speed != null)
            level.bridges.Add(new BridgeData(kind.Value, size.Value, start.Value, move.Value, speed.Value, b1, b2, follow, dir < 0 ? -1 : 1, angle));
    }
}
