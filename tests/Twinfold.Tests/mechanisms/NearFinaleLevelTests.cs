using Twinfold.Play;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 67 needs both characters: the lift to the middle floor rises only while the other stands on
/// its switch by the start, the spring by the start throws its rider over a black pool that only the
/// other can bridge from the middle floor, and red alone never crosses the blue pool to the lift.
/// </summary>
public sealed class NearFinaleLevelTests
{
    const int Level = 67;

    // the middle floor's surface; the lift's shaft (x 20..23) is the only way up from the bottom floor but the spring's hole
    const float MiddleFloor = 8f;

    // blue wades its pool, stands on the lift and jumps on it at several moments: with no one on the switch it stays down
    [Theory]
    [InlineData(6.0f)]
    [InlineData(7.5f)]
    [InlineData(9.0f)]
    public void Blue_alone_never_rides_the_lift_up(float jumpAt)
    {
        string steps = "{\"t\": 0.3, \"press\": \"right\"}, " + LoneRun.Jump(1.0f) + ", " + LoneRun.Jump(3.0f) + ", {\"t\": 4.4, \"release\": \"right\"}, "
            + LoneRun.Jump(jumpAt) + ", " + LoneRun.Jump(jumpAt + 1.2f);
        var run = LoneRun.Play(Level, blue: true, steps, settle: 3f);
        Assert.True(run.Furthest(p => p.Y < 3f) > 20.5f, "blue never came out of its pool onto the lift");
        Assert.True(run.HighestAfter(jumpAt) > 3.5f, "blue never jumped on the lift");
        Assert.Null(run.FirstWhere(p => p.Y > MiddleFloor - 1f));
    }

    // either one alone walks into the spring's pit by the start and is thrown up the hole, steering right at several
    // moments: over the black pool with no one on its bridge's switch it never lands alive on the far side
    [Theory]
    [InlineData(true, 1.1f)]
    [InlineData(true, 1.3f)]
    [InlineData(true, 1.5f)]
    [InlineData(true, 1.7f)]
    [InlineData(false, 1.3f)]
    [InlineData(false, 1.5f)]
    [InlineData(false, 1.7f)]
    [InlineData(false, 1.9f)]
    public void Neither_alone_crosses_the_black_pool_from_the_spring(bool blue, float steerAt)
    {
        string steps = "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": " + LoneRun.T(steerAt - 0.1f) + ", \"release\": \"left\"}, "
            + "{\"t\": " + LoneRun.T(steerAt) + ", \"press\": \"right\"}, {\"t\": 5.0, \"release\": \"right\"}";
        var run = LoneRun.Play(Level, blue, steps);
        Assert.True(run.Highest() > MiddleFloor - 2f, "the spring never threw it up the hole");
        Assert.True(run.died, "it came down somewhere other than the black pool");
        // the black pool ends at x 9; past it the middle floor leads on to the red pool and the fan
        Assert.Null(run.FirstWhere(p => p.Y > MiddleFloor - 0.5f && p.X > 9f));
    }

    // red hops the bump by its switch and jumps at the blue pool (x 9..15) at several moments: it never stands past it
    [Theory]
    [InlineData(0.7f)]
    [InlineData(0.85f)]
    [InlineData(1.0f)]
    [InlineData(1.15f)]
    public void Red_alone_never_crosses_the_blue_pool(float jumpAt)
    {
        string steps = "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", " + LoneRun.Jump(jumpAt + 0.6f) + ", {\"t\": 4.0, \"release\": \"right\"}";
        var run = LoneRun.Play(Level, blue: false, steps);
        Assert.True(run.Furthest() > 7.5f, "red never reached the bump by the pool");
        Assert.True(run.HighestAfter(jumpAt) > 3f, "red never jumped");
        Assert.Null(run.FirstWhere(p => p.X > 15f && p.Y < MiddleFloor - 2f));
    }

    // the door's stone frame reaches this far either side of its sill's middle (leaf and pillars)
    const float DoorFrameHalfWidth = 0.94f;

    // the saw up top runs on its own line, apart from blue's door frame, and a character respawned at
    // a checkpoint up there stands out of its reach
    [Fact]
    public void The_saw_up_top_reads_apart_from_blue_s_door_and_its_checkpoints()
    {
        var level = LevelLoader.Load(Level).level!;
        var saw = Assert.Single(level.traps.OfType<SawData>());
        float sawX = saw.posStart.X;
        Assert.Equal(sawX, saw.posMove.X);
        float gap = MathF.Abs(level.doorBlue.at.X - sawX) - DoorFrameHalfWidth - saw.radius;
        Assert.True(gap >= 0.5f, "the saw's edge is " + gap + " from blue's door frame");
        const float BodyHalfWidth = 0.3f;
        foreach (var point in level.checkPoints.Where(c => c.at.Y > MiddleFloor + 1f))
            Assert.True(MathF.Abs(point.at.X - sawX) > saw.radius + BodyHalfWidth + 0.2f, "the checkpoint at " + point.at + " stands under the saw");
    }
}
