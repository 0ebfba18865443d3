using static Twinfold.Tests.Mechanisms.LoneRun;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The late levels need both characters: in level 62 the drop down the first shaft lands in black
/// water unless the other holds a switch while the faller is in the air, so one character alone
/// never stands alive on the floor below the top; in level 63 blue never leaves the ground floor
/// unless red walks through the lever that sends the lift up, and red never crosses the black pool
/// on the middle floor unless blue holds the switch up top; in level 64 neither steps off the shuttle
/// onto the far bank unless the other stands on a switch of the gate there.
/// </summary>
public sealed class LateStretchLevelTests
{
    const int SoftLandingsLevel = 62;
    const int LeverLiftLevel = 63;
    const int ShuttleGateLevel = 64;

    // the first shaft (x 29..31) drops from the top floor (y 13) onto the black pool (x 28..33) of the middle floor (y 7);
    // the way on leaves the pool to the left
    const float PoolLeftEdge = 28f;

    // either character reaches the switch at the bump and stands on it, then runs for the shaft: at once or after
    // the bridge has long surfaced, hopping the bump and jumping again at several moments before the shaft's lip
    [Theory]
    [InlineData(true, 4.2f, 0.9f)]
    [InlineData(true, 4.2f, 1.2f)]
    [InlineData(true, 4.2f, 1.5f)]
    [InlineData(true, 6.0f, 1.1f)]
    [InlineData(true, 6.0f, 1.4f)]
    [InlineData(false, 4.2f, 0.9f)]
    [InlineData(false, 4.2f, 1.2f)]
    [InlineData(false, 4.2f, 1.5f)]
    [InlineData(false, 6.0f, 1.1f)]
    [InlineData(false, 6.0f, 1.4f)]
    public void Soft_landings_one_character_alone_never_lands_on_the_middle_floor(bool blue, float leaveSwitch, float jumpAfter)
    {
        // blue wades its pool for its key and hops out; red, which starts beside it, jumps the pool
        string toSwitch = blue
            ? "{\"t\": 0.3, \"press\": \"right\"}, " + Jump(1.5f)
            : "{\"t\": 0.4, \"press\": \"right\"}, " + Jump(0.55f);
        string steps = toSwitch + ", {\"t\": " + T(leaveSwitch - 0.3f) + ", \"release\": \"right\"}, {\"t\": " + T(leaveSwitch) + ", \"press\": \"right\"}, "
            + Jump(leaveSwitch + 0.05f) + ", " + Jump(leaveSwitch + jumpAfter) + ", {\"t\": " + T(leaveSwitch + 4f) + ", \"release\": \"right\"}";
        var run = LoneRun.Play(SoftLandingsLevel, blue, steps);
        Assert.True(run.Furthest(p => p.Y > 12.5f) > 28.5f, "the character never reached the shaft on the top floor");
        Assert.True(run.Highest(p => p.X > 21f) > 15f, "the character never jumped on its way to the shaft");
        var below = run.FirstWhere(p => p.Y < 10f && p.X < PoolLeftEdge);
        Assert.True(below == null, "the character stood alive at " + below + " on the middle floor");
    }

    // blue runs from the start at the red pool (x 21..27) that stands before the fan, jumping before its edge or over it
    [Theory]
    [InlineData(0.7f)]
    [InlineData(0.85f)]
    [InlineData(1.0f)]
    [InlineData(1.15f)]
    [InlineData(1.25f)]
    public void Lever_lift_blue_alone_never_crosses_the_red_pool(float jumpAt)
    {
        var run = LoneRun.Play(LeverLiftLevel, blue: true, "{\"t\": 0.3, \"press\": \"right\"}, " + Jump(jumpAt) + ", {\"t\": 4.0, \"release\": \"right\"}");
        Assert.True(run.Furthest() > 20f, "blue never reached the red pool");
        Assert.True(run.Highest() > 3.5f, "blue never jumped");
        var past = run.FirstWhere(p => p.X > 27f || p.Y > 6f);
        Assert.True(past == null, "blue stood alive at " + past + " past the red pool");
    }

    // blue wades its pool for its key, walks onto the lift at the left wall and waits there: only the lever moves it
    [Fact]
    public void Lever_lift_blue_alone_waits_on_the_lift_in_vain()
    {
        var run = LoneRun.Play(LeverLiftLevel, blue: true, "{\"t\": 0.3, \"press\": \"left\"}, " + Jump(1.55f) + ", " + Jump(2.2f) + ", {\"t\": 10.0, \"release\": \"left\"}");
        Assert.True(run.Least() < 3f, "blue never walked onto the lift");
        Assert.True(run.Highest(p => p.X < 4f) < 3f, "the lift rose with blue alone");
    }

    // red wades its pool, rides the fan, passes the spider while it is up and walks through the lever, then runs at the
    // black pool (x 10..16) on the middle floor with its bridge sunk, jumping before its edge or over it
    [Theory]
    [InlineData(13.6f)]
    [InlineData(13.75f)]
    [InlineData(13.9f)]
    [InlineData(14.05f)]
    [InlineData(14.2f)]
    public void Lever_lift_red_alone_never_crosses_the_black_pool(float jumpAt)
    {
        string steps = "{\"t\": 4.9, \"press\": \"right\"}, " + Jump(6.3f) + ", {\"t\": 7.15, \"release\": \"right\"}, " + Jump(7.2f)
            + ", {\"t\": 11.35, \"press\": \"left\"}, " + Jump(jumpAt) + ", {\"t\": 16.0, \"release\": \"left\"}";
        var run = LoneRun.Play(LeverLiftLevel, blue: false, steps);
        bool middle(System.Numerics.Vector2 p) => p.Y > 6.5f && p.Y < 11f;
        Assert.True(run.Least(middle) < 17f, "red never came past the lever to the black pool");
        Assert.True(run.Highest(p => middle(p) && p.X < 18f) > 8.5f, "red never jumped at the black pool");
        var past = run.FirstWhere(p => (middle(p) && p.X < 10f) || p.Y > 11.5f);
        Assert.True(past == null, "red stood alive at " + past + " past the black pool");
    }

    // either character comes up the fan to the middle floor, stands on the near switch against the bump (so the gate
    // rises for a moment), hops the bump, boards the shuttle and jumps at the far bank at several moments of the ride
    [Theory]
    [InlineData(true, 32.4f)]
    [InlineData(true, 33.0f)]
    [InlineData(true, 33.6f)]
    [InlineData(true, 34.2f)]
    [InlineData(false, 32.4f)]
    [InlineData(false, 33.0f)]
    [InlineData(false, 33.6f)]
    [InlineData(false, 34.2f)]
    [InlineData(false, 34.8f)]
    public void Shuttle_gate_one_character_alone_never_steps_off_past_the_gate(bool blue, float offAt)
    {
        // blue wades its pool for its key and rides the fan; red fetches its key past its pool and the spears first
        string up = blue
            ? "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 2.2, \"release\": \"left\"}, {\"t\": 2.3, \"press\": \"right\"}, " + Jump(2.35f)
                + ", {\"t\": 2.95, \"release\": \"right\"}, {\"t\": 4.4, \"press\": \"right\"}, {\"t\": 6.0, \"release\": \"right\"}, {\"t\": 20.4, \"press\": \"right\"}"
            : "{\"t\": 6.4, \"press\": \"right\"}, " + Jump(7.8f) + ", " + Jump(8.75f) + ", " + Jump(10.5f) + ", {\"t\": 11.5, \"release\": \"right\"}, {\"t\": 11.9, \"press\": \"left\"}, "
                + Jump(14.3f) + ", " + Jump(16.4f) + ", {\"t\": 17.95, \"release\": \"left\"}, {\"t\": 20.4, \"press\": \"right\"}";
        string steps = up + ", " + Jump(21.7f) + ", {\"t\": 22.15, \"release\": \"right\"}, {\"t\": 28.6, \"press\": \"right\"}, {\"t\": 29.4, \"release\": \"right\"}, "
            + "{\"t\": " + T(offAt) + ", \"press\": \"right\"}, " + Jump(offAt + 0.05f) + ", {\"t\": " + T(offAt + 1.7f) + ", \"release\": \"right\"}";
        var run = LoneRun.Play(ShuttleGateLevel, blue, steps);
        bool middle(System.Numerics.Vector2 p) => p.Y > 6.5f && p.Y < 11f;
        Assert.True(run.Furthest(middle) > 23f, "the character never rode the shuttle to the far bank");
        Assert.True(run.Highest(p => middle(p) && p.X > 20f) > 8.5f, "the character never jumped from the shuttle");
        // the gate stands at x 26.5 on the far bank; the far switch and the spring lie beyond it
        var past = run.FirstWhere(p => p.X > 26.8f && p.Y > 6.5f);
        Assert.True(past == null, "the character stood alive at " + past + " past the gate");
    }
}
