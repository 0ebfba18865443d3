
namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 65 hangs ice over a held bridge: blue's switch surfaces the bridge over its own pool for red on
/// the bottom floor, and red's switch on the middle floor surfaces the bridge over the black pool for
/// blue. Alone, neither gets past the pool it needs the other for.
/// </summary>
public sealed class Level65Tests
{
    const int Level = 65;

    // the middle floor starts at y 8; the bump by red's switch stands at x 25..26
    const float MiddleFloor = 7.5f;

    // red walks right from the start and jumps at blue's pool (x 6..12) with the bridge sunk
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.6f)]
    [InlineData(0.7f)]
    [InlineData(0.8f)]
    [InlineData(0.9f)]
    public void Red_alone_never_crosses_the_blue_pool(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: false, "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 5.0, \"release\": \"right\"}");
        Assert.True(run.Furthest() > 5f, "red never reached the blue pool");
        Assert.True(run.HighestAfter(jumpAt) > 3f, "red never jumped at the blue pool");
        Assert.Null(run.FirstWhere(p => p.X > 12.5f || p.Y > MiddleFloor));
    }

    // blue stands on red's switch itself, then runs left off it over the sinking bridge, jumping at
    // several moments between the bump and the black pool (x 18..24)
    [Theory]
    [InlineData(7.7f)]
    [InlineData(7.9f)]
    [InlineData(8.1f)]
    [InlineData(8.3f)]
    [InlineData(8.5f)]
    [InlineData(8.7f)]
    public void Blue_alone_never_crosses_the_black_pool(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: true, ToFan + "{\"t\": 7.2, \"press\": \"left\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 12.0, \"release\": \"left\"}");
        Assert.True(run.Least(p => p.Y > MiddleFloor) < 25f, "blue never reached the black pool on the middle floor");
        Assert.True(run.HighestAfter(jumpAt) > 8.8f, "blue never jumped at the black pool");
        Assert.Null(run.FirstWhere(p => p.Y > MiddleFloor && p.X < 18.5f || p.Y > 13.5f));
    }

    // blue's way from the start through its pool onto its switch, over the bump and into the fan, as the
    // solution plays it
    const string ToFan = "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.6, \"tap\": \"jump\"}, {\"t\": 2.8, \"release\": \"right\"}, "
        + "{\"t\": 3.0, \"press\": \"right\"}, {\"t\": 3.05, \"tap\": \"jump\"}, {\"t\": 5.9, \"release\": \"right\"}, ";
}
