using System.Globalization;
using System.Numerics;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The last light levels need the pair: blue alone never gets down to the mirror rock that works the
/// beam, and never past the gate the beam lifts.
/// </summary>
public sealed class LightPairLevelTests
{
    const int CarryTheLight = 35;

    // blue hops the chute and runs at the dark gate (x 24.2), which reaches up into its slot in the lintel
    [Theory]
    [InlineData(3.6f)]
    [InlineData(3.9f)]
    [InlineData(4.2f)]
    [InlineData(4.5f)]
    public void Blue_alone_never_passes_the_dark_gate(float jumpAt)
    {
        var run = RunBlueAlone(CarryTheLight, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.7, \"tap\": \"jump\"}, {\"t\": " + Time(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": 6.0, \"release\": \"right\"}");
        Assert.True(run.furthest > 22.5f, "blue never reached the gate, only x " + run.furthest);
        Assert.True(run.highest > 10f, "the jump at " + jumpAt + " s never left the floor");
        Assert.True(run.furthest < 24.2f, "blue stood alive at x " + run.furthest + ", past the gate");
        Assert.False(run.died, "blue died on its way to the gate");
    }

    // blue walks into the chute and steers as it falls: the chute's walls hold it over the red pool
    // down to the corridor, so blue never lands on the floor beside the pool
    [Theory]
    [InlineData("")]
    [InlineData(", {\"t\": 2.3, \"press\": \"left\"}, {\"t\": 3.5, \"release\": \"left\"}")]
    [InlineData(", {\"t\": 2.3, \"press\": \"right\"}, {\"t\": 3.5, \"release\": \"right\"}")]
    [InlineData(", {\"t\": 2.25, \"tap\": \"jump\"}, {\"t\": 2.35, \"press\": \"right\"}, {\"t\": 3.5, \"release\": \"right\"}")]
    public void Blue_alone_never_gets_down_the_chute_alive(string steer)
    {
        var run = RunBlueAlone(CarryTheLight, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 2.2, \"release\": \"right\"}" + steer);
        Assert.True(run.died, "blue never fell into the red pool under the chute");
        Assert.True(run.corridor == null, "blue stood alive on the corridor floor at " + run.corridor);
    }

    static string Time(float t) => t.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Plays blue alone with the given steps for 8 s; gives how far right and how high it stood alive,
    /// whether it died, and where (if anywhere) it stood alive in the corridor beside the pool.
    /// </summary>
    static (float furthest, float highest, bool died, Vector2? corridor) RunBlueAlone(int level, string steps)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        ReplayWorld.StartLevel(game.engine, level);
        var errors = new List<string>();
        var script = SolutionScript.Parse("lone.json", "{\"level\": " + level + ", \"settle\": 8.0, \"steps\": [" + steps + "]}", errors);
        Assert.True(script != null, string.Join("; ", errors));
        float furthest = float.MinValue, highest = float.MinValue;
        bool died = false;
        Vector2? corridor = null;
        var result = SolutionReplay.Run(game.engine, script!, onFrame: _ =>
        {
            var blue = GamePlayController.Instance!.playerContain.playerBlue;
            if (blue.IsDie)
            {
                died = true;
                return;
            }
            var at = blue.transform.position;
            furthest = MathF.Max(furthest, at.X);
            highest = MathF.Max(highest, at.Y);
            // the corridor floor is at y 2; the pool spans x 10..16
            if (at.Y < 4f && (at.X < 10f || at.X > 16f)) corridor ??= at;
        });
        Assert.False(result.won);
        return (furthest, highest, died, corridor);
    }
}
