/*
 * Checks lamps, mirrors and mirror sliders from the level text to the running scene. The first
 * test loads a sound level, compares the data read from it, then builds the scene and steps the
 * game so that the beam and the links between objects can be inspected. The second replaces one
 * piece of the same text per case and expects an error that names the object and field. Both go
 * through Parse, which only passes the text to the loader, so the cases depend on the exact
 * wording of Sound.
 */
using System.Numerics;
using Twinfold.Mechanisms;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>Lamps, mirrors and mirror sliders in a level file: read, checked with file and place, and built.</summary>
public sealed class LightLevelFileTests
{
    // 14x8, floor top at y 1: a lamp shines right into a "/" mirror that sends it up to a diamond; a
    // slider on the floor turns a second mirror; the gate closes a gap in the shelf at y 5
    const string Sound = """
    {
      "name": "Fixture", "idea": "a tiny light level", "typeLevel": "OpenDoor",
      "positionBlue": [2, 1], "positionRed": [3, 1], "blueFacing": 1, "redFacing": 1,
      "limitCameraLeft": [0, 4], "limitCameraRight": [14, 4], "limitCameraUp": [7, 8], "limitCameraDown": [7, 0],
      "doorBlue": {"at": [11.5, 1]}, "doorRed": {"at": [12.5, 1]},
      "grid": [
        "#............#",
        "#............#",
        "######..######",
        "#............#",
        "#............#",
        "#............#",
        "#............#",
        "##############"
      ],
      "objects": [
        {"type": "Key", "colour": "Blue", "at": [4.5, 2.5]},
        {"type": "Key", "colour": "Red", "at": [5.5, 2.5]},
        {"type": "Lamp", "at": [1.6, 2.5], "direction": [1, 0], "diamond": [9, 4.5], "reflectMax": 2,
         "gate": {"platform": [2, 0.5], "posStart": [7, 5.5], "posMove": [9.5, 6.5], "speed": 2}},
        {"type": "Mirror", "at": [9, 2.5], "angle": 45},
        {"type": "MirrorSlider", "at": [4, 1], "left": -1, "right": 0.5, "start": -0.5, "mirror": [4, 4]}
      ]
    }
    """;

    /// <summary>
    /// The shape lookup may return null for every name because this fixture contains no coin
    /// shapes.
    /// </summary>
    static LevelLoadResult Parse(string json) => LevelLoader.Parse("Level_29.json", json, (_, _) => null);

    [Fact]
    public void The_light_objects_are_read_and_built_linked_to_each_other()
    {
        using var game = new HeadlessGame();
        var r = Parse(Sound);
        Assert.True(r.Ok, string.Join("\n", r.errors));
        var level = r.level!;
        var lamp = Assert.Single(level.lights);
        Assert.Equal(2, lamp.reflectMax);
        // gateOpen is the gate's posMove from the file, the place it moves to when the lamp's
        // diamond is lit.
        Assert.Equal(new Vector2(9.5f, 6.5f), lamp.gateOpen);
        Assert.Equal(45f, Assert.Single(level.mirrors).angle);
        var slider = Assert.Single(level.sliders);
        Assert.Equal((-1f, 0.5f, -0.5f), (slider.left, slider.right, slider.start));

        var root = LevelBuilder.Build(level);
        // The beam's points and the diamond's state are read only after the game has run, so the
        // step has to come before the asserts below.
        game.Step(3);
        // GetComponentInChildren returns a single match, which is enough because the fixture has
        // one lamp and one slider.
        var lampObject = root.GetComponentInChildren<LightController>()!;
        Assert.Equal(2, lampObject.numberReflectMax);
        Assert.NotNull(lampObject.lightTarget);
        // lamp, mirror, diamond: the beam found its way and the gate is on its way open
        Assert.Equal(3, lampObject.lineRenderer.positionCount);
        Assert.True(lampObject.lightTarget!.isActive);
        var shaft = root.GetComponentInChildren<SwitchShaftLight>()!;
        // The slider must hold the very lamp found above; the file itself has no field that links
        // the two.
        Assert.Same(lampObject, shaft.lightController);
        Assert.Equal(45f, shaft.mirrow!.transform.rotation, 1);
    }

    /// <summary>
    /// The gate is 2 wide and centred: at x 7 it fills the gap from 6 to 8, while at [10, 5.5] it
    /// would span 9 to 11 inside the shelf. A slider's start is held to its own stops, so 0.8 is
    /// refused against -1..0.5 although it lies within the -1..1 allowed for the stops. With both
    /// stops at -1 the distance is 0, less than the 0.1 required.
    /// </summary>
    [Theory]
    [InlineData("\"direction\": [1, 0]", "\"direction\": [0, 0]", "Level_29.json: objects[2] (Lamp): direction [0, 0] points nowhere")]
    [InlineData("\"direction\": [1, 0]", "\"direction\": [2, 0]", "objects[2] (Lamp): direction [2, 0] is outside -1..1")]
    [InlineData("\"reflectMax\": 2", "\"reflectMax\": 0", "objects[2] (Lamp): reflectMax 0 is outside 1..20")]
    [InlineData("\"reflectMax\": 2", "\"reflectMax\": 2.5", "objects[2] (Lamp): reflectMax must be a whole number, not 2.5")]
    [InlineData("\"diamond\": [9, 4.5]", "\"diamond\": [9, 5.5]", "objects[2] (Lamp): diamond [9, 5.5] is inside ground")]
    [InlineData("\"diamond\": [9, 4.5], ", "", "objects[2] (Lamp): diamond missing")]
    [InlineData("\"at\": [1.6, 2.5]", "\"at\": [0.5, 2.5]", "objects[2] (Lamp): at [0.5, 2.5] is inside ground")]
    [InlineData("\"speed\": 2}}", "\"speed\": 0}}", "objects[2] (Lamp) gate: speed 0 is outside 0.1..50")]
    [InlineData("\"posMove\": [9.5, 6.5]", "\"posMove\": [7, 5.5]", "objects[2] (Lamp) gate: posStart and posMove are the same place")]
    [InlineData("\"posMove\": [9.5, 6.5]", "\"posMove\": [10, 5.5]", "objects[2] (Lamp) gate: the gate at posMove [10, 5.5] overlaps ground")]
    [InlineData(", \"speed\": 2}}", "}}", "objects[2] (Lamp) gate: speed missing")]
    [InlineData("\"angle\": 45", "\"angle\": \"steep\"", "objects[3] (Mirror): angle must be a number")]
    [InlineData("\"angle\": 45", "\"angle\": 400", "objects[3] (Mirror): angle 400 is outside -360..360")]
    [InlineData("\"right\": 0.5, \"start\": -0.5", "\"right\": -1, \"start\": -1", "objects[4] (MirrorSlider): left -1 must lie at least 0.1 left of right -1")]
    [InlineData("\"start\": -0.5", "\"start\": 0.8", "objects[4] (MirrorSlider): start 0.8 is outside the stops -1..0.5")]
    [InlineData("\"left\": -1", "\"left\": -1.5", "objects[4] (MirrorSlider): left -1.5 is outside -1..1")]
    [InlineData("\"mirror\": [4, 4]", "\"mirror\": [4, 5.5]", "objects[4] (MirrorSlider): mirror [4, 5.5] is inside ground")]
    [InlineData("\"at\": [4, 1], \"left\"", "\"at\": [4, 2], \"left\"", "objects[4] (MirrorSlider): at [4, 2] is not standing on ground")]
    public void A_bad_light_value_is_named_with_file_object_and_field(string from, string to, string fault)
    {
        // A find text that no longer occurs in Sound is reported here as such, instead of as a
        // level that unexpectedly loaded.
        Assert.Contains(from, Sound);
        var r = Parse(Sound.Replace(from, to));
        Assert.False(r.Ok);
        // One matching error is enough, and others may stand beside it. Only the returned list is
        // examined here, not the log.
        Assert.Contains(r.errors, e => e.Contains(fault, StringComparison.Ordinal));
    }
}
