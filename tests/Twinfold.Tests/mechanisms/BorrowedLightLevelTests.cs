using System.Globalization;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The borrowed light level needs both: blue can neither wade red's pool to the portal under the
/// low ceiling nor get past the gate that only the lamp, turned by red up top, lifts.
/// </summary>
public sealed class BorrowedLightLevelTests
{
    const int Level = 38;

    // blue starts at x 15.5; the red pool spans x 4..8 under a ceiling two high, the portal stands past it
    // at x 1.5; the gate stands at x 18.5 in a corridor as low
    [Theory]
    [InlineData("left", 1.3f)]
    [InlineData("left", 1.5f)]
    [InlineData("left", 1.7f)]
    [InlineData("left", 1.9f)]
    [InlineData("left", 2.1f)]
    [InlineData("right", 0.7f)]
    [InlineData("right", 0.9f)]
    [InlineData("right", 1.1f)]
    [InlineData("right", 1.4f)]
    public void Blue_alone_never_gets_past_the_red_pool_or_the_closed_gate(string way, float jumpAt)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        ReplayWorld.StartLevel(game.engine, Level);
        string jump = jumpAt.ToString("0.00", CultureInfo.InvariantCulture);
        var errors = new List<string>();
        var script = SolutionScript.Parse("lone.json", "{\"level\": " + Level + ", \"settle\": 2.0, \"steps\": [{\"t\": 0.5, \"press\": \"" + way + "\"}, {\"t\": " + jump + ", \"tap\": \"jump\"}, {\"t\": 6.0, \"release\": \"" + way + "\"}]}", errors);
        Assert.True(script != null, string.Join("; ", errors));
        float lowest = float.MaxValue, furthest = float.MinValue, highest = float.MinValue;
        var result = SolutionReplay.Run(game.engine, script!, onFrame: t =>
        {
            var blue = GamePlayController.Instance!.playerContain.playerBlue;
            if (blue.IsDie) return;
            var at = blue.transform.position;
            lowest = MathF.Min(lowest, at.X);
            furthest = MathF.Max(furthest, at.X);
            highest = MathF.Max(highest, at.Y);
        });
        Assert.False(result.won);
        if (way == "left") Assert.True(lowest > 4f, "blue stood alive at x " + lowest + ", past the red pool");
        else Assert.True(furthest < 18.4f, "blue stood alive at x " + furthest + ", past the gate");
        Assert.True(highest < 6f, "blue rose to y " + highest + ", up on the top floor");
    }
}
