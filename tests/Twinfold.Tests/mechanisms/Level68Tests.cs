using static Twinfold.Tests.Mechanisms.LoneRun;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 68 needs both characters: arrows sweep the low corridor to the portal too often for either
/// to run it until red has dropped the rock in front of the launcher, and the fan lifts no one to the
/// middle floor while the hatch lies over it, which only a character standing at the corridor's
/// mouth slides away.
/// </summary>
public sealed class Level68Tests
{
    const int Level = 68;
    // the bump at the corridor's mouth ends at x 18; from x 24 on the corridor is high enough to jump the
    // arrows, and the portal stands there
    const float CorridorStart = 18.5f, Shelter = 24f, CorridorRoof = 5f;
    // the hatch lies over the fan's opening in the middle floor (its top at y 8)
    const float UnderHatch = 7.5f, StreamRight = 7.8f;

    // a character stops against the bump, then hops it and runs the corridor at a moment of its own
    // (the launcher's volleys come about once a second, so the rows span more than one)
    [Theory]
    [InlineData(true, 2.0f)]
    [InlineData(true, 2.25f)]
    [InlineData(true, 2.5f)]
    [InlineData(true, 2.75f)]
    [InlineData(true, 3.0f)]
    [InlineData(false, 2.6f)]
    [InlineData(false, 2.85f)]
    [InlineData(false, 3.1f)]
    [InlineData(false, 3.35f)]
    [InlineData(false, 3.6f)]
    public void Alone_no_one_runs_the_corridor_before_the_rock_shields_it(bool blue, float dashAt)
    {
        float startAt = blue ? 0.3f : 0.4f, stopAt = blue ? 1.3f : 1.9f;
        string steps = "{\"t\": " + T(startAt) + ", \"press\": \"right\"}, {\"t\": " + T(stopAt) + ", \"release\": \"right\"}, "
            + "{\"t\": " + T(dashAt) + ", \"press\": \"right\"}, " + Jump(dashAt + 0.02f) + ", {\"t\": " + T(dashAt + 4f) + ", \"release\": \"right\"}";
        var run = LoneRun.Play(Level, blue, steps);
        AssertHitInTheCorridor(run, blue, dashAt);
        Assert.True(run.Highest() < UnderHatch, (blue ? "blue" : "red") + " got above the bottom floor");
    }

    // a character runs at the corridor from its start and hops the bump on the way, jumping at a moment of its own
    [Theory]
    [InlineData(true, 0.75f)]
    [InlineData(true, 0.9f)]
    [InlineData(true, 1.05f)]
    [InlineData(true, 1.2f)]
    [InlineData(false, 1.25f)]
    [InlineData(false, 1.4f)]
    [InlineData(false, 1.55f)]
    [InlineData(false, 1.7f)]
    public void Alone_no_one_runs_the_corridor_straight_from_the_start(bool blue, float jumpAt)
    {
        float startAt = blue ? 0.3f : 0.4f;
        string steps = "{\"t\": " + T(startAt) + ", \"press\": \"right\"}, " + Jump(jumpAt) + ", {\"t\": " + T(jumpAt + 4f) + ", \"release\": \"right\"}";
        AssertHitInTheCorridor(LoneRun.Play(Level, blue, steps), blue, jumpAt);
    }

    /// <summary>The character hopped the bump after <paramref name="hopAfter"/>, stood alive in the corridor, was hit there and never stood alive where it is high enough to jump the arrows.</summary>
    static void AssertHitInTheCorridor(LoneRun.Trace run, bool blue, float hopAfter)
    {
        string who = blue ? "blue" : "red";
        Assert.True(run.HighestAfter(hopAfter) > 3.5f, who + " never hopped the bump");
        Assert.True(run.Furthest(p => p.Y < CorridorRoof) > CorridorStart, who + " never got into the corridor alive");
        Assert.True(run.died, who + " was never hit");
        Assert.Null(run.FirstWhere(p => p.Y < CorridorRoof && p.X > Shelter));
    }

    // one stands on the switch until the hatch has slid off, then runs for the fan and jumps at a moment of its own
    // (red starts further left, so it walks a little longer to the switch)
    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(true, 0.7f)]
    [InlineData(true, 1.1f)]
    [InlineData(true, 1.4f)]
    [InlineData(true, 1.7f)]
    [InlineData(false, 0.3f)]
    [InlineData(false, 0.7f)]
    [InlineData(false, 1.1f)]
    [InlineData(false, 1.4f)]
    public void Alone_no_one_leaves_the_switch_and_reaches_the_fan_before_the_hatch_closes(bool blue, float jumpAfter)
    {
        const float leave = 2.5f;
        string who = blue ? "blue" : "red";
        string steps = "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": " + T(blue ? 1.3f : 1.5f) + ", \"release\": \"right\"}, {\"t\": " + T(leave) + ", \"press\": \"left\"}, "
            + Jump(leave + jumpAfter) + ", {\"t\": " + T(leave + 2.2f) + ", \"release\": \"left\"}";
        var run = LoneRun.Play(Level, blue, steps, settle: 3f);
        Assert.True(run.Least() < StreamRight, who + " never reached the fan's stream");
        Assert.True(run.HighestAfter(leave) > 3f, who + " never rose");
        Assert.True(run.Highest() < UnderHatch, who + " stood alive at y " + run.Highest() + ", up through the hatch");
    }

    // red walks into the stream and jumps in it at a moment of its own, with no one on the switch
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(0.9f)]
    [InlineData(1.3f)]
    public void Red_alone_never_rises_through_the_closed_hatch(float jumpAt)
    {
        const float stop = 0.8f;
        string release = "{\"t\": " + T(stop) + ", \"release\": \"left\"}";
        string steps = "{\"t\": 0.3, \"press\": \"left\"}, " + (jumpAt < stop ? Jump(jumpAt) + ", " + release : release + ", " + Jump(jumpAt));
        var run = LoneRun.Play(Level, blue: false, steps, settle: 3f);
        Assert.True(run.Least() < StreamRight, "red never reached the fan's stream");
        Assert.True(run.Highest() > 3f, "red never rose");
        Assert.True(run.Highest() < UnderHatch, "red stood alive at y " + run.Highest() + ", up through the hatch");
    }
}
