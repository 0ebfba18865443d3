/*
 * Tests how level JSON is loaded: a small sound level must load, and the other tests mostly edit
 * its text to add one object or break one rule, then compare the result with what the loader
 * should say. Edit swaps pieces of the Sound text, Parse runs the loader on the outcome under the
 * name Level_9.json, and AssertRefused checks the missing level, the fault text and the log. Every
 * test creates a HeadlessGame before it loads anything. The edits depend on the exact wording,
 * spacing and object order of Sound, so a change there can break cases far below it.
 */
using Twinfold.Mechanisms;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>
/// Grid rows are written from the top but y counts from the bottom, so in this 6-row fixture row r
/// is the cell at y = 5 - r. Row 4, with the pool, is y 1; its ground ends at y 2, which is why
/// whatever stands on the floor has y 2. Messages count objects from 0: the keys are 0 and 1, the
/// checkpoint 2, the coin 3 and the bridge 4. Reordering the list changes the expected texts.
/// </summary>
public class LevelValidationTests
{
    // A small sound level: 12x6, floor top at y=1, a blue pool in a pit with its checkpoint.
    const string Sound = """
    {
      "name": "Fixture", "idea": "a tiny level", "typeLevel": "OpenDoor",
      "positionBlue": [2, 2], "positionRed": [3.5, 2], "blueFacing": 1, "redFacing": -1,
      "limitCameraLeft": [0, 3], "limitCameraRight": [12, 3], "limitCameraUp": [6, 6], "limitCameraDown": [6, 0],
      "doorBlue": {"at": [10.5, 2]}, "doorRed": {"at": [9.5, 2]},
      "grid": [
        "#..........#",
        "#..........#",
        "#..........#",
        "#..........#",
        "#####bb#####",
        "############"
      ],
      "objects": [
        {"type": "Key", "colour": "Blue", "at": [4.5, 3.3]},
        {"type": "Key", "colour": "Red", "at": [8.5, 3.3]},
        {"type": "CheckPoint", "at": [4, 2]},
        {"type": "Coin", "at": [6, 4]},
        {"type": "Bridge", "kind": "OneSwitch", "platform": [2, 0.5], "posStart": [6, 4.75], "posMove": [6, 1.75], "speed": 2, "button1": [8, 2]}
      ]
    }
    """;

    /// <summary>
    /// The shape lookup knows one name, "pair", a single row of two coins, and returns null for any
    /// other. That null is what the "star" case relies on to be refused.
    /// </summary>
    static LevelLoadResult Parse(string json) =>
        LevelLoader.Parse("Level_9.json", json, (name, errors) => name == "pair" ? new ShapeMatritConfig { shapeMatrit = { new PosShapeCoin { points = new[] { 1, 1 } } } } : null);

    /// <summary>
    /// The refusal tests prove something only while the unedited level has no fault of its own, so
    /// when many of them fail together, look at this test first.
    /// </summary>
    [Fact]
    public void The_fixture_is_sound_and_its_pool_takes_the_checkpoint()
    {
        using var game = new HeadlessGame();
        var r = Parse(Sound);
        // The joined errors become the assert message, so a failure shows what the loader objected
        // to.
        Assert.True(r.Ok, string.Join("\n", r.errors));
        var level = r.level!;
        Assert.Equal(12, level.width);
        // TileAt takes x and then y from the bottom: (5, 1) is row 4, column 5, the first b, and
        // (4, 1) is the # just left of it.
        Assert.Equal(TileKind.BlueWater, level.TileAt(5, 1));
        Assert.Equal(TileKind.Ground, level.TileAt(4, 1));
        // The two b cells lie side by side and must come out as one hazard. Its bounds are
        // inclusive cell numbers, so a pool two cells wide runs from x 5 to x 6.
        var pool = Assert.Single(level.hazards);
        Assert.Equal((5, 6, 1, 1), (pool.minX, pool.maxX, pool.minY, pool.maxY));
        // The lookup starts from the pool's second cell and must give the very checkpoint object
        // held in the level's list. Cell (3, 1) is plain ground and belongs to no pool, hence
        // null.
        Assert.Same(level.checkPoints[0], level.CheckPointFor(6, 1));
        Assert.Null(level.CheckPointFor(3, 1));
        Assert.Equal(-1, level.redFacing);
    }

    /// <summary>
    /// Each case is a find text, its replacement and a part of the expected message. An object
    /// swapped in for the coin keeps its place in the list, so it is reported as objects[3]. The
    /// platform is 0.5 high and centred on its position: at y 1.75 it spans 1.5 to 2 and fits the
    /// pool, at y 0.75 it spans 0.5 to 1 and cuts into the bottom row. The second coin of "pair"
    /// lies one spaceX to the right: 9 + 4 = 13 is off the grid, and without spaceX 10.9 becomes
    /// 11.15, inside the wall.
    /// </summary>
    [Theory]
    [InlineData("\"#####bb#####\"", "\"#####bx#####\"", "Level_9.json: grid row 4 col 6: unknown tile 'x'")]
    [InlineData("\"#..........#\",\n    \"#####", "\"#.........#\",\n    \"#####", "grid row 3: has 11 cells, row 0 has 12")]
    [InlineData("\"positionBlue\": [2, 2]", "\"positionBlue\": [2, 1]", "positionBlue: at [2, 1] is inside ground")]
    [InlineData("\"positionBlue\": [2, 2]", "\"positionBlue\": [2, 3]", "positionBlue: at [2, 3] is not standing on ground")]
    [InlineData("\"positionRed\": [3.5, 2]", "\"positionRed\": [5.5, 1]", "positionRed: at [5.5, 1] stands in b (a hazard)")]
    [InlineData("\"doorRed\": {\"at\": [9.5, 2]}", "\"doorRed\": {\"at\": [9.5, 3]}", "doorRed: at [9.5, 3] is not standing on ground")]
    [InlineData("\"doorRed\": {\"at\": [9.5, 2]},", "", "doorRed: missing")]
    [InlineData("{\"type\": \"Key\", \"colour\": \"Red\", \"at\": [8.5, 3.3]},", "", "objects: no Red key")]
    [InlineData("\"colour\": \"Red\"", "\"colour\": \"Blue\"", "2 Blue keys")]
    [InlineData("\"colour\": \"Red\"", "\"colour\": \"Green\"", "objects[1] (Key): colour \"Green\" is not one of Blue, Red")]
    [InlineData("\"limitCameraRight\": [12, 3]", "\"limitCameraRight\": [10, 3]", "limitCameraRight: x 10 cuts off the level's right edge (12)")]
    [InlineData("\"limitCameraUp\": [6, 6]", "\"limitCameraUp\": [6, 4]", "limitCameraUp: y 4 cuts off the level's top (6)")]
    [InlineData("{\"type\": \"CheckPoint\", \"at\": [4, 2]},", "", "grid row 4 col 5: blue water has no respawn point")]
    [InlineData(", \"posMove\": [6, 1.75]", "", "objects[4] (Bridge): posMove missing")]
    [InlineData(", \"button1\": [8, 2]", "", "objects[4] (Bridge): a OneSwitch bridge has no switch (button1)")]
    [InlineData("\"kind\": \"OneSwitch\"", "\"kind\": \"TwoSwitch\"", "a TwoSwitch bridge needs both switches")]
    [InlineData("\"kind\": \"OneSwitch\"", "\"kind\": \"BridgeAuto\"", "a BridgeAuto platform moves by itself and has no switch")]
    [InlineData("\"kind\": \"OneSwitch\"", "\"kind\": \"Sideways\"", "objects[4] (Bridge): kind \"Sideways\" is not one of")]
    [InlineData("\"posMove\": [6, 1.75]", "\"posMove\": [6, 0.75]", "platform at posMove [6, 0.75] overlaps ground")]
    [InlineData("\"button1\": [8, 2]", "\"button1\": [8, 3]", "button1: at [8, 3] is not standing on ground")]
    [InlineData("\"speed\": 2", "\"speed\": 0", "objects[4] (Bridge): speed 0 is outside 0.1..50")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Item\", \"typeItem\": \"Jetpack\", \"at\": [6, 4]}", "objects[3] (Item): typeItem \"Jetpack\" is not one of")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Coin\", \"at\": [0.5, 4]}", "objects[3] (Coin): at [0.5, 4] is inside ground")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Trampoline\", \"at\": [6, 4]}", "objects[3] (Trampoline): unknown object type")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Portal\", \"doors\": [{\"at\": [2, 2], \"face\": 1}]}", "objects[3] (Portal): a portal set needs 2 to 8 doors, not 1")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Portal\", \"doors\": [{\"at\": [2, 2], \"face\": 1}, {\"at\": [8, 2], \"face\": 0}]}", "objects[3] (Portal) doors[1]: face must be 1 (right) or -1 (left), not 0")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Portal\", \"doors\": [{\"at\": [2, 2], \"face\": 1}, {\"at\": [8, 3], \"face\": 1}]}", "objects[3] (Portal) doors[1]: at [8, 3] is not standing on ground")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Spring\", \"at\": [3, 2], \"force\": 500}", "objects[3] (Spring): force 500 is outside 1..60")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Rock\", \"at\": [3, 0.5]}", "objects[3] (Rock): at [3, 0.5] is inside ground")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Rock\", \"at\": [3, 2], \"mirror\": 1}", "objects[3] (Rock): mirror must be true or false")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"CoinShape\", \"shape\": \"star\", \"at\": [6, 4]}", "objects[3] (CoinShape): shape \"star\" cannot be used")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"CoinShape\", \"shape\": \"pair\", \"at\": [10.9, 4]}", "a coin at [11.15, 4] is inside ground")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"CoinShape\", \"shape\": \"pair\", \"at\": [9, 5.5], \"spaceX\": 4}", "a coin at [13, 5.5] lies outside the 12x6 grid")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Fan\", \"at\": [3, 2], \"width\": 1, \"height\": -2, \"strength\": 30}", "objects[3] (Fan): height -2 is outside 0.5..19")]
    [InlineData("\"redFacing\": -1", "\"redFacing\": 0", "redFacing: must be 1 (right) or -1 (left), not 0")]
    [InlineData("\"typeLevel\": \"OpenDoor\"", "\"typeLevel\": \"Rescue\"", "doorBlue: a Rescue level has no doors")]
    [InlineData("\"#####bb#####\",\n    \"############\"", "\"#####bb#####\",\n    \"#####.######\"", "grid row 5 col 5: hole in the floor")]
    [InlineData("\"#..........#\",\n    \"#..........#\",\n    \"#####bb", "\"#......b...#\",\n    \"#..........#\",\n    \"#####bb", "grid row 2 col 7: b has nothing under it")]
    [InlineData("\"name\": \"Fixture\",", "", "name: name missing")]
    [InlineData("\"at\": [8.5, 3.3]", "\"at\": [40, 3.3]", "objects[1] (Key): at [40, 3.3] lies outside the 12x6 grid")]
    [InlineData("\"doorBlue\": {\"at\": [10.5, 2]}", "\"doorBlue\": {\"at\": [10.5, -2]}", "doorBlue: at [10.5, -2] lies outside")]
    [InlineData("\"objects\": [", "\"objects\": [[", "not valid JSON at line")]
    public void A_broken_level_names_file_place_and_fault(string find, string replace, string expected)
    {
        // The variable is not read again, but it keeps the game alive until the test ends, while
        // AssertRefused parses the text and looks into the log.
        using var game = new HeadlessGame();
        AssertRefused(Edit(Sound, find, replace), expected);
    }

    /// <summary>
    /// This must match the coin in Sound letter for letter, because it serves as the find text of
    /// plain Replace calls, which change nothing and raise no error when there is no match.
    /// </summary>
    const string Coin = "{\"type\": \"Coin\", \"at\": [6, 4]}";

    /// <summary>
    /// The level gets a second checkpoint at x 9 behind the one at x 4, and one trap of each type
    /// in place of the coin, set alternately near the left and the right checkpoint.
    /// </summary>
    [Fact]
    public void Every_kind_of_trap_loads_and_takes_the_checkpoint_nearest_to_it()
    {
        using var game = new HeadlessGame();
        // Edit adds the second checkpoint directly after the first, which makes their indexes 0
        // and 1. The six traps then replace the coin, so they are read in the order written here,
        // and the asserts below pick them by that order.
        var r = Parse(Edit(Sound, "\"at\": [4, 2]},", "\"at\": [4, 2]}, {\"type\": \"CheckPoint\", \"at\": [9, 2]},").Replace(Coin,
            "{\"type\": \"Saw\", \"posStart\": [2, 4], \"posMove\": [5, 4], \"speed\": 2}, " +
            "{\"type\": \"Spider\", \"posStart\": [10, 5], \"posMove\": [10, 3], \"speed\": 1}, " +
            "{\"type\": \"Spear\", \"at\": [3, 2], \"direction\": \"Up\", \"count\": 2, \"reach\": 1, \"timeDelay\": 1, \"timeMove\": 0.2, \"timeMoveBack\": 0.5, \"isDelayMoveBack\": false}, " +
            "{\"type\": \"FireHead\", \"at\": [10.5, 5.5], \"direction\": \"Left\", \"startFire\": 1, \"fireRate\": 2}, " +
            "{\"type\": \"ArrowLauncher\", \"at\": [1.5, 3], \"direction\": \"Right\", \"muzzles\": [[2.2, 3], [2.2, 3], [2.2, 3]], \"delays\": [0, 1, 2], \"speed\": 6}, " +
            "{\"type\": \"IceDrop\", \"at\": [8, 5]}", StringComparison.Ordinal));
        Assert.True(r.Ok, string.Join("\n", r.errors));
        var traps = r.level!.traps;
        // The values are checkpoint indexes. The ice drop at x 8 is 1 away from the checkpoint at
        // x 9 and 4 away from the one at x 4, so it takes index 1; the spear at x 3 takes index 0.
        Assert.Equal(new[] { 0, 1, 0, 1, 0, 1 }, traps.Select(t => t.checkPoint));
        var spear = Assert.IsType<SpearData>(traps[2]);
        // The spear's text has no isAnim and the fire head's has no timeSpitFire, so these two
        // asserts pin the defaults for fields left out, while isDelayMoveBack is read from the
        // file.
        Assert.True(spear.isAnim);
        Assert.False(spear.isDelayMoveBack);
        Assert.Equal(TrapFireTemplate.DefaultTimeSpitFire, Assert.IsType<FireHeadData>(traps[3]).timeSpitFire);
    }

    /// <summary>
    /// Faults inside a list carry the index of the bad entry, as in muzzles[2] for a point with one
    /// number or delays[1] for -1. The ice drop at x 30 is refused for lying off the 12-cell grid,
    /// not for being too large a number.
    /// </summary>
    [Theory]
    [InlineData("{\"type\": \"Saw\", \"posStart\": [2, 4], \"posMove\": [5, 4], \"speed\": 0}", "Level_9.json: objects[3] (Saw): speed 0 is outside 0.1..50")]
    [InlineData("{\"type\": \"Saw\", \"posStart\": [2, 4], \"posMove\": [2, 4], \"speed\": 1}", "objects[3] (Saw): posStart and posMove are the same place")]
    [InlineData("{\"type\": \"ArrowLauncher\", \"at\": [1.5, 3], \"direction\": \"Right\", \"muzzles\": [[2.2, 3], [2.2, 3]], \"delays\": [0, 1, 2], \"speed\": 6}", "objects[3] (ArrowLauncher): a launcher has exactly 3 muzzles, not 2")]
    [InlineData("{\"type\": \"ArrowLauncher\", \"at\": [1.5, 3], \"direction\": \"Right\", \"muzzles\": [[2.2, 3], [2.2, 3], [2.2]], \"delays\": [0, 1, 2], \"speed\": 6}", "objects[3] (ArrowLauncher): muzzles[2] must be a point [x, y]")]
    [InlineData("{\"type\": \"ArrowLauncher\", \"at\": [1.5, 3], \"direction\": \"Right\", \"muzzles\": [[2.2, 3], [2.2, 3], [2.2, 3]], \"delays\": [0, -1, 2], \"speed\": 6}", "objects[3] (ArrowLauncher): delays[1] -1 is outside 0..60")]
    [InlineData("{\"type\": \"ArrowLauncher\", \"at\": [1.5, 3], \"direction\": \"Sideways\", \"muzzles\": [[2.2, 3], [2.2, 3], [2.2, 3]], \"delays\": [0, 1, 2], \"speed\": 6}", "objects[3] (ArrowLauncher): direction \"Sideways\" is not one of Left, Right, Up, Down")]
    [InlineData("{\"type\": \"Spear\", \"at\": [3, 2], \"direction\": \"Up\", \"count\": 2.5, \"reach\": 1, \"timeDelay\": 1, \"timeMove\": 0.2, \"timeMoveBack\": 0.5}", "objects[3] (Spear): count must be a whole number, not 2.5")]
    [InlineData("{\"type\": \"FireHead\", \"at\": [10.5, 5.5], \"direction\": \"Left\", \"startFire\": 1, \"fireRate\": 0}", "objects[3] (FireHead): fireRate 0 is outside 0.1..60")]
    [InlineData("{\"type\": \"IceDrop\", \"at\": [30, 5]}", "objects[3] (IceDrop): stands outside the grid at [30, 5]")]
    public void A_broken_trap_names_file_place_and_fault(string trap, string expected)
    {
        using var game = new HeadlessGame();
        // Replace does not check that it found the coin. If it did not, the sound level would load
        // and AssertRefused would fail on its first assert.
        AssertRefused(Sound.Replace(Coin, trap, StringComparison.Ordinal), expected);
    }

    /// <summary>
    /// The level tested here has no checkpoint left at all, which is the condition the expected
    /// message names.
    /// </summary>
    [Fact]
    public void A_trap_far_from_every_checkpoint_is_refused()
    {
        using var game = new HeadlessGame();
        // With the only checkpoint gone the pool would be a fault too, since water needs a respawn
        // point, so its row is turned into solid ground. Removing the checkpoint also moves the
        // ice drop up from objects[3] to objects[2].
        AssertRefused(Sound.Replace(Coin, "{\"type\": \"IceDrop\", \"at\": [10, 5]}", StringComparison.Ordinal).Replace("\"at\": [4, 2]},", "\"at\": [4, 2]},", StringComparison.Ordinal)
            .Replace("{\"type\": \"CheckPoint\", \"at\": [4, 2]},", "", StringComparison.Ordinal).Replace("\"#####bb#####\"", "\"############\"", StringComparison.Ordinal),
            "objects[2] (IceDrop): no CheckPoint in the level for a character it kills");
    }

    /// <summary>
    /// Values are read as floats, which explains some of the texts. 1e-45 becomes the smallest
    /// positive float, about 1.4E-45, and is then refused by range. 1e39 is beyond the largest
    /// float, about 3.4E38, and gets the same "must be a number" as the string "NaN". Bare NaN and
    /// -Infinity are not JSON, so there the whole text is refused and no field is named.
    /// </summary>
    [Theory]
    [InlineData("\"positionBlue\": [2, 2]", "\"positionBlue\": [1e10, 2]", "positionBlue: [1E+10, 2] is outside -34..68")]
    [InlineData("\"limitCameraDown\": [6, 0]", "\"limitCameraDown\": [6, -1e10]", "limitCameraDown: [6, -1E+10] is outside -34..68")]
    [InlineData("\"at\": [8.5, 3.3]", "\"at\": [8.5, 1e10]", "objects[1] (Key): at [8.5, 1E+10] is outside")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Fan\", \"at\": [3, 2], \"width\": 1e8, \"height\": 3, \"strength\": 45}", "objects[3] (Fan): width 1E+8 is outside 0.2..34")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Fan\", \"at\": [3, 2], \"width\": 1, \"height\": 3, \"strength\": 1e30}", "objects[3] (Fan): strength 1E+30 is outside 1..200")]
    [InlineData("\"speed\": 2", "\"speed\": 1e-30", "objects[4] (Bridge): speed 1E-30 is outside 0.1..50")]
    [InlineData("\"platform\": [2, 0.5]", "\"platform\": [1e-45, 0.5]", "objects[4] (Bridge): platform [1.4E-45, 0.5] is outside 0.1..34")]
    [InlineData("\"speed\": 2", "\"speed\": 2, \"startDir\": 1e10", "objects[4] (Bridge): startDir 1E+10 is outside -1..1")]
    [InlineData("\"speed\": 2", "\"speed\": 2, \"angleRotateButton\": -1e10", "objects[4] (Bridge): angleRotateButton -1E+10 is outside 0..90")]
    [InlineData("{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"CoinShape\", \"shape\": \"pair\", \"at\": [6, 4], \"spaceX\": 1e-30}", "objects[3] (CoinShape): spaceX 1E-30 is outside 0.1..4")]
    [InlineData("\"speed\": 2", "\"speed\": 1e39", "objects[4] (Bridge): speed must be a number")]
    [InlineData("\"speed\": 2", "\"speed\": \"NaN\"", "objects[4] (Bridge): speed must be a number")]
    [InlineData("\"speed\": 2", "\"speed\": NaN", "not valid JSON")]
    [InlineData("\"redFacing\": -1", "\"redFacing\": -Infinity", "not valid JSON")]
    public void A_number_out_of_its_range_is_refused_before_the_level_is_walked(string find, string replace, string expected)
    {
        using var game = new HeadlessGame();
        AssertRefused(Edit(Sound, find, replace), expected);
    }

    // Edits that put something a character must touch where no character that may take it can get.
    public static TheoryData<string[], string> OutOfReach => new()
    {
        { new[] { "\"at\": [8.5, 3.3]", "\"at\": [5.5, 1.5]" }, "objects[1] (Key): at [5.5, 1.5] lies in blue water, deadly to the red character" },
        { new[] { "\"#####bb#####\"", "\"#####^^#####\"", "\"at\": [4.5, 3.3]", "\"at\": [5.5, 1.3]" }, "objects[0] (Key): at [5.5, 1.3] lies in spikes, deadly to the blue character" },
        { new[] { "\"#####bb#####\"", "\"#####kk#####\"", "\"at\": [6, 4]", "\"at\": [6.5, 1.5]" }, "objects[3] (Coin): at [6.5, 1.5] lies in black water, deadly to both characters" },
        { new[] { "\"#####bb#####\"", "\"#####^^#####\"", "{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"CoinShape\", \"shape\": \"pair\", \"at\": [5.25, 1.25], \"spaceX\": 1}" }, "a coin at [6.25, 1.25] lies in spikes, deadly to both characters" },
        { new[] { "\"#..........#\",\n    \"#..........#\",\n    \"#..........#\",\n    \"#..........#\"", "\"#.....#....#\",\n    \"#....#.#...#\",\n    \"#.....#....#\",\n    \"#..........#\"" }, "objects[3] (Coin): at [6, 4] is sealed in ground: no way leads to it from the starts" },
        { new[] { "\"doorRed\": {\"at\": [9.5, 2]}", "\"doorRed\": {\"at\": [5.5, 1]}" }, "doorRed: at [5.5, 1] stands in b (a hazard)" },
        { new[] { "\"#..........#\",\n    \"#..........#\",\n    \"#..........#\",\n    \"#..........#\"", "\"#........#.#\",\n    \"#.......#.##\",\n    \"#.......#.##\",\n    \"#.......#.##\"" }, "doorRed: at [9.5, 2] is sealed in ground: no way leads to it from the starts" },
    };

    /// <summary>
    /// A key must be reachable by the character of its own colour, a coin by at least one of the
    /// two. In the first sealed case the coin's cell (6, 4) has ground above, below, left and
    /// right, and the open cells at its corners do not count as a way in. In the second the red
    /// door stands in a shaft one cell wide at x 9, closed at the top.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfReach))]
    public void A_key_coin_or_door_out_of_reach_is_refused(string[] edits, string expected)
    {
        using var game = new HeadlessGame();
        // The edits are find and replace pairs in a flat array. One case may cause further faults,
        // as when the shaft also buries the blue door, but only the expected one is looked for.
        AssertRefused(Edit(Sound, edits), expected);
    }

    /// <summary>
    /// These are the counterparts of the refusals above: the same blue pool that is forbidden to
    /// the red key is open to the blue one, and a coin needs only one character who can survive
    /// there.
    /// </summary>
    [Theory]
    // blue wades blue water, so its key may lie in the blue pool; a coin there is the blue one's to take
    [InlineData("\"at\": [4.5, 3.3]", "\"at\": [5.5, 1.5]")]
    [InlineData("\"at\": [6, 4]", "\"at\": [6.5, 1.5]")]
    public void A_pickup_in_water_its_taker_can_wade_is_allowed(string find, string replace)
    {
        using var game = new HeadlessGame();
        var r = Parse(Edit(Sound, find, replace));
        Assert.True(r.Ok, string.Join("\n", r.errors));
    }

    /// <summary>
    /// The cases come from the enum itself, so a new bridge kind is tested without an edit here. It
    /// must be public and static for MemberData to find it.
    /// </summary>
    public static TheoryData<string, TypeBrigde> BridgeKinds()
    {
        var data = new TheoryData<string, TypeBrigde>();
        foreach (var kind in Enum.GetValues<TypeBrigde>())
        {
            // This text replaces the fixture's button1 entry: two switches for TwoSwitch, none for
            // BridgeAuto, and the same single switch for the rest. A new kind with other needs
            // falls into the last arm and fails to load until it gets an arm of its own.
            string switches = kind switch
            {
                TypeBrigde.TwoSwitch => ", \"button1\": [8, 2], \"button2\": [2.5, 2]",
                TypeBrigde.BridgeAuto => "",
                _ => ", \"button1\": [8, 2]",
            };
            data.Add(switches, kind);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BridgeKinds))]
    public void Every_bridge_kind_of_the_game_is_a_kind_of_the_file(string switches, TypeBrigde kind)
    {
        using var game = new HeadlessGame();
        // The enum name is written into the file as the kind, so renaming an enum member changes
        // what level files must say. For kinds with one switch the second pair replaces the text
        // with itself.
        var r = Parse(Edit(Sound, "\"kind\": \"OneSwitch\"", "\"kind\": \"" + kind + "\"", ", \"button1\": [8, 2]", switches));
        Assert.True(r.Ok, string.Join("\n", r.errors));
        Assert.Equal(kind, Assert.Single(r.level!.bridges).kind);
    }

    /// <summary>
    /// The loop runs over the enum, so a new item kind is covered at once, provided it needs no
    /// field beyond typeItem and at.
    /// </summary>
    [Fact]
    public void Every_item_kind_of_the_game_is_a_kind_of_the_file_and_a_number_is_not()
    {
        using var game = new HeadlessGame();
        foreach (var kind in Enum.GetValues<TypeItem>())
        {
            var r = Parse(Edit(Sound, "{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Item\", \"typeItem\": \"" + kind + "\", \"at\": [6, 4]}"));
            Assert.True(r.Ok, string.Join("\n", r.errors));
            Assert.Equal(kind, Assert.Single(r.level!.items).typeItem);
        }
        // .NET's enum parsing also accepts digits, so "3" could pass as a kind. The loader must
        // take names only and list them in its message.
        var numbered = Parse(Edit(Sound, "{\"type\": \"Coin\", \"at\": [6, 4]}", "{\"type\": \"Item\", \"typeItem\": \"3\", \"at\": [6, 4]}"));
        Assert.Contains(numbered.errors, e => e.Contains("objects[3] (Item): typeItem \"3\" is not one of HealthPlus, Magnet", StringComparison.Ordinal));
    }

    /// <summary>The text gives no level, and a logged fault naming the file says <paramref name="expected"/>.</summary>
    static void AssertRefused(string json, string expected)
    {
        var r = Parse(json);
        Assert.False(r.Ok);
        Assert.Null(r.level);
        // File name and fault must be in the same error, which is why one predicate tests both.
        // Contains lets the expected text be just the telling part of the message.
        Assert.Contains(r.errors, e => e.StartsWith("Level_9.json: ", StringComparison.Ordinal) && e.Contains(expected, StringComparison.Ordinal));
        // Returning the error is not enough; the same text must also reach the log. Logged is
        // static, so callers need their HeadlessGame before they get here.
        Assert.True(HeadlessGame.Logged(expected), "the fault is logged");
    }

    /// <summary>The fixture with each (find, replace) pair applied; every find must be there.</summary>
    static string Edit(string json, params string[] edits)
    {
        // Pairs are applied in order, so a later find sees the text as earlier pairs left it. An
        // odd number of strings would run past the end of the array.
        for (int i = 0; i < edits.Length; i += 2)
        {
            // Without this check a find that no longer matches would leave the text as it was, and
            // a case that expects success would pass without testing anything. Finds that span
            // lines use \n and four spaces, so they match only while this source file has LF line
            // ends and Sound keeps its indentation.
            Assert.Contains(edits[i], json);
            json = json.Replace(edits[i], edits[i + 1], StringComparison.Ordinal);
        }
        return json;
    }

    /// <summary>
    /// Some of these texts are valid JSON of the wrong shape: a list or null where an object is
    /// needed, a number as the grid, or a number among its rows. An exception from Parse would fail
    /// the test by itself.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"grid\": 5}")]
    [InlineData("{\"grid\": [\"\"]}")]
    [InlineData("{\"grid\": [\"###\", 7]}")]
    public void Garbage_gives_errors_not_exceptions(string json)
    {
        using var game = new HeadlessGame();
        var r = LevelLoader.Parse("Level_9.json", json);
        Assert.False(r.Ok);
        Assert.NotEmpty(r.errors);
    }

    [Fact]
    public void A_missing_level_file_is_an_error_result()
    {
        using var game = new HeadlessGame();
        // This works only as long as no level 71 exists. The message must be the first error,
        // since that is the one read below.
        var r = LevelLoader.Load(71);
        Assert.False(r.Ok);
        Assert.Contains("Level_71.json: file missing", r.errors[0]);
        // LoadResource takes a path without the .json ending. Level_1 is a real level file, so
        // this line also fails if that file is removed or becomes unsound.
        Assert.False(LevelLoader.LoadResource("Levels/Level_x").Ok);
        Assert.True(LevelLoader.LoadResource("Levels/Level_1").Ok);
    }

    [Fact]
    public void Describe_draws_objects_over_the_grid()
    {
        using var game = new HeadlessGame();
        var lines = Parse(Sound).level!.Describe().Split('\n');
        Assert.StartsWith("Level_9.json \"Fixture\" 12x6", lines[0]);
        // Bottom walkable row (y=2 → fourth text row after the caption): starts, checkpoint, switch, doors.
        Assert.Equal("#.BRc...sED#", lines[4]);
        // Positions are cut down to their cell: the blue key at [4.5, 3.3] is K in column 4 of y
        // 3, and the red key at x 8.5 is L in column 8.
        Assert.Equal("#...K...L..#", lines[3]);
        Assert.Equal("#####bb#####", lines[5]);
    }
}
