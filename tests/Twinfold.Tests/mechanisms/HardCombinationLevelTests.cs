using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The hard combination levels need both characters: in level 53 blue crosses the red pool only on the
/// bridge the beam sinks while red stands in it, red cannot pass the blue pool to the switch that lifts
/// the bridge out of the black pool upstairs, and neither crosses that black pool while the switch is free.
/// </summary>
public sealed class HardCombinationLevelTests
{
    const int LitFloorLevel = 53;

    // the bottom floor lies under the middle floor's underside at y 6
    static bool Downstairs(Vector2 at) => at.Y < 6f;

    // blue runs from the start at the red pool (x 10..16) with the bridge sunk, jumping before the fan or just at it, so the wind carries the jump further
    [Theory]
    [InlineData(0.9f)]
    [InlineData(1.0f)]
    [InlineData(1.1f)]
    [InlineData(1.2f)]
    [InlineData(1.25f)]
    public void Lit_floor_blue_alone_never_crosses_the_red_pool(float jumpAt)
    {
        var run = LoneRun.Play(LitFloorLevel, blue: true, "{\"t\": 0.5, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 5.0, \"release\": \"right\"}");
        Assert.True(run.Furthest(Downstairs) > 8.5f, "blue never reached the pool");
        // the wind alone lifts a runner to about 4.6
        Assert.True(run.HighestAfter(jumpAt) > 5f, "blue never jumped");
        // the bank past the pool starts at x 16
        Assert.Null(run.FirstWhere(at => Downstairs(at) && at.X > 16f));
    }

    // blue rides the fan up, stands in the beam on the shelf so the bridge surfaces, walks off the shelf's end and runs back at the pool
    [Theory]
    [InlineData(5.2f)]
    [InlineData(5.3f)]
    [InlineData(5.4f)]
    public void Lit_floor_blue_alone_cannot_surface_the_bridge_and_reach_it_in_time(float turnAt)
    {
        string steps = BlueUpTheFan + ", {\"t\": 4.3, \"press\": \"left\"}, {\"t\": " + LoneRun.T(turnAt) + ", \"release\": \"left\"}, {\"t\": " + LoneRun.T(turnAt) + ", \"press\": \"right\"}, "
            + LoneRun.Jump(turnAt + 0.6f) + ", {\"t\": 9.0, \"release\": \"right\"}";
        var run = LoneRun.Play(LitFloorLevel, blue: true, steps);
        // the beam runs from the lamp to the diamond at x 9.8, a little over the shelf
        Assert.True(run.Highest(at => at.X > 10.5f && at.X < 14.5f) > 7.9f, "blue never stood in the beam on the shelf");
        // before the ride blue never gets past the fan at x 7.8 downstairs
        Assert.True(run.Furthest(Downstairs) > 9f, "blue never came back down to the pool");
        Assert.True(run.HighestAfter(turnAt + 0.6f) > 3.8f, "blue never jumped at the pool");
        Assert.Null(run.FirstWhere(at => Downstairs(at) && at.X > 16f));
    }

    // red wades its pool and jumps out of the pit, straight over the bank or after a stand on it and a jump from its edge, at the blue pool (x 18..24)
    [Theory]
    [InlineData(2.9f, 0f)]
    [InlineData(3.1f, 0f)]
    [InlineData(2.9f, 3.8f)]
    [InlineData(2.9f, 3.9f)]
    [InlineData(2.9f, 4.0f)]
    public void Lit_floor_red_alone_never_crosses_the_blue_pool(float climbOut, float jumpFromBank)
    {
        string steps = "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(climbOut);
        bool stands = jumpFromBank > 0f;
        if (stands) steps += ", {\"t\": 3.30, \"release\": \"right\"}, {\"t\": " + LoneRun.T(jumpFromBank - 0.1f) + ", \"press\": \"right\"}, " + LoneRun.Jump(jumpFromBank);
        steps += ", {\"t\": 7.0, \"release\": \"right\"}";
        var run = LoneRun.Play(LitFloorLevel, blue: false, steps);
        Assert.True(run.Furthest(Downstairs) > 16.5f, "red never left the red pool");
        // out of the pit (floor at 1) or off the bank (at 2), a jump rises past 3.5; a step off the bank never does
        Assert.True(run.HighestAfter(stands ? jumpFromBank : climbOut) > 3.5f, "red never jumped at the blue pool");
        // the bank past the blue pool starts at x 24; the switch that lifts the upstairs bridge lies beyond it
        Assert.Null(run.FirstWhere(at => Downstairs(at) && at.X > 24f));
    }

    // either one rides the fan to the shelf, runs under the rising saw and at the black pool (x 17..23) with its bridge down, jumping at its edge
    [Theory]
    [InlineData(false, 5.45f)]
    [InlineData(false, 5.5f)]
    [InlineData(false, 5.6f)]
    [InlineData(true, 5.45f)]
    [InlineData(true, 5.5f)]
    [InlineData(true, 5.6f)]
    public void Lit_floor_neither_alone_crosses_the_black_pool_upstairs(bool blue, float jumpAt)
    {
        string steps = (blue ? BlueUpTheFan : RedUpTheFan) + ", {\"t\": 4.8, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 8.0, \"release\": \"right\"}";
        var run = LoneRun.Play(LitFloorLevel, blue, steps);
        Assert.True(run.Furthest(at => at.Y > 7.9f) > 16.3f, "it never got past the saw to the black pool");
        Assert.True(run.HighestAfter(jumpAt) > 9.2f, "it never jumped at the black pool");
        // the far bank starts at x 23, with the red key and the springs up; a respawn must not put it downstairs past its pool either
        float downstairsLine = blue ? 16f : 24f;
        Assert.Null(run.FirstWhere(at => Downstairs(at) ? at.X > downstairsLine : at.X > 23f));
    }

    // up the fan and onto the shelf, standing in the beam short of the saw; blue starts further left
    const string BlueUpTheFan = "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.35, \"release\": \"right\"}, {\"t\": 1.45, \"tap\": \"jump\"}, {\"t\": 2.65, \"press\": \"right\"}, {\"t\": 3.85, \"release\": \"right\"}";
    const string RedUpTheFan = "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.1, \"release\": \"right\"}, {\"t\": 1.2, \"tap\": \"jump\"}, {\"t\": 2.4, \"press\": \"right\"}, {\"t\": 3.6, \"release\": \"right\"}";
}
