/*
 * Feeds damaged copies of each level file to LevelLoader.Parse and checks that it either reports
 * faults or returns data fit to build. Mutate makes one change to the original text each time, so
 * changes never add up across mutants. A refused mutant must carry errors that start with the file
 * name. An accepted one has its numbers checked by AssertNumbersInRange before LevelBuilder builds
 * it, so a bad value is reported together with the mutation that caused it.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>
/// The shipped levels, mutated a number or a field at a time from a fixed seed: every mutant must either
/// load as a level that builds with every number in its range, or give a list of faults naming the file.
/// A mutant that hangs the loader or the builder hangs this test.
/// </summary>
public partial class LevelFileFuzzTests
{
    const int MutantsPerLevel = 60;

    /// <summary>
    /// Kept as text so that the exact spelling reaches the parser. Among them are values just past
    /// both ends of a 32-bit integer, 1e39 which is too large for a float, and 1e-45 near the
    /// smallest float above zero.
    /// </summary>
    static readonly string[] NastyNumbers =
    {
        "1e10", "-1e10", "1e8", "1e-30", "1e-45", "0", "-0", "-1", "1", "0.5", "2147483648", "-2147483649",
        "1e39", "3.4028235e38", "34", "35", "19", "20", "0.1", "0.099", "7.25", "100", "-34.5", "68.01",
    };

    static readonly string[] OtherWords = { "", "Blue", "Red", "OneSwitch", "BridgeAuto", "Fan", "Rescue", "Magnet_Free", "heart", "3", "1e10" };

    /// <summary>
    /// Matches digits wherever they stand, including inside a name or a key, so a number mutation
    /// can also damage a word.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][+-]?\d+)?")]
    private static partial Regex NumberToken();

    /// <summary>
    /// Matches a key with a value that is a string, a bare word or number, or a list without inner
    /// brackets, plus a comma after it. Values that are objects or nested lists are not matched
    /// whole. Removing the last field of an object leaves the comma before it behind.
    /// </summary>
    [GeneratedRegex("\"\\w+\":\\s*(\\[[^\\[\\]]*\\]|\"[^\"]*\"|[^,{}\\[\\]\\s]+)\\s*,?")]
    private static partial Regex Field();

    /// <summary>
    /// Only strings after a colon match, so keys and the rows of a grid are left alone. Group 1 is
    /// the text without its quotes.
    /// </summary>
    [GeneratedRegex(":\\s*\"([^\"]*)\"")]
    private static partial Regex StringValue();

    [Theory]
    [MemberData(nameof(LevelsOnDisk.All), MemberType = typeof(LevelsOnDisk))]
    public void A_mutated_level_file_loads_sound_or_names_its_faults(int number)
    {
        using var game = new HeadlessGame();
        string text = Resources.LoadText(LevelLoader.AssetPath(number))!;
        string fileName = LevelLoader.FileName(number);
        // The seed depends only on the level number, so a failure repeats on the next run while
        // each level gets its own sequence: level 2 uses 15838.
        var random = new Random(number * 7919);
        int sound = 0;
        for (int i = 0; i < MutantsPerLevel; i++)
        {
            string mutant = Mutate(text, random, out string what);
            var result = LevelLoader.Parse(fileName, mutant);
            if (!result.Ok)
            {
                Assert.NotEmpty(result.errors);
                Assert.All(result.errors, e => Assert.StartsWith(fileName + ": ", e, StringComparison.Ordinal));
                continue;
            }
            sound++;
            var level = result.level!;
            AssertNumbersInRange(level, what);
            var root = LevelBuilder.Build(level);
            Assert.NotNull(root.GetComponent<Level>());
            Assert.NotEmpty(level.Describe());
            // The level is destroyed and the game stepped before the next mutant, so that up to
            // sixty levels do not pile up in one engine.
            GameObject.Destroy(root);
            game.Step();
        }
        // the mutations are small enough that some of them still make a level
        Assert.InRange(sound, 1, MutantsPerLevel - 1);
    }

    /// <summary>
    /// Picks one of three mutations with equal chance and describes it in what for the failure
    /// messages. The text must hold at least one match for the chosen pattern, as indexing an empty
    /// match list throws.
    /// </summary>
    static string Mutate(string text, Random random, out string what)
    {
        switch (random.Next(3))
        {
            case 0:
            {
                var numbers = NumberToken().Matches(text);
                var m = numbers[random.Next(numbers.Count)];
                string value = NastyNumbers[random.Next(NastyNumbers.Length)];
                what = "number " + m.Value + " at " + m.Index + " -> " + value;
                // Cuts the match out by its index and length: with 1e10 drawn for the 2, [2, 1]
                // becomes [1e10, 1].
                return text[..m.Index] + value + text[(m.Index + m.Length)..];
            }
            case 1:
            {
                var fields = Field().Matches(text);
                var m = fields[random.Next(fields.Count)];
                what = "field removed: " + m.Value;
                return text[..m.Index] + text[(m.Index + m.Length)..];
            }
            default:
            {
                var words = StringValue().Matches(text);
                // Replacing the group instead of the whole match keeps the colon and quotes in
                // place. The drawn word can equal the old one, which leaves the text unchanged.
                var g = words[random.Next(words.Count)].Groups[1];
                string value = OtherWords[random.Next(OtherWords.Length)];
                what = "text \"" + g.Value + "\" -> \"" + value + "\"";
                return text[..g.Index] + value + text[(g.Index + g.Length)..];
            }
        }
    }

    /// <summary>Every number a sound level hands the builder lies in the range the loader promises.</summary>
    static void AssertNumbersInRange(LevelData level, string what)
    {
        void In(NumberRange range, float value, string field) =>
            Assert.True(range.Contains(value), what + ": " + field + " " + value.ToString(CultureInfo.InvariantCulture) + " is outside " + range);
        void At(NumberRange range, Vector2 p, string field)
        {
            In(range, p.X, field + ".x");
            In(range, p.Y, field + ".y");
        }
        // The one coordinate range applies to x and y of each point alike, whatever the level's
        // own width and height.
        var c = LevelLoader.Coordinate;
        Assert.InRange(level.width, 1, LevelLoader.MaxWidth);
        Assert.InRange(level.height, 1, LevelLoader.MaxHeight);
        foreach (var (p, name) in new[] { (level.positionBlue, "positionBlue"), (level.positionRed, "positionRed"), (level.doorBlue.at, "doorBlue"), (level.doorRed.at, "doorRed"),
                     (level.limitCameraLeft, "limitCameraLeft"), (level.limitCameraRight, "limitCameraRight"), (level.limitCameraUp, "limitCameraUp"), (level.limitCameraDown, "limitCameraDown") })
            At(c, p, name);
        foreach (var k in level.keys) At(c, k.at, "key");
        foreach (var p in level.coins) At(c, p, "coin");
        foreach (var s in level.coinShapes)
        {
            At(c, s.start, "coin shape");
            In(LevelLoader.CoinSpace, s.spaceX, "spaceX");
            In(LevelLoader.CoinSpace, s.spaceY, "spaceY");
        }
        foreach (var p in level.checkPoints) At(c, p.at, "checkpoint");
        foreach (var it in level.items) At(c, it.at, "item");
        foreach (var b in level.bridges)
        {
            At(LevelLoader.PlatformSize, b.platformSize, "platform");
            At(c, b.posStart, "posStart");
            At(c, b.posMove, "posMove");
            In(LevelLoader.BridgeSpeed, b.speed, "speed");
            In(LevelLoader.LeverAngle, b.angleRotateButton, "angleRotateButton");
            Assert.Contains(b.startDir, new[] { -1, 1 });
            // Buttons are optional, so a missing one is skipped and not treated as a fault.
            if (b.button1 is { } b1) At(c, b1, "button1");
            if (b.button2 is { } b2) At(c, b2, "button2");
        }
        foreach (var f in level.fans)
        {
            At(c, f.at, "fan");
            In(LevelLoader.FanWidth, f.width, "fan width");
            In(LevelLoader.FanHeight, f.height, "fan height");
            In(LevelLoader.FanStrength, f.strength, "fan strength");
        }
    }
}
