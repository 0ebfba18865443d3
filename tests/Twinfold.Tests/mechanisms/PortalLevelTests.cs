using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>The portal levels need both characters: blue alone never gets past red's pool, which only a bridge red holds down spans.</summary>
public sealed class PortalLevelTests
{
    const int PortalPairLevel = 21, ThreeDoorLevel = 22;

    // blue comes out of the first portal at x 15.5 and runs at the red pool (x 17..23), jumping before its edge or over it
    [Theory]
    [InlineData(1.5f)]
    [InlineData(1.6f)]
    [InlineData(1.7f)]
    [InlineData(1.8f)]
    [InlineData(1.9f)]
    public void Blue_alone_never_gets_past_the_red_pool_to_the_second_portal(float jumpAt)
    {
        var run = RunBlueAlone(PortalPairLevel, "{\"t\": 0.5, \"press\": \"right\"}", jumpAt, at => at.X > 13f);
        Assert.True(run.reached, "blue never came out of the first portal");
        Assert.True(run.highest > 3.5f, "the jump at " + jumpAt + " s never left the ground");
        // the bank past the pool starts at x 23; standing there, or up on the shelf, would be past it
        Assert.True(run.furthest < 23f, "blue stood alive at x " + run.furthest + ", past the red pool");
    }

    // blue goes through the floor door and the first door to the top shelf, then runs at the red pool
    // (x 23..29) with the bridge up, jumping before its edge or over it
    [Theory]
    [InlineData(2.95f)]
    [InlineData(3.0f)]
    [InlineData(3.03f)]
    [InlineData(3.06f)]
    [InlineData(3.1f)]
    public void Blue_alone_never_gets_past_the_red_pool_on_the_top_shelf(float jumpAt)
    {
        var run = RunBlueAlone(ThreeDoorLevel, "{\"t\": 0.5, \"press\": \"left\"}, {\"t\": 2.2, \"release\": \"left\"}, {\"t\": 2.2, \"press\": \"right\"}", jumpAt, at => at.Y > 11.5f);
        Assert.True(run.reached, "blue never came out on the top shelf");
        Assert.True(run.highest > 13.5f, "the jump at " + jumpAt + " s never left the top shelf");
        // the bank past the pool starts at x 29
        Assert.True(run.furthest < 29f, "blue stood alive at x " + run.furthest + ", past the red pool");
    }

    /// <summary>
    /// Plays blue alone with the given steps, a jump at jumpAt and the run key held to 6 s; gives how
    /// far right blue stood alive where beyond counts it, and how high it rose after the jump.
    /// </summary>
    static (bool reached, float furthest, float highest) RunBlueAlone(int level, string steps, float jumpAt, Func<Vector2, bool> beyond)
    {
        var run = LoneRun.Play(level, blue: true, steps + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}");
        return (run.FirstWhere(beyond) != null, run.Furthest(beyond), run.HighestAfter(jumpAt));
    }
}
