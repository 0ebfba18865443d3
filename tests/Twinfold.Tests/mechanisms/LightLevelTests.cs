using System.Globalization;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The light levels need both characters: alone, the one who cannot reach what works the beam never
/// gets past what the beam's gate or bridge holds shut.
/// </summary>
public sealed class LightLevelTests
{
    const int ClearTheBeam = 29;

    // blue jumps the well and runs at the black pool (x 23..28) with the bridge still up, jumping at or before its edge
    [Theory]
    [InlineData(1.68f)]
    [InlineData(1.7f)]
    [InlineData(1.72f)]
    [InlineData(1.74f)]
    [InlineData(1.76f)]
    public void Blue_alone_never_crosses_the_black_pool_while_the_rock_blocks_the_beam(float jumpAt)
    {
        var run = RunAlone(ClearTheBeam, blue: true, "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": 0.78, \"tap\": \"jump\"}", jumpAt, 6f);
        Assert.True(run.furthest > 22f, "blue never got past the well, only to x " + run.furthest);
        Assert.True(run.highest > 4.5f, "the jump at " + jumpAt + " s never left the ground");
        Assert.True(run.furthest < 28f, "blue stood alive at x " + run.furthest + ", past the black pool");
    }

    /// <summary>
    /// Plays one character alone (blue is controlled at the start; red after a swap at 0.2 s) with the
    /// given steps, a jump at jumpAt and the run key let go at the end; gives how far right it stood
    /// alive and how high it rose after the jump.
    /// </summary>
    internal static (float furthest, float highest) RunAlone(int level, bool blue, string steps, float jumpAt, float end)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        ReplayWorld.StartLevel(game.engine, level);
        string jump = jumpAt.ToString("0.00", CultureInfo.InvariantCulture);
        string swap = blue ? "" : "{\"t\": 0.2, \"tap\": \"swap\"}, ";
        var errors = new List<string>();
        var script = SolutionScript.Parse("lone.json", "{\"level\": " + level + ", \"settle\": 2.0, \"steps\": [" + swap + steps + ", {\"t\": " + jump + ", \"tap\": \"jump\"}, {\"t\": " + end.ToString("0.00", CultureInfo.InvariantCulture) + ", \"release\": \"right\"}]}", errors);
        Assert.True(script != null, string.Join("; ", errors));
        float furthest = float.MinValue, highest = float.MinValue;
        var result = SolutionReplay.Run(game.engine, script!, onFrame: t =>
        {
            var pair = GamePlayController.Instance!.playerContain;
            var who = blue ? pair.playerBlue : pair.playerRed;
            if (who.IsDie) return;
            var at = who.transform.position;
            furthest = MathF.Max(furthest, at.X);
            if (t > jumpAt) highest = MathF.Max(highest, at.Y);
        });
        Assert.False(result.won);
        return (furthest, highest);
    }
}
