namespace Twinfold.Tests.Mechanisms;

/// <summary>The lever level needs both characters: neither gets past the other's pool on its own.</summary>
public sealed class LeverLevelTests
{
    const int LeverLevel = 7;

    // blue runs at the red pool and jumps at the last moments before its edge
    [Theory]
    [InlineData(1.2f)]
    [InlineData(1.3f)]
    [InlineData(1.34f)]
    [InlineData(1.38f)]
    [InlineData(1.4f)]
    public void Blue_alone_never_gets_past_the_red_pool(float jumpAt)
    {
        string steps = "{\"t\": 0.5, \"press\": \"right\"}, " + Jump(jumpAt) + ", {\"t\": 4.0, \"release\": \"right\"}";
        float furthest = FurthestAlive(steps, blue: true, jumpAt);
        Assert.True(furthest < 13.2f, "blue stood alive at x " + furthest + ", past the red pool");
    }

    // red wades its own pool, flips the first lever, then runs at the blue pool and jumps before its edge
    [Theory]
    [InlineData(5.2f)]
    [InlineData(5.3f)]
    [InlineData(5.36f)]
    [InlineData(5.4f)]
    [InlineData(5.42f)]
    public void Red_alone_never_gets_past_the_blue_pool(float jumpAt)
    {
        string steps = "{\"t\": 0.5, \"tap\": \"swap\"}, {\"t\": 0.9, \"press\": \"right\"}, " + Jump(2.6f) + ", " + Jump(jumpAt) + ", {\"t\": 8.0, \"release\": \"right\"}";
        float furthest = FurthestAlive(steps, blue: false, jumpAt);
        Assert.True(furthest > 15f, "red did not even reach the middle: " + furthest);
        Assert.True(furthest < 24.2f, "red stood alive at x " + furthest + ", past the blue pool");
    }

    static string Jump(float t) => LoneRun.Jump(t);

    /// <summary>
    /// Replays the inputs on the lever level and answers how far right the character got while
    /// alive; the jump at <paramref name="jumpAt"/> must really have left the ground.
    /// </summary>
    static float FurthestAlive(string steps, bool blue, float jumpAt)
    {
        var run = LoneRun.Play(LeverLevel, blue, steps, swapFirst: false);
        Assert.True(run.HighestAfter(jumpAt) > 3f, "the jump at " + jumpAt + " s never left the ground");
        return run.Furthest();
    }
}
