using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The levels that mix every mechanism need both characters: one alone, trying each shortcut at
/// hand, is seen where it tried it and never stands alive where only the other's help brings it.
/// </summary>
public sealed class CombinationLevelTests
{
    // level 30: the lift's switch is at x 9 on the lower floor, the lift's shaft at x 15..17, the fan
    // under its lid at x 1..4; the upper floor, where the cage stands, is at y 9
    const int LiftAndLid = 30;
    const float UpperFloor = 9f;

    // blue walks left over the lift onto its switch, red right onto it; each stands there until it runs
    static string BlueOnTheSwitchUntil(float leave) => OntoTheSwitch(false, "left", 2.51f) + RunForTheLift(leave);
    static string RedOnTheSwitchUntil(float leave) => OntoTheSwitch(true, "right", 1.07f) + RunForTheLift(leave);

    // off the switch at a run, a jump at once and another as it comes to the shaft, the way on up held
    static string RunForTheLift(float leave) =>
        "{\"t\": " + T(leave) + ", \"press\": \"right\"}, {\"t\": " + T(leave + 0.02f) + ", \"tap\": \"jump\"}, " +
        "{\"t\": " + T(leave + 0.9f) + ", \"tap\": \"jump\"}, {\"t\": " + T(leave + 1.8f) + ", \"tap\": \"jump\"}, {\"t\": " + T(leave + 3f) + ", \"release\": \"right\"}";

    // into the fan's stream and up against the lid, then a jump and a sidestep out onto the upper floor
    const string BlueUpTheFan =
        "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 4.4, \"release\": \"left\"}, {\"t\": 6.0, \"press\": \"right\"}, {\"t\": 6.0, \"tap\": \"jump\"}, {\"t\": 7.0, \"release\": \"right\"}";
    const string RedUpTheFan =
        "{\"t\": 0.2, \"tap\": \"swap\"}, {\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.0, \"release\": \"left\"}, {\"t\": 3.0, \"press\": \"right\"}, {\"t\": 3.0, \"tap\": \"jump\"}, {\"t\": 4.0, \"release\": \"right\"}";

    // level 37: the near switch of the hatch is at x 13.5 on the floor, the spring in its pit at x 16.7
    // under the hatch (x 16..20); the high floor is at y 10
    const int HoldTheHatch = 37;
    const float HighFloor = 10f;

    // blue and red each walk right onto the near switch and stand there until they run
    static string BlueOnTheHatchSwitchUntil(float leave) => OntoTheSwitch(false, "right", 1.32f) + RunForTheSpring(leave);
    static string RedOnTheHatchSwitchUntil(float leave) => OntoTheSwitch(true, "right", 0.95f) + RunForTheSpring(leave);

    // off the switch at a run into the spring's pit, thrown straight up, and out sideways at the top
    static string RunForTheSpring(float leave) =>
        "{\"t\": " + T(leave) + ", \"press\": \"right\"}, {\"t\": " + T(leave + 0.6f) + ", \"release\": \"right\"}, " +
        "{\"t\": " + T(leave + 1.1f) + ", \"press\": \"right\"}, {\"t\": " + T(leave + 2f) + ", \"release\": \"right\"}";

    /// <summary>Who plays alone, its inputs, a point it must come near alive (so the shortcut was tried there) and the height it must never stand above alive.</summary>
    public static TheoryData<string, int, bool, string, float, float, float> LoneRuns() => new()
    {
        // the lift rises while the switch is held and sinks the moment it is left: jumping for it just
        // after it started, half way up, and once it is at the top
        { "30: blue leaves the switch as the lift starts", LiftAndLid, false, BlueOnTheSwitchUntil(2.7f), 16f, 4f, UpperFloor },
        { "30: blue leaves the switch with the lift half way", LiftAndLid, false, BlueOnTheSwitchUntil(3.3f), 16f, 4f, UpperFloor },
        { "30: blue leaves the switch with the lift at the top", LiftAndLid, false, BlueOnTheSwitchUntil(4.3f), 16f, 4f, UpperFloor },
        { "30: red leaves the switch as the lift starts", LiftAndLid, true, RedOnTheSwitchUntil(1.2f), 16f, 4f, UpperFloor },
        { "30: red leaves the switch with the lift at the top", LiftAndLid, true, RedOnTheSwitchUntil(3.0f), 16f, 4f, UpperFloor },
        // the lid stays down over the fan's shaft until the beam is turned onto the diamond from up top
        { "30: blue rides the fan", LiftAndLid, false, BlueUpTheFan, 2.5f, 5.5f, UpperFloor },
        { "30: red rides the fan", LiftAndLid, true, RedUpTheFan, 2.5f, 5.5f, UpperFloor },
        // the hatch slides open while the switch is held and shut the moment it is left: running from
        // the switch for the spring as soon as the hatch is open, and long after
        { "37: blue runs from the switch for the spring", HoldTheHatch, false, BlueOnTheHatchSwitchUntil(1.6f), 17f, 6f, HighFloor },
        { "37: blue runs for the spring with the hatch long open", HoldTheHatch, false, BlueOnTheHatchSwitchUntil(5f), 17f, 6f, HighFloor },
        { "37: red runs from the switch for the spring", HoldTheHatch, true, RedOnTheHatchSwitchUntil(1.3f), 17f, 6f, HighFloor },
        { "37: red runs for the spring with the hatch long open", HoldTheHatch, true, RedOnTheHatchSwitchUntil(5f), 17f, 6f, HighFloor },
    };

    [Theory]
    [MemberData(nameof(LoneRuns))]
    public void One_character_alone_never_gets_where_the_other_must_bring_it(string shortcut, int level, bool red, string steps, float triedX, float triedY, float ceiling)
    {
        var run = LoneRun.Play(level, blue: !red, steps, settle: 4f, swapFirst: false);
        var tried = new Vector2(triedX, triedY);
        float nearest = float.MaxValue, highest = run.Highest();
        foreach (var at in run.alive) nearest = MathF.Min(nearest, Vector2.Distance(at, tried));
        Assert.True(nearest < 1.5f, shortcut + ": never came near " + tried + ", only within " + nearest);
        Assert.True(highest < ceiling - 0.5f, shortcut + ": stood alive at height " + highest + ", up on the floor at " + ceiling);
    }

    // the start of a lone run: red takes the controls first; the character walks the given way from
    // 0.3 s and stops at stopAt, on the switch
    static string OntoTheSwitch(bool red, string way, float stopAt) =>
        (red ? "{\"t\": 0.2, \"tap\": \"swap\"}, " : "") +
        "{\"t\": 0.3, \"press\": \"" + way + "\"}, {\"t\": " + T(stopAt) + ", \"release\": \"" + way + "\"}, ";

    static string T(float seconds) => LoneRun.T(seconds);
}
