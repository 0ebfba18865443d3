using System.Globalization;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Mechanisms;

/// <summary>The spring level needs both characters: blue cannot reach the spring past red's pool on its own.</summary>
public sealed class SpringLevelTests
{
    const int SpringLevel = 13;

    // blue runs at the red pool and jumps at the last moments before its edge (x 7), or already over it
    [Theory]
    [InlineData(0.9f)]
    [InlineData(1.0f)]
    [InlineData(1.06f)]
    [InlineData(1.1f)]
    [InlineData(1.2f)]
    public void Blue_alone_never_gets_past_the_red_pool_to_the_spring(float jumpAt)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        ReplayWorld.StartLevel(game.engine, SpringLevel);
        string jump = jumpAt.ToString("0.00", CultureInfo.InvariantCulture);
        var errors = new List<string>();
        var script = SolutionScript.Parse("lone.json", "{\"level\": " + SpringLevel + ", \"settle\": 2.0, \"steps\": [{\"t\": 0.5, \"press\": \"right\"}, {\"t\": " + jump + ", \"tap\": \"jump\"}, {\"t\": 4.0, \"release\": \"right\"}]}", errors);
        Assert.True(script != null, string.Join("; ", errors));
        float furthest = float.MinValue, highest = float.MinValue;
        var result = SolutionReplay.Run(game.engine, script!, onFrame: t =>
        {
            var blue = GamePlayController.Instance!.playerContain.playerBlue;
            if (blue.IsDie) return;
            furthest = MathF.Max(furthest, blue.transform.position.X);
            if (t > jumpAt) highest = MathF.Max(highest, blue.transform.position.Y);
        });
        Assert.False(result.won);
        Assert.True(highest > 3.5f, "the jump at " + jump + " s never left the ground");
        // the ground by the spring starts at x 12; standing there or on the pad would be past the pool
        Assert.True(furthest < 12f, "blue stood alive at x " + furthest + ", past the red pool");
    }
}
