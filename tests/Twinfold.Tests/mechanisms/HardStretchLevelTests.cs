namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The hardest stretch of the campaign needs both characters: in level 54 blue reaches the spring only
/// over the bridge red surfaces from upstairs, and red crosses the black pool on the top floor only once
/// blue has turned the lamp's beam onto the diamond with the mirror rock.
/// </summary>
public sealed class HardStretchLevelTests
{
    const int LightUpstairsLevel = 54;

    // red wades its pool, hops out onto the spring and flies up through the hole, turning right for the middle floor
    static readonly string RedSpringsUp = "{\"t\": 0.5, \"press\": \"left\"}, " + LoneRun.Jump(1.6f) + ", {\"t\": 2.35, \"release\": \"left\"}, {\"t\": 2.4, \"press\": \"right\"}, ";

    // blue runs left from the start at the red pool (x 24..30), jumping before its edge or over it
    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.75f)]
    [InlineData(0.85f)]
    [InlineData(0.95f)]
    public void Light_upstairs_blue_alone_never_crosses_the_red_pool(float jumpAt)
    {
        var run = LoneRun.Play(LightUpstairsLevel, blue: true, "{\"t\": 0.5, \"press\": \"left\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 4.0, \"release\": \"left\"}");
        Assert.True(run.Least() < 30.5f, "blue never reached the red pool");
        Assert.True(run.Highest() > 3f, "blue never jumped");
        // the spring that is the one way up stands past the pool
        Assert.Null(run.FirstWhere(at => at.X < 24f && at.Y < 7f));
    }

    // red springs up, leaves the switch, rides its fan to the top floor and runs left at the black pool (x 22..28), jumping at its edge or over it
    [Theory]
    [InlineData(7.3f)]
    [InlineData(7.5f)]
    [InlineData(7.7f)]
    [InlineData(7.9f)]
    public void Light_upstairs_red_alone_never_crosses_the_black_pool(float jumpAt)
    {
        string steps = RedSpringsUp
            + "{\"t\": 5.2, \"release\": \"right\"}, {\"t\": 6.2, \"press\": \"left\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 10.0, \"release\": \"left\"}";
        var run = LoneRun.Play(LightUpstairsLevel, blue: false, steps);
        Assert.True(run.Highest() > 14f, "red never rode the fan up to the top floor");
        Assert.True(run.Least(at => at.Y > 13.5f) < 29f, "red never came to the black pool");
        // the doors lie past the pool
        Assert.Null(run.FirstWhere(at => at.X < 22f && at.Y > 13.5f));
    }

    // red lands upstairs and runs left over the hole at the blue pool (x 14..20) that keeps it from the mirror rock
    [Theory]
    [InlineData(3.6f, 4.3f)]
    [InlineData(3.6f, 4.5f)]
    [InlineData(3.8f, 4.5f)]
    [InlineData(3.8f, 4.7f)]
    public void Light_upstairs_red_alone_never_reaches_the_mirror_rock(float hopAt, float jumpAt)
    {
        string steps = RedSpringsUp
            + "{\"t\": 3.0, \"release\": \"right\"}, {\"t\": 3.3, \"press\": \"left\"}, " + LoneRun.Jump(hopAt) + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"left\"}";
        var run = LoneRun.Play(LightUpstairsLevel, blue: false, steps);
        Assert.True(run.Least(at => at.Y > 6.5f && at.Y < 13f) < 21f, "red never got past the hole to the blue pool");
        Assert.Null(run.FirstWhere(at => at.X < 14f && at.Y > 6.5f && at.Y < 13f));
    }
}
