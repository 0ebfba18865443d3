namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 60 needs both characters: red reaches the upper floor only through the fan's hatch while blue
/// holds its switch down by the start, and blue reaches it only on the lift that red raises from the lever
/// up there; neither gets past the red pool or the hatch alone.
/// </summary>
public sealed class RescueSixtyLevelTests
{
    const int Level = 60;

    // the upper floor's top is y 11; the hatch's underside is at y 10.5
    const float UpperFloor = 10.5f;

    // the bank past the red pool (x 21..27) starts at x 27
    const float PastRedPool = 27f;

    // blue runs from the start at the red pool, hopping the bump by the hatch switch at several moments
    [Theory]
    [InlineData(0.9f)]
    [InlineData(1.1f)]
    [InlineData(1.3f)]
    [InlineData(1.5f)]
    [InlineData(1.7f)]
    public void Blue_alone_never_crosses_the_red_pool(float jumpAt)
    {
        string steps = "{\"t\": 0.3, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", " + LoneRun.Jump(jumpAt + 0.9f) + ", {\"t\": 5.0, \"release\": \"right\"}";
        var trace = LoneRun.Play(Level, blue: true, steps);
        Assert.True(trace.Furthest() > 19f, "blue never reached the bump by the hatch switch");
        Assert.True(trace.Highest() > 3.5f, "blue never jumped");
        Assert.Null(trace.FirstWhere(p => p.X > PastRedPool || p.Y > UpperFloor));
    }

    // blue wades its pool, pushes the mirror rock onto the lift and waits on it, jumping at several moments: nothing raises it
    [Theory]
    [InlineData(5.5f)]
    [InlineData(7.0f)]
    [InlineData(9.0f)]
    public void Blue_alone_on_the_lift_is_never_carried_up(float jumpAt)
    {
        // a small hop out of the pool against its wall, so blue lands short of the rock and pushes it
        string steps = "{\"t\": 0.3, \"press\": \"left\"}, " + LoneRun.Jump(2f) + ", {\"t\": 2.2, \"release\": \"left\"}, {\"t\": 2.6, \"press\": \"left\"}, "
            + "{\"t\": 5.0, \"release\": \"left\"}, " + LoneRun.Jump(jumpAt);
        var trace = LoneRun.Play(Level, blue: true, steps, settle: 3f);
        Assert.True(trace.Least() < 3f, "blue never pushed the rock onto the lift");
        Assert.False(trace.died, "blue died on its own side");
        Assert.True(trace.Highest(p => p.X < 4f) > 3.5f, "blue never jumped on the lift");
        Assert.Null(trace.FirstWhere(p => p.Y > 6f));
    }

    // red wades its pool and rides the fan, straight away or after a stand on the hatch switch, jumping in the stream at several moments
    [Theory]
    [InlineData(0f, 4.6f)]
    [InlineData(0f, 5.4f)]
    [InlineData(1.0f, 5.0f)]
    [InlineData(1.0f, 6.0f)]
    [InlineData(2.0f, 6.5f)]
    public void Red_alone_never_rises_through_the_hatch(float standFor, float jumpAt)
    {
        // red reaches the switch at about 0.85 s; a stand there opens the hatch until it walks off
        string steps = standFor > 0f
            ? "{\"t\": 0.4, \"press\": \"right\"}, {\"t\": 1.0, \"release\": \"right\"}, {\"t\": " + LoneRun.T(1f + standFor) + ", \"press\": \"right\"}, " + LoneRun.Jump(1.1f + standFor)
            : "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(0.75f);
        float climbOut = standFor > 0f ? 2.6f + standFor : 2.25f;
        steps += ", " + LoneRun.Jump(climbOut) + ", {\"t\": " + LoneRun.T(climbOut + 0.85f) + ", \"release\": \"right\"}, " + LoneRun.Jump(jumpAt + standFor)
            + ", {\"t\": " + LoneRun.T(jumpAt + standFor + 2f) + ", \"press\": \"left\"}, {\"t\": " + LoneRun.T(jumpAt + standFor + 3f) + ", \"release\": \"left\"}";
        var trace = LoneRun.Play(Level, blue: false, steps);
        Assert.True(trace.Furthest() > 29.5f, "red never reached the fan");
        Assert.True(trace.Highest(p => p.X > 29f) > 8f, "red never rose in the fan's stream");
        Assert.Null(trace.FirstWhere(p => p.Y > UpperFloor));
    }
}
