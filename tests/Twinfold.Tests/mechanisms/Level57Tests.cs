using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 57 needs both characters: red reaches the portal on the bottom floor only over the bridge
/// that blue holds from the middle floor, and blue reaches the fan only over the middle floor's
/// bridge that red holds from the top floor. Alone, each is stopped at its black pool.
/// </summary>
public sealed class Level57Tests
{
    const int Level = 57;

    // the bottom floor's black pool spans x 19..25, the middle floor's x 21..27; the top floor stands at y 14
    const float BottomPoolStart = 19f, BottomPoolEnd = 25f, MiddlePoolStart = 21f, MiddlePoolEnd = 27f;

    static bool OnBottomFloor(Vector2 at) => at.Y < 6f;

    static bool OnMiddleFloor(Vector2 at) => at.Y > 7.5f && at.Y < 12.5f;

    static bool UpTop(Vector2 at) => at.Y > 12.5f;

    // red wades its pool, climbs out and runs at the black pool, jumping before its edge or over it
    [Theory]
    [InlineData(2.4f)]
    [InlineData(2.6f)]
    [InlineData(2.7f)]
    [InlineData(2.8f)]
    [InlineData(2.9f)]
    public void Red_alone_never_crosses_the_bottom_black_pool(float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: false, "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(1.5f) + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}");
        Assert.True(run.Furthest(OnBottomFloor) > BottomPoolStart - 2f, "red never reached the black pool");
        Assert.True(run.HighestAfter(jumpAt) > 3f, "red never jumped at the black pool");
        Assert.Null(run.FirstWhere(at => OnBottomFloor(at) && at.X > BottomPoolEnd));
        Assert.Null(run.FirstWhere(UpTop));
    }

    // red jumps onto blue's spring instead, lands on the middle floor and runs at the blue pool (x 8..14)
    [Theory]
    [InlineData(2.3f)]
    [InlineData(2.5f)]
    [InlineData(2.7f)]
    [InlineData(2.9f)]
    public void Red_alone_up_the_spring_never_crosses_the_blue_pool(float jumpAt)
    {
        string steps = "{\"t\": 0.4, \"press\": \"left\"}, " + LoneRun.Jump(0.7f) + ", {\"t\": 1.6, \"release\": \"left\"}, {\"t\": 1.7, \"press\": \"right\"}, "
            + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}";
        var run = LoneRun.Play(Level, blue: false, steps);
        Assert.True(run.Furthest(OnMiddleFloor) > 6f, "red never came up to the middle floor");
        Assert.True(run.HighestAfter(jumpAt) > 9f, "red never jumped at the blue pool");
        Assert.Null(run.FirstWhere(at => OnMiddleFloor(at) && at.X > 14f));
        Assert.Null(run.FirstWhere(UpTop));
    }

    // blue springs up, wades its pool, stands on its switch, then hops the bump and runs at the black pool
    [Theory]
    [InlineData(5.4f)]
    [InlineData(5.6f)]
    [InlineData(5.8f)]
    [InlineData(6.0f)]
    public void Blue_alone_never_crosses_the_middle_black_pool(float jumpAt)
    {
        string steps = "{\"t\": 0.2, \"press\": \"left\"}, " + LoneRun.Jump(0.3f) + ", {\"t\": 1.2, \"release\": \"left\"}, {\"t\": 1.3, \"press\": \"right\"}, "
            + LoneRun.Jump(3.5f) + ", {\"t\": 4.6, \"release\": \"right\"}, {\"t\": 4.8, \"press\": \"right\"}, " + LoneRun.Jump(4.9f) + ", " + LoneRun.Jump(jumpAt)
            + ", {\"t\": 9.0, \"release\": \"right\"}";
        var run = LoneRun.Play(Level, blue: true, steps);
        Assert.True(run.Furthest(OnMiddleFloor) > MiddlePoolStart - 1.5f, "blue never reached the black pool");
        Assert.True(run.HighestAfter(jumpAt) > 9f, "blue never jumped at the black pool");
        Assert.Null(run.FirstWhere(at => OnMiddleFloor(at) && at.X > MiddlePoolEnd));
        Assert.Null(run.FirstWhere(UpTop));
    }
}
