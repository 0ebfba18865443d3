namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The trap levels need both characters: one alone, playing its best route with every jump and
/// shortcut at hand, never gets past the place where the other has to hold a switch or a lever for it.
/// </summary>
public sealed class TrapLevelTests
{
    // level 15: red climbs to the shelf, hops the hole and the spike row (held to 7.68 s it stops on
    // the switch at the wide pit's edge)
    const string RedOnTheShelf =
        "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"left\"}, {\"t\": 0.75, \"tap\": \"jump\"}, {\"t\": 2.18, \"tap\": \"jump\"}, " +
        "{\"t\": 2.98, \"tap\": \"jump\"}, {\"t\": 3.68, \"release\": \"left\"}, {\"t\": 3.98, \"tap\": \"jump\"}, {\"t\": 3.98, \"press\": \"right\"}, " +
        "{\"t\": 4.95, \"tap\": \"jump\"}, {\"t\": 5.9, \"tap\": \"jump\"}";

    // the same climb for blue, which starts a little to the left (it stops on the switch at 7.45 s)
    const string BlueOnTheShelf =
        "{\"t\": 0.5, \"press\": \"left\"}, {\"t\": 0.52, \"tap\": \"jump\"}, {\"t\": 1.95, \"tap\": \"jump\"}, {\"t\": 2.75, \"tap\": \"jump\"}, " +
        "{\"t\": 3.45, \"release\": \"left\"}, {\"t\": 3.75, \"tap\": \"jump\"}, {\"t\": 3.75, \"press\": \"right\"}, {\"t\": 4.72, \"tap\": \"jump\"}, " +
        "{\"t\": 5.67, \"tap\": \"jump\"}, {\"t\": 7.45, \"release\": \"right\"}";

    // level 17: blue wades its pool to its lever and back, red wades its own (red swaps in first and
    // sets off later, so that the spears over its lever are in); each comes back running for the spring
    const string BlueToItsLever =
        "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 2.35, \"tap\": \"jump\"}, {\"t\": 3.0, \"release\": \"left\"}, {\"t\": 3.2, \"press\": \"right\"}, {\"t\": 4.9, \"tap\": \"jump\"}";
    const string RedToItsLever =
        "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 6.6, \"press\": \"right\"}, {\"t\": 8.65, \"tap\": \"jump\"}, {\"t\": 9.3, \"release\": \"right\"}, " +
        "{\"t\": 10.3, \"press\": \"left\"}, {\"t\": 12.0, \"tap\": \"jump\"}";
    const string RedOverTheSlot =
        "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"left\"}, {\"t\": 0.6, \"tap\": \"jump\"}, {\"t\": 1.5, \"release\": \"left\"}, {\"t\": 2.3, \"press\": \"left\"}";

    // level 19: red up by the spring, over its pool, under the fire head and over the saw onto its switch;
    // blue over the spring's pit, through its pool and over the spear slot to its key, short of the saw
    const string RedUpToItsSwitch =
        "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 0.85, \"release\": \"right\"}, {\"t\": 1.55, \"press\": \"right\"}, " +
        "{\"t\": 3.5, \"tap\": \"jump\"}, {\"t\": 4.43, \"tap\": \"jump\"}, {\"t\": 5.25, \"release\": \"right\"}";
    const string BlueDownTheCorridor =
        "{\"t\": 6.4, \"press\": \"right\"}, {\"t\": 6.69, \"tap\": \"jump\"}, {\"t\": 9.5, \"tap\": \"jump\"}, {\"t\": 9.85, \"release\": \"right\"}, " +
        "{\"t\": 10.8, \"press\": \"right\"}, {\"t\": 11.63, \"release\": \"right\"}";

    /// <summary>
    /// Who plays alone, whether the way it is denied goes up (else along), its inputs, a place it must
    /// reach alive (so the shortcut was really tried there), the line it must never be alive beyond
    /// (it lies the way the character heads from that place), and the height from which both count.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string, float, float, float> LoneRuns() => new()
    {
        // blue runs at the wide pit below and jumps at its edge: the bridge stays up under the shelf
        { "15: blue jumps the wide pit early", 15, false, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 0.6, \"tap\": \"jump\"}", 14.5f, 22f, 0f },
        { "15: blue jumps the wide pit late", 15, false, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 0.82, \"tap\": \"jump\"}", 14.5f, 22f, 0f },
        // blue holds the shelf's switch itself, then runs back, drops through the hole and runs for
        // the lowered bridge below, hopping the narrow pit on the way
        { "15: blue lowers the bridge and runs for it", 15, false, false, BlueOnTheShelf + ", {\"t\": 7.8, \"press\": \"left\"}, {\"t\": 8.95, \"tap\": \"jump\"}, {\"t\": 10.4, \"release\": \"left\"}, {\"t\": 10.4, \"press\": \"right\"}, {\"t\": 10.8, \"tap\": \"jump\"}, {\"t\": 12.0, \"tap\": \"jump\"}", 20f, 22f, 0f },
        // red runs straight on from the switch and jumps the wide pit up top at its edge
        { "15: red jumps the pit up top", 15, true, false, RedOnTheShelf + ", {\"t\": 7.8, \"tap\": \"jump\"}", 20.5f, 28f, 0f },
        { "15: red jumps the pit up top from the very edge", 15, true, false, RedOnTheShelf + ", {\"t\": 7.9, \"tap\": \"jump\"}", 20.5f, 28f, 0f },
        // red lands past the shelf's second switch, steps back onto it until the bridge up top is down,
        // then runs for it and jumps at the pit's edge
        { "15: red runs from the second switch for the bridge", 15, true, false, RedOnTheShelf + ", {\"t\": 6.8, \"release\": \"right\"}, {\"t\": 6.85, \"press\": \"left\"}, {\"t\": 6.95, \"release\": \"left\"}, {\"t\": 8.0, \"press\": \"right\"}, {\"t\": 9.2, \"tap\": \"jump\"}", 20.5f, 28f, 0f },
        // blue stands on the lift's switch, then runs for the rising lift and jumps at it as it sinks back
        { "16: blue runs from the switch for the lift", 16, false, true, "{\"t\": 2.04, \"press\": \"right\"}, {\"t\": 3.83, \"release\": \"right\"}, {\"t\": 4.1, \"press\": \"right\"}, {\"t\": 4.5, \"tap\": \"jump\"}, {\"t\": 5.0, \"release\": \"right\"}, {\"t\": 5.3, \"tap\": \"jump\"}", 3f, 12.5f, 0f },
        // red sends the lift all the way up, then runs under it and jumps in the shaft as it comes down
        { "16: red sends the lift up and jumps for it", 16, true, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 2.3, \"press\": \"right\"}, {\"t\": 3.85, \"release\": \"right\"}, {\"t\": 7.0, \"press\": \"right\"}, {\"t\": 7.3, \"tap\": \"jump\"}, {\"t\": 7.6, \"release\": \"right\"}, {\"t\": 8.6, \"tap\": \"jump\"}", 3f, 12.5f, 0f },
        // blue lowers red's bridge, then goes straight up from the spring and steers for its own ledge
        { "17: blue springs for its ledge", 17, false, false, BlueToItsLever + ", {\"t\": 6.3, \"release\": \"right\"}, {\"t\": 6.55, \"press\": \"left\"}", 12f, 9f, 7.5f },
        // red lowers blue's bridge, then springs and steers for its own ledge
        { "17: red springs for its ledge", 17, true, false, RedToItsLever + ", {\"t\": 13.65, \"release\": \"left\"}, {\"t\": 13.65, \"press\": \"right\"}", 21f, 25f, 7.5f },
        // red hops the spring, crosses the slot between stabs and jumps the blue pool for blue's lever
        { "17: red jumps the blue pool early", 17, true, false, RedOverTheSlot + ", {\"t\": 3.01, \"tap\": \"jump\"}", 11f, 4f, 0f },
        { "17: red jumps the blue pool from its edge", 17, true, false, RedOverTheSlot + ", {\"t\": 3.07, \"tap\": \"jump\"}", 11f, 4f, 0f },
        // blue opens the gate from its switch, runs into the air stream, rides up under the gate and
        // pushes for the shelf, then for the other side
        { "18: blue runs from the switch into the stream", 18, false, true, "{\"t\": 2.0, \"press\": \"right\"}, {\"t\": 4.33, \"release\": \"right\"}, {\"t\": 4.6, \"press\": \"right\"}, {\"t\": 5.15, \"release\": \"right\"}, {\"t\": 7.8, \"press\": \"right\"}, {\"t\": 8.6, \"release\": \"right\"}, {\"t\": 8.7, \"press\": \"left\"}, {\"t\": 9.5, \"release\": \"left\"}", 11f, 14.2f, 0f },
        // red waits on the switch until the gate is fully open before it runs for the stream
        { "18: red opens the gate fully, then rides up", 18, true, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 2.2, \"press\": \"right\"}, {\"t\": 4.3, \"release\": \"right\"}, {\"t\": 5.2, \"press\": \"right\"}, {\"t\": 5.8, \"release\": \"right\"}, {\"t\": 8.6, \"press\": \"right\"}, {\"t\": 9.4, \"release\": \"right\"}, {\"t\": 9.5, \"press\": \"left\"}, {\"t\": 10.3, \"release\": \"left\"}", 11f, 14.2f, 0f },
        // blue runs the corridor past its pool, the spear slot and the saw to the shut gate and jumps at it
        { "19: blue runs the corridor to the shut gate", 19, false, false, BlueDownTheCorridor + ", {\"t\": 13.5, \"press\": \"right\"}, {\"t\": 14.7, \"tap\": \"jump\"}", 22f, 25f, 0f },
        // red goes up by the spring to its switch, steps off it and jumps at the shut gate on the shelf
        { "19: red jumps the shut gate on the shelf", 19, true, false, RedUpToItsSwitch + ", {\"t\": 6.0, \"press\": \"right\"}, {\"t\": 7.3, \"tap\": \"jump\"}, {\"t\": 8.2, \"tap\": \"jump\"}", 23f, 25.95f, 0f },
    };

    [Theory]
    [MemberData(nameof(LoneRuns))]
    public void One_character_alone_never_gets_past_the_help_it_needs(string shortcut, int level, bool red, bool climbs, string steps, float reach, float line, float above)
    {
        var run = LoneRun.Play(level, blue: !red, steps, settle: 4f, swapFirst: false);
        float heading = MathF.Sign(line - reach);
        float furthest = float.MinValue, reachedAtY = float.NaN, highest = float.MinValue;
        foreach (var at in run.alive)
        {
            if (at.Y < above) continue;
            float ahead = (climbs ? at.Y : at.X) * heading;
            furthest = MathF.Max(furthest, ahead);
            if (float.IsNaN(reachedAtY) && ahead >= reach * heading) reachedAtY = at.Y;
            if (!float.IsNaN(reachedAtY)) highest = MathF.Max(highest, at.Y);
        }
        Assert.False(float.IsNaN(reachedAtY), shortcut + ": never reached " + reach + ", only " + furthest * heading);
        // a place counted only from a height up is reached in the air already; one on the ground is left by a jump
        if (above <= 0f) Assert.True(highest > reachedAtY + 1f, shortcut + ": never jumped from there");
        Assert.True(furthest < line * heading, shortcut + ": was alive at " + furthest * heading + ", past " + line);
    }
}
