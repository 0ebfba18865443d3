using System.Globalization;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 43 needs both characters: the bridge over the red pool upstairs comes down only while someone
/// stands on the switch at the foot of the level, and the one over the blue pool only while someone
/// stands on the switch behind that pool.
/// </summary>
public sealed class ShaftLevelTests
{
    const int ShaftLevel = 43;
    const float UpperFloor = 6.5f;

    // blue rides the fan up and runs at the red pool (x 22..28) with its bridge up, straight from the start
    // or after a stand on the switch against the right wall, jumping before the pool's edge or over it
    [Theory]
    [InlineData(0.3f, 4.3f)]
    [InlineData(0.3f, 4.55f)]
    [InlineData(0.3f, 4.8f)]
    [InlineData(0.3f, 5.0f)]
    [InlineData(2.0f, 6.7f)]
    [InlineData(2.0f, 7.0f)]
    [InlineData(2.0f, 7.3f)]
    [InlineData(2.0f, 7.5f)]
    public void Blue_alone_never_crosses_the_red_pool_upstairs(float runAt, float jumpAt)
    {
        string steps = "";
        if (runAt > 1f) steps += "{\"t\": 0.1, \"press\": \"right\"}, {\"t\": 1.2, \"release\": \"right\"}, ";
        steps += "{\"t\": " + Seconds(runAt) + ", \"press\": \"left\"}, {\"t\": " + Seconds(runAt + (runAt > 1f ? 2.0f : 1.0f)) + ", \"tap\": \"jump\"}, "
            + "{\"t\": " + Seconds(runAt + (runAt > 1f ? 2.9f : 2.0f)) + ", \"release\": \"left\"}, {\"t\": " + Seconds(runAt + (runAt > 1f ? 4.5f : 3.6f)) + ", \"press\": \"right\"}, "
            + "{\"t\": " + Seconds(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": " + Seconds(jumpAt + 3f) + ", \"release\": \"right\"}";
        var (least, most) = SpanAlive(blue: true, steps);
        Assert.True(least < 20f, "blue never came up the shaft");
        // the bank past the pool starts at x 28; the blue key floats beyond it
        Assert.True(most < 28f, "blue stood alive upstairs at x " + most + ", past the red pool");
    }

    // red rides the fan up and runs at the blue pool (x 5..11) with its bridge up, jumping before the pool's edge or over it
    [Theory]
    [InlineData(4.9f)]
    [InlineData(5.1f)]
    [InlineData(5.3f)]
    [InlineData(5.5f)]
    [InlineData(5.65f)]
    public void Red_alone_never_crosses_the_blue_pool_upstairs(float jumpAt)
    {
        string steps = "{\"t\": 0.1, \"tap\": \"swap\"}, {\"t\": 0.3, \"press\": \"left\"}, {\"t\": 1.9, \"tap\": \"jump\"}, {\"t\": 2.8, \"release\": \"left\"}, "
            + "{\"t\": 4.4, \"press\": \"left\"}, {\"t\": " + Seconds(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": " + Seconds(jumpAt + 3f) + ", \"release\": \"left\"}";
        var (least, most) = SpanAlive(blue: false, steps);
        Assert.True(most > 11f, "red never came up the shaft");
        // the bank past the pool ends at x 5; the red key floats there
        Assert.True(least > 5f, "red stood alive upstairs at x " + least + ", past the blue pool");
    }

    static string Seconds(float t) => t.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Plays one character alone with the given steps; gives the least and most x it stood alive at on the upper floor.</summary>
    static (float least, float most) SpanAlive(bool blue, string steps)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        ReplayWorld.StartLevel(game.engine, ShaftLevel);
        var errors = new List<string>();
        var script = SolutionScript.Parse("lone.json", "{\"level\": " + ShaftLevel + ", \"settle\": 1.0, \"steps\": [" + steps + "]}", errors);
        Assert.True(script != null, string.Join("; ", errors));
        float least = float.MaxValue, most = float.MinValue;
        var result = SolutionReplay.Run(game.engine, script!, onFrame: _ =>
        {
            var players = GamePlayController.Instance!.playerContain;
            var one = blue ? players.playerBlue : players.playerRed;
            if (one.IsDie) return;
            var at = one.transform.position;
            if (at.Y < UpperFloor) return;
            least = MathF.Min(least, at.X);
            most = MathF.Max(most, at.X);
        });
        Assert.False(result.won);
        return (least, most);
    }
}
