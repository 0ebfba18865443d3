namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The levels that mix every mechanism still need both characters: one alone, with every jump and
/// shortcut at hand, never gets past the gate or pool where the other has to help it.
/// </summary>
public sealed class GateCombinationLevelTests
{
    // level 41: blue rides the fan, wades its pool and stands on the switch of the lower gate
    const string BlueOnTheUpperSwitch =
        "{\"t\": 0.2, \"press\": \"left\"}, {\"t\": 1.0, \"release\": \"left\"}, {\"t\": 2.5, \"press\": \"right\"}, " +
        "{\"t\": 4.6, \"tap\": \"jump\"}, {\"t\": 5.2, \"tap\": \"jump\"}, {\"t\": 5.9, \"release\": \"right\"}";

    // level 41: red rides the fan up and runs along the upper floor at the blue pool
    const string RedUpTheFan =
        "{\"t\": 0.1, \"tap\": \"swap\"}, {\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.5, \"release\": \"left\"}, {\"t\": 3.0, \"press\": \"right\"}";

    /// <summary>Who plays alone and how, as the trap levels' lone runs: a place it must reach alive, the line it must never be alive beyond and the height from which both count.</summary>
    public static TheoryData<string, int, bool, bool, string, float, float, float> LoneRuns() => new()
    {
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
    };

    [Theory]
    [MemberData(nameof(LoneRuns))]
    public void One_character_alone_never_gets_past_the_help_it_needs(string shortcut, int level, bool red, bool climbs, string steps, float reach, float line, float above) =>
        new TrapLevelTests().One_character_alone_never_gets_past_the_help_it_needs(shortcut, level, red, climbs, steps, reach, line, above);
}
