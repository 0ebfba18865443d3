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
        string jump = LoneRun.T(jumpAt);
        var run = LoneRun.Play(SpringLevel, blue: true, "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": " + jump + ", \"tap\": \"jump\"}, {\"t\": 4.0, \"release\": \"right\"}");
        float furthest = run.Furthest(), highest = run.HighestAfter(jumpAt);
        Assert.True(highest > 3.5f, "the jump at " + jump + " s never left the ground");
        // the ground by the spring starts at x 12; standing there or on the pad would be past the pool
        Assert.True(furthest < 12f, "blue stood alive at x " + furthest + ", past the red pool");
    }
}
