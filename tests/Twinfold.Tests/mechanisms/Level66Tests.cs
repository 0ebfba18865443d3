using Twinfold.Play;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 66 holds a way for each: blue's switch by the fan on the bottom floor surfaces the bridge over
/// the black pool up top for red, and red's switch up there slides the hatch off the fan for blue.
/// Alone, neither gets past the other's hold.
/// </summary>
public sealed class Level66Tests
{
    const int Level = 66;

    // the hatch shuts the fan's shaft from y 9.5; the top floor stands at y 11
    const float UnderHatch = 9f;

    // blue wades its pool for its key, steps onto the bridge's switch against the bump, then hops the
    // bump into the fan's stream under the shut hatch, early or late
    [Theory]
    [InlineData(3.05f)]
    [InlineData(3.3f)]
    [InlineData(3.6f)]
    [InlineData(4.0f)]
    public void Blue_alone_never_rides_the_fan_up(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: true, "{\"t\": 0.3, \"press\": \"left\"}, " + LoneRun.Jump(1.45f)
            + ", {\"t\": 2.5, \"release\": \"left\"}, {\"t\": 3.0, \"press\": \"left\"}, " + LoneRun.Jump(jumpAt)
            + ", {\"t\": 9.0, \"release\": \"left\"}");
        Assert.True(run.Least() < 3.7f, "blue never reached the fan's stream");
        Assert.True(run.HighestAfter(jumpAt) > 3f, "blue never rose");
        Assert.Null(run.FirstWhere(p => p.Y > UnderHatch));
    }

    // red wades its pool, times the spears, takes the portal to the top floor, passes under the saw and
    // jumps at the black pool (x 11..17) with the bridge sunk, early or late
    [Theory]
    [InlineData(18.1f)]
    [InlineData(18.3f)]
    [InlineData(18.45f)]
    [InlineData(18.6f)]
    [InlineData(18.8f)]
    public void Red_alone_never_crosses_the_top_floor_black_pool(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: false, "{\"t\": 2.8, \"press\": \"right\"}, " + LoneRun.Jump(4.2f)
            + ", {\"t\": 5.05, \"release\": \"right\"}, {\"t\": 10.6, \"press\": \"right\"}, {\"t\": 12.3, \"release\": \"right\"}, "
            + "{\"t\": 15.65, \"press\": \"left\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 21.0, \"release\": \"left\"}");
        Assert.True(run.Least(p => p.Y > 10.5f) < 18.5f, "red never reached the black pool up top");
        Assert.True(run.HighestAfter(jumpAt) > 12f, "red never jumped at the black pool");
        Assert.Null(run.FirstWhere(p => p.Y > 10.5f && p.X < 10.5f));
    }
}
