using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The late levels that mix every mechanism still need both characters: one alone, playing its best
/// route with every jump and shortcut at hand, never gets past the place where the other has to help.
/// </summary>
public sealed class CombinedLevelTests
{
    /// <summary>
    /// Who plays alone, its inputs, a place it must reach alive (so the shortcut was really tried
    /// there) and the line across its way that it must never be alive beyond.
    /// </summary>
    public static TheoryData<string, int, bool, string, float, float> LoneRuns() => new()
    {
        // blue holds the lower switch (the gate up top rises), then hops into the fan, rises and runs
        // for the gate, hopping the spikes: the gate is down long before it gets there
        { "45: blue runs from the lower switch for the gate", 45, false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 3.5, \"tap\": \"jump\"}, {\"t\": 5.96, \"tap\": \"jump\"}, {\"t\": 7.3, \"tap\": \"jump\"}, {\"t\": 9.0, \"release\": \"right\"}", 24.5f, 27f },
        // red does the same from its start, and a second time jumping at the gate as it shuts
        { "45: red runs from the lower switch for the gate", 45, true, "{\"t\": 0.3, \"tap\": \"swap\"}, {\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.5, \"tap\": \"jump\"}, {\"t\": 3.96, \"tap\": \"jump\"}, {\"t\": 5.0, \"tap\": \"jump\"}, {\"t\": 7.0, \"release\": \"right\"}", 24.5f, 27f },
    };

    [Theory]
    [MemberData(nameof(LoneRuns))]
    public void One_character_alone_never_gets_past_the_help_it_needs(string shortcut, int level, bool red, string steps, float reach, float line)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        ReplayWorld.StartLevel(game.engine, level);
        var errors = new List<string>();
        var script = SolutionScript.Parse("lone.json", "{\"level\": " + level + ", \"settle\": 4.0, \"steps\": [" + steps + "]}", errors);
        Assert.True(script != null, string.Join("; ", errors));
        float heading = MathF.Sign(line - reach);
        float furthest = float.MinValue;
        bool reached = false;
        var result = SolutionReplay.Run(game.engine, script!, onFrame: _ =>
        {
            var pair = GamePlayController.Instance!.playerContain;
            var p = red ? pair.playerRed : pair.playerBlue;
            if (p.IsDie) return;
            float ahead = p.transform.position.X * heading;
            furthest = MathF.Max(furthest, ahead);
            if (ahead >= reach * heading) reached = true;
        });
        Assert.False(result.won, shortcut);
        Assert.True(reached, shortcut + ": never reached " + reach + ", only " + furthest * heading);
        Assert.True(furthest < line * heading, shortcut + ": was alive at " + furthest * heading + ", past " + line);
    }
}
