namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The levels that mix every mechanism still need both characters: one alone, with every jump and
/// shortcut at hand, never gets past the gate or pool where the other has to help it.
/// </summary>
public sealed class MixedLevelTests
{
    // level 20: blue wades its pool, rides the spring up, takes its key, walks through the lever and
    // waits at the near gate
    const string BlueThroughTheLever =
        "{\"t\": 0.2, \"press\": \"left\"}, {\"t\": 1.82, \"tap\": \"jump\"}, {\"t\": 2.42, \"release\": \"left\"}, {\"t\": 2.62, \"press\": \"right\"}, {\"t\": 4.52, \"release\": \"right\"}";

    // level 41: blue rides the fan, wades its pool and stands on the switch of the lower gate
    const string BlueOnTheUpperSwitch =
        "{\"t\": 0.2, \"press\": \"left\"}, {\"t\": 1.0, \"release\": \"left\"}, {\"t\": 2.5, \"press\": \"right\"}, " +
        "{\"t\": 4.6, \"tap\": \"jump\"}, {\"t\": 5.2, \"tap\": \"jump\"}, {\"t\": 5.9, \"release\": \"right\"}";

    // level 41: red rides the fan up and runs along the upper floor at the blue pool
    const string RedUpTheFan =
        "{\"t\": 0.1, \"tap\": \"swap\"}, {\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.5, \"release\": \"left\"}, {\"t\": 3.0, \"press\": \"right\"}";

    // level 42: both run left along the ground floor to the lifts; red holds the wall lift's switch
    // for blue, blue holds the other's for red, and blue waits on its switch on the first floor
    const string BothUpTheLifts =
        "{\"t\": 0.2, \"press\": \"left\"}, {\"t\": 1.1, \"tap\": \"jump\"}, {\"t\": 2.83, \"tap\": \"jump\"}, {\"t\": 3.95, \"tap\": \"jump\"}, " +
        "{\"t\": 5.5, \"tap\": \"swap\"}, {\"t\": 5.6, \"release\": \"left\"}, {\"t\": 5.6, \"press\": \"left\"}, {\"t\": 6.8, \"tap\": \"jump\"}, " +
        "{\"t\": 8.6, \"tap\": \"jump\"}, {\"t\": 10.1, \"release\": \"left\"}, {\"t\": 12.4, \"tap\": \"swap\"}, {\"t\": 12.5, \"press\": \"right\"}, " +
        "{\"t\": 12.7, \"tap\": \"jump\"}, {\"t\": 13.55, \"release\": \"right\"}, {\"t\": 13.7, \"tap\": \"swap\"}, {\"t\": 13.8, \"press\": \"left\"}, " +
        "{\"t\": 14.45, \"tap\": \"jump\"}, {\"t\": 15.45, \"release\": \"left\"}, {\"t\": 15.55, \"tap\": \"swap\"}, {\"t\": 15.6, \"press\": \"right\"}, {\"t\": 16.4, \"release\": \"right\"}";

    // level 42: blue runs left, hops the spikes and stops on the ground switch against the bump
    const string BlueOnTheGroundSwitch =
        "{\"t\": 0.2, \"press\": \"left\"}, {\"t\": 1.1, \"tap\": \"jump\"}, {\"t\": 2.83, \"tap\": \"jump\"}, {\"t\": 3.9, \"release\": \"left\"}";

    /// <summary>Who plays alone and how, as the trap levels' lone runs: a place it must reach alive, the line it must never be alive beyond and the height from which both count.</summary>
    public static TheoryData<string, int, bool, bool, string, float, float, float> LoneRuns() => new()
    {
        // red runs at the blue pool (six wide) and jumps it from its edge, early and late
        { "20: red jumps the blue pool early", 20, true, false, "{\"t\": 0.1, \"tap\": \"swap\"}, {\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.5, \"tap\": \"jump\"}", 11f, 4f, 0f },
        { "20: red jumps the blue pool from its edge", 20, true, false, "{\"t\": 0.1, \"tap\": \"swap\"}, {\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.65, \"tap\": \"jump\"}", 11f, 4f, 0f },
        { "20: red jumps into the blue pool late", 20, true, false, "{\"t\": 0.1, \"tap\": \"swap\"}, {\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.75, \"tap\": \"jump\"}", 11f, 4f, 0f },
        // blue hops the spikes, lands at the red pool (six wide) and jumps it from its edge
        { "20: blue jumps the red pool early", 20, false, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.55, \"tap\": \"jump\"}, {\"t\": 2.38, \"tap\": \"jump\"}", 22.5f, 29f, 0f },
        { "20: blue jumps the red pool from its edge", 20, false, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.55, \"tap\": \"jump\"}, {\"t\": 2.44, \"tap\": \"jump\"}", 22.5f, 29f, 0f },
        // blue has raised the far gate with the lever; the near one only rises for the switch behind it
        { "20: blue jumps at the near gate", 20, false, false, BlueThroughTheLever + ", {\"t\": 5.0, \"press\": \"right\"}, {\"t\": 5.05, \"tap\": \"jump\"}, {\"t\": 6.0, \"tap\": \"jump\"}", 9f, 10.7f, 7.5f },
        // red jumps the blue pool from its near edge, early and late: it is six wide (only the upper floor counts)
        { "41: red jumps the blue pool early", 41, true, false, RedUpTheFan + ", {\"t\": 4.3, \"tap\": \"jump\"}", 9.5f, 16f, 8.5f },
        { "41: red jumps the blue pool from its edge", 41, true, false, RedUpTheFan + ", {\"t\": 4.5, \"tap\": \"jump\"}", 9.5f, 16f, 8.5f },
        { "41: red jumps into the blue pool late", 41, true, false, RedUpTheFan + ", {\"t\": 4.7, \"tap\": \"jump\"}", 9.5f, 16f, 8.5f },
        // each runs the lower corridor, hops the first spikes and jumps at the closed gate
        { "41: blue jumps at the lower gate", 41, false, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.1, \"tap\": \"jump\"}, {\"t\": 2.3, \"tap\": \"jump\"}, {\"t\": 3.5, \"tap\": \"jump\"}", 15.5f, 18f, 0f },
        { "41: red jumps at the lower gate", 41, true, false, "{\"t\": 0.1, \"tap\": \"swap\"}, {\"t\": 0.3, \"press\": \"right\"}, {\"t\": 0.85, \"tap\": \"jump\"}, {\"t\": 2.1, \"tap\": \"jump\"}, {\"t\": 3.3, \"tap\": \"jump\"}", 15.5f, 18f, 0f },
        // blue holds the lower gate open, then leaves the switch and tries the upper gate, which only
        // the lower floor's switch raises
        { "41: blue leaves its switch for the upper gate", 41, false, false, BlueOnTheUpperSwitch + ", {\"t\": 7.0, \"press\": \"right\"}, {\"t\": 7.05, \"tap\": \"jump\"}, {\"t\": 9.0, \"tap\": \"jump\"}", 21f, 24f, 0f },
        // blue raises the wall lift from the ground switch, then runs for it and jumps at it as it sinks:
        // it never stands on the first floor
        { "42: blue runs from the ground switch for the lift", 42, false, true, BlueOnTheGroundSwitch + ", {\"t\": 4.6, \"press\": \"left\"}, {\"t\": 4.65, \"tap\": \"jump\"}, {\"t\": 5.6, \"tap\": \"jump\"}, {\"t\": 6.3, \"tap\": \"jump\"}", 1f, 6.5f, 0f },
        // with both up, blue leaves the lift's switch and jumps the red pool (six wide) from its edge
        { "42: blue jumps the red pool early", 42, false, false, BothUpTheLifts + ", {\"t\": 19.0, \"press\": \"right\"}, {\"t\": 19.05, \"tap\": \"jump\"}, {\"t\": 19.85, \"tap\": \"jump\"}", 12f, 21f, 6.5f },
        { "42: blue jumps the red pool from its edge", 42, false, false, BothUpTheLifts + ", {\"t\": 19.0, \"press\": \"right\"}, {\"t\": 19.05, \"tap\": \"jump\"}, {\"t\": 20.0, \"tap\": \"jump\"}", 12f, 21f, 6.5f },
        { "42: blue jumps into the red pool late", 42, false, false, BothUpTheLifts + ", {\"t\": 19.0, \"press\": \"right\"}, {\"t\": 19.05, \"tap\": \"jump\"}, {\"t\": 20.15, \"tap\": \"jump\"}", 12f, 21f, 6.5f },
    };

    [Theory]
    [MemberData(nameof(LoneRuns))]
    public void One_character_alone_never_gets_past_the_help_it_needs(string shortcut, int level, bool red, bool climbs, string steps, float reach, float line, float above) =>
        new TrapLevelTests().One_character_alone_never_gets_past_the_help_it_needs(shortcut, level, red, climbs, steps, reach, line, above);
}
