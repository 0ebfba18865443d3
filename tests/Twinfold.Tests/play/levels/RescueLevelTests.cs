using System.Globalization;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

/// <summary>
/// The rescue levels need the pair: a character alone that opens the gate from its near switch and
/// then runs for it never gets under it before it shuts, so it never reaches its key or the cage.
/// </summary>
public sealed class RescueLevelTests
{
    // level 10 runs right to a gate at x 15..16 (level 20's own lone runs stand with the other levels')
    [Theory]
    [InlineData(10, true, 2.2f)]
    [InlineData(10, true, 3.0f)]
    [InlineData(10, true, 4.5f)]
    [InlineData(10, false, 2.2f)]
    [InlineData(10, false, 3.5f)]
    public void A_character_alone_never_gets_past_the_gate_its_own_switch_opened(int level, bool blue, float leaveAt)
    {
        bool right = level == 10;
        string dir = right ? "right" : "left";
        string steps = (blue ? "" : "{\"t\": 0.3, \"tap\": \"swap\"}, ")
            + "{\"t\": 0.5, \"press\": \"" + dir + "\"}, {\"t\": 1.7, \"release\": \"" + dir + "\"}, "
            + "{\"t\": " + T(leaveAt) + ", \"press\": \"" + dir + "\"}, {\"t\": " + T(leaveAt + 0.05f) + ", \"tap\": \"jump\"}, "
            + "{\"t\": " + T(leaveAt + 6f) + ", \"release\": \"" + dir + "\"}";

        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        ReplayWorld.StartLevel(game.engine, level);
        var errors = new List<string>();
        var script = SolutionScript.Parse("alone.json", "{\"level\": " + level + ", \"settle\": 1.0, \"steps\": [" + steps + "]}", errors);
        Assert.True(script != null, string.Join("; ", errors));
        float furthest = float.MinValue;
        bool switchHeld = false;
        var result = SolutionReplay.Run(game.engine, script!, onFrame: t =>
        {
            var pair = GamePlayController.Instance!.playerContain;
            var p = blue ? pair.playerBlue : pair.playerRed;
            float x = p.transform.position.X;
            // the near switch stands against the bump (x 6..7, or 27..28)
            if (t > 1.5f && t < leaveAt) switchHeld |= right ? x is > 6f and < 7f : x is > 27f and < 28f;
            if (!p.IsDie) furthest = MathF.Max(furthest, right ? x : -x);
        });
        Assert.False(result.won);
        Assert.True(switchHeld, "the character never stood on its switch");
        float gateFace = right ? 15f - 0.3f : -(19f + 0.3f);
        Assert.True(furthest < gateFace, "alone, the character got to " + (right ? furthest : -furthest) + ", past the gate");
        Assert.True(furthest > gateFace - 2f, "the character never ran for the gate: " + (right ? furthest : -furthest));
    }

    static string T(float t) => t.ToString("0.00", CultureInfo.InvariantCulture);
}
