using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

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

    /// <summary>
    /// Who plays alone, whether the way it is denied goes up (else along), its inputs, a place it must
    /// reach alive (so the shortcut was really tried there) and the line it must never be alive beyond;
    /// the line lies the way it heads from that place.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string, float, float> LoneRuns() => new()
    {
        // blue runs at the wide pit below and jumps at its edge: the bridge stays up under the shelf
        { "15: blue jumps the wide pit early", 15, false, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 0.6, \"tap\": \"jump\"}", 14.5f, 22f },
        { "15: blue jumps the wide pit late", 15, false, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 0.82, \"tap\": \"jump\"}", 14.5f, 22f },
        // blue holds the shelf's switch itself, then runs back, drops through the hole and runs for
        // the lowered bridge below, hopping the narrow pit on the way
        { "15: blue lowers the bridge and runs for it", 15, false, false, BlueOnTheShelf + ", {\"t\": 7.8, \"press\": \"left\"}, {\"t\": 8.95, \"tap\": \"jump\"}, {\"t\": 10.4, \"release\": \"left\"}, {\"t\": 10.4, \"press\": \"right\"}, {\"t\": 10.8, \"tap\": \"jump\"}, {\"t\": 12.0, \"tap\": \"jump\"}", 20f, 22f },
        // red runs straight on from the switch and jumps the wide pit up top at its edge
        { "15: red jumps the pit up top", 15, true, false, RedOnTheShelf + ", {\"t\": 7.8, \"tap\": \"jump\"}", 20.5f, 28f },
        { "15: red jumps the pit up top from the very edge", 15, true, false, RedOnTheShelf + ", {\"t\": 7.9, \"tap\": \"jump\"}", 20.5f, 28f },
        // red lands past the shelf's second switch, steps back onto it until the bridge up top is down,
        // then runs for it and jumps at the pit's edge
        { "15: red runs from the second switch for the bridge", 15, true, false, RedOnTheShelf + ", {\"t\": 6.8, \"release\": \"right\"}, {\"t\": 6.85, \"press\": \"left\"}, {\"t\": 6.95, \"release\": \"left\"}, {\"t\": 8.0, \"press\": \"right\"}, {\"t\": 9.2, \"tap\": \"jump\"}", 20.5f, 28f },
        // blue stands on the lift's switch, then runs for the rising lift and jumps at it as it sinks back
        { "16: blue runs from the switch for the lift", 16, false, true, "{\"t\": 2.04, \"press\": \"right\"}, {\"t\": 3.83, \"release\": \"right\"}, {\"t\": 4.1, \"press\": \"right\"}, {\"t\": 4.5, \"tap\": \"jump\"}, {\"t\": 5.0, \"release\": \"right\"}, {\"t\": 5.3, \"tap\": \"jump\"}", 3f, 12.5f },
        // red sends the lift all the way up, then runs under it and jumps in the shaft as it comes down
        { "16: red sends the lift up and jumps for it", 16, true, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 2.3, \"press\": \"right\"}, {\"t\": 3.85, \"release\": \"right\"}, {\"t\": 7.0, \"press\": \"right\"}, {\"t\": 7.3, \"tap\": \"jump\"}, {\"t\": 7.6, \"release\": \"right\"}, {\"t\": 8.6, \"tap\": \"jump\"}", 3f, 12.5f },
    };

    [Theory]
    [MemberData(nameof(LoneRuns))]
    public void One_character_alone_never_gets_past_the_help_it_needs(string shortcut, int level, bool red, bool climbs, string steps, float reach, float line)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        ReplayWorld.StartLevel(game.engine, level);
        var errors = new List<string>();
        var script = SolutionScript.Parse("lone.json", "{\"level\": " + level + ", \"settle\": 4.0, \"steps\": [" + steps + "]}", errors);
        Assert.True(script != null, string.Join("; ", errors));
        float heading = MathF.Sign(line - reach);
        float furthest = float.MinValue, reachedAtY = float.NaN, highest = float.MinValue;
        var result = SolutionReplay.Run(game.engine, script!, onFrame: _ =>
        {
            var pair = GamePlayController.Instance!.playerContain;
            var p = red ? pair.playerRed : pair.playerBlue;
            if (p.IsDie) return;
            var at = p.transform.position;
            float ahead = (climbs ? at.Y : at.X) * heading;
            furthest = MathF.Max(furthest, ahead);
            if (float.IsNaN(reachedAtY) && ahead >= reach * heading) reachedAtY = at.Y;
            if (!float.IsNaN(reachedAtY)) highest = MathF.Max(highest, at.Y);
        });
        Assert.False(result.won, shortcut);
        Assert.False(float.IsNaN(reachedAtY), shortcut + ": never reached " + reach + ", only " + furthest * heading);
        Assert.True(highest > reachedAtY + 1f, shortcut + ": never jumped from there");
        Assert.True(furthest < line * heading, shortcut + ": was alive at " + furthest * heading + ", past " + line);
    }
}
