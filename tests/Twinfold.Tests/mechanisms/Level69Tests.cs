
using Twinfold.Play;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 69 hands one hold up each floor: blue's switch on the bottom floor slides the hatch off the
/// fan for red, red's switch on the middle floor surfaces the bridge over the bottom floor's black pool
/// for blue, and blue's switch up top surfaces the middle floor's bridge for red. Alone, neither gets
/// past the first of these.
/// </summary>
public sealed class Level69Tests
{
    const int Level = 69;

    // the hatch lies over the fan's shaft at y 8; the middle floor starts there
    const float MiddleFloor = 7.5f;

    // blue wades its pool for its key, steps onto its switch against the bump (x 19.5), then hops the bump
    // at the black pool (x 21..27) with the bridge sunk, jumping early or late
    [Theory]
    [InlineData(3.0f)]
    [InlineData(3.15f)]
    [InlineData(3.3f)]
    [InlineData(3.5f)]
    [InlineData(3.7f)]
    public void Blue_alone_never_crosses_the_black_pool(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: true, ToSwitch + "{\"t\": 2.9, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}");
        Assert.True(run.Furthest() > 19f, "blue never reached its switch past the blue pool");
        Assert.True(run.HighestAfter(jumpAt) > 3.2f, "blue never jumped at the black pool");
        Assert.Null(run.FirstWhere(p => p.X > 26.5f || p.Y > MiddleFloor));
    }

    // blue opens the hatch from its switch and runs back through its pool to the fan before it shuts
    [Theory]
    [InlineData(3.4f)]
    [InlineData(3.6f)]
    [InlineData(3.8f)]
    public void Blue_alone_never_rides_the_fan_up(float climbOutAt)
    {
        var run = LoneRun.Play(Level, blue: true, ToSwitch + "{\"t\": 2.7, \"press\": \"left\"}, " + LoneRun.Jump(climbOutAt) + ", {\"t\": 8.0, \"release\": \"left\"}");
        Assert.True(run.Least() < 9f, "blue never got back to the fan");
        Assert.True(run.Highest() > 3f, "blue never rose");
        Assert.Null(run.FirstWhere(p => p.Y > MiddleFloor));
    }

    // red runs through the fan's stream under the shut hatch and jumps at the blue pool (x 12..18)
    [Theory]
    [InlineData(1.5f)]
    [InlineData(1.6f)]
    [InlineData(1.8f)]
    [InlineData(2.0f)]
    [InlineData(2.2f)]
    public void Red_alone_never_leaves_the_start(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: false, "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}");
        Assert.True(run.Furthest() > 10f, "red never reached the blue pool");
        Assert.True(run.HighestAfter(jumpAt) > 3.2f, "red never jumped at the blue pool");
        Assert.Null(run.FirstWhere(p => p.X > 17.5f || p.Y > MiddleFloor));
    }

    // a death in a pool brings the character back on the bank it came from, never past the pool or on another floor
    [Theory]
    [InlineData(12, 1, 1f, 12f, 2f)]
    [InlineData(17, 1, 1f, 12f, 2f)]
    [InlineData(21, 1, 18f, 21f, 2f)]
    [InlineData(26, 1, 18f, 21f, 2f)]
    [InlineData(11, 7, 9f, 11f, 8f)]
    [InlineData(21, 7, 19.5f, 21f, 8f)]
    [InlineData(26, 7, 19.5f, 21f, 8f)]
    public void A_death_in_a_pool_respawns_on_its_near_bank(int cellX, int cellY, float fromX, float toX, float floor)
    {
        var point = LevelLoader.Load(Level).level!.CheckPointFor(cellX, cellY);
        Assert.NotNull(point);
        Assert.InRange(point.at.X, fromX, toX);
        Assert.Equal(floor, point.at.Y);
    }

    // blue's way from the start through its pool onto its switch, as the solution plays it
    const string ToSwitch = "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.8, \"tap\": \"jump\"}, {\"t\": 2.05, \"release\": \"right\"}, "
        + "{\"t\": 2.3, \"press\": \"right\"}, {\"t\": 2.6, \"release\": \"right\"}, ";
}
