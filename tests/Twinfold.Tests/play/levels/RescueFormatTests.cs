/*
 * Parses a small Rescue level held as text and checks both sides of its format. The sound text
 * must load and build into a level with one prison and no doors. Each faulty case is the same text
 * with one fragment replaced, and must be refused with an error naming the file and the fault.
 */
using Twinfold.App;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>A rescue level's file: its prison in place of the doors, and the faults that name what is wrong.</summary>
public sealed class RescueFormatTests
{
    // 14x6, floor top at y 1, the prison (3.4 wide) at the right
    const string Sound = """
    {
      "name": "Cage", "idea": "both keys to the prison", "typeLevel": "Rescue",
      "positionBlue": [2, 1], "positionRed": [3.5, 1], "blueFacing": 1, "redFacing": 1,
      "limitCameraLeft": [0, 3], "limitCameraRight": [14, 3], "limitCameraUp": [7, 6], "limitCameraDown": [7, 0],
      "prison": {"at": [10.5, 1]},
      "grid": [
        "##############",
        "#............#",
        "#............#",
        "#............#",
        "#............#",
        "##############"
      ],
      "objects": [
        {"type": "Key", "colour": "Blue", "at": [5, 2]},
        {"type": "Key", "colour": "Red", "at": [6, 2]}
      ]
    }
    """;

    static LevelLoadResult Parse(string json) => LevelLoader.Parse("Level_10.json", json);

    [Fact]
    public void A_rescue_level_has_its_prison_and_no_doors()
    {
        using var game = new HeadlessGame();
        // The text goes straight to the parser, so Level_10.json is only the name that errors
        // carry, and no such file is read here.
        var r = Parse(Sound);
        Assert.True(r.Ok, string.Join("; ", r.errors));
        Assert.Equal(TypeLevel.Rescue, r.level!.typeLevel);
        Assert.Equal(new System.Numerics.Vector2(10.5f, 1f), r.level.prison!.at);
        Assert.Contains("P", r.level.Describe(), StringComparison.Ordinal);

        // Parsing alone doesn't show what gets made, so the level is also built and the engine
        // searched for the prison.
        var built = LevelBuilder.Build(r.level);
        var level = built.GetComponent<Level>()!;
        Assert.Null(level.doorblue);
        Assert.Null(level.doorRed);
        Assert.Single(game.engine.FindAll<Twinfold.Mechanisms.Prison>());
    }

    /// <summary>
    /// The position cases follow from the grid. The floor's top is at y 1, so a prison at y 1.5
    /// hangs half a unit above it. The prison reaches 1.7 to each side of its x: at 10.5 it spans
    /// 8.8 to 12.2, clear of the wall that starts at 13, but at 12.5 it reaches 14.2.
    /// </summary>
    [Theory]
    [InlineData("\"typeLevel\": \"Rescue\"", "\"typeLevel\": \"Resuce\"", "typeLevel \"Resuce\" is not one of OpenDoor, Rescue")]
    [InlineData("\"prison\": {\"at\": [10.5, 1]},", "", "prison: missing (a Rescue level is won at its prison")]
    [InlineData("\"prison\": {\"at\": [10.5, 1]},", "\"prison\": {\"at\": [10.5, 1]}, \"doorBlue\": {\"at\": [8, 1]},", "doorBlue: a Rescue level has no doors")]
    [InlineData("\"prison\": {\"at\": [10.5, 1]}", "\"prison\": {\"at\": [10.5, 1.5]}", "prison: at [10.5, 1.5] is not standing on ground")]
    [InlineData("\"prison\": {\"at\": [10.5, 1]}", "\"prison\": {\"at\": [12.5, 1]}", "prison: at [12.5, 1] is inside ground")]
    [InlineData("\"prison\": {\"at\": [10.5, 1]}", "\"prison\": {\"at\": [\"far\", 1]}", "prison")]
    [InlineData("\"typeLevel\": \"Rescue\"", "\"typeLevel\": \"OpenDoor\", \"doorBlue\": {\"at\": [4, 1]}, \"doorRed\": {\"at\": [5, 1]}", "prison: only a Rescue level has a prison")]
    public void A_fault_of_the_rescue_fields_is_named(string from, string to, string fault)
    {
        using var game = new HeadlessGame();
        // Replace returns the text unchanged when nothing matches, so this catches a fragment that
        // no longer agrees with Sound, spacing included.
        Assert.Contains(from, Sound, StringComparison.Ordinal);
        var r = Parse(Sound.Replace(from, to, StringComparison.Ordinal));
        Assert.False(r.Ok);
        Assert.Contains(r.errors, e => e.Contains("Level_10.json", StringComparison.Ordinal) && e.Contains(fault, StringComparison.Ordinal));
    }
}
