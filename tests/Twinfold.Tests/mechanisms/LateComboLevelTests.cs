using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The late combination levels need both characters. In level 61 blue's portal lets it out over the
/// pool upstairs, which it survives only on the bridge red holds from the bottom floor, and red
/// rides the fan up only while blue, up top, holds the hatch off the shaft. The pool is red water under
/// the portal's exit, where a death brings blue back on its door's ledge, and black water under a
/// lintel by the floor, where a death brings either back on the floor before the pool.
/// </summary>
public sealed class LateComboLevelTests
{
    const int LandingLevel = 61;

    // the top floor's pool spans x 22..30 at y 10..11; blue's portal lets it out over its right end
    static bool TopFloorPastThePool(Vector2 at) => at.Y > 10f && at.X < 22f;

    // blue's door stands on the ledge right of the pool
    static bool BluesLedge(Vector2 at) => at.Y > 10f && at.X > 30f;

    // the solution's opening: red stands on the bridge's lower switch, blue lands on the bridge, runs left
    // for its key and stops on the hatch's switch by 10.5 s
    const string ToTheHatch = "{\"t\": 0.2, \"tap\": \"swap\"}, {\"t\": 0.4, \"press\": \"left\"}, {\"t\": 1.0, \"release\": \"left\"}, "
        + "{\"t\": 1.2, \"tap\": \"swap\"}, {\"t\": 1.4, \"press\": \"right\"}, {\"t\": 1.8, \"tap\": \"jump\"}, {\"t\": 3.0, \"tap\": \"jump\"}, "
        + "{\"t\": 4.1, \"release\": \"right\"}, {\"t\": 4.6, \"press\": \"left\"}, {\"t\": 6.9, \"tap\": \"jump\"}, {\"t\": 10.5, \"release\": \"left\"}";

    // blue wades its pool, leaving the pit at several moments, walks into the portal and comes out over the
    // sunk bridge: letting go, keeping on right (onto the ledge under the exit) or turning left at once;
    // a stand on the bridge's lower switch first changes nothing, the bridge sinks as soon as blue is off
    [Theory]
    [InlineData(false, 1.9f, "none")]
    [InlineData(false, 2.1f, "none")]
    [InlineData(false, 2.3f, "left")]
    [InlineData(false, 2.5f, "left")]
    [InlineData(false, 2.1f, "right")]
    [InlineData(true, 2.6f, "left")]
    public void Landing_blue_alone_never_crosses_the_pool_it_comes_out_over(bool switchFirst, float leaveThePit, string onArrival)
    {
        float start = 0.4f;
        string steps = "";
        if (switchFirst)
        {
            // left onto the switch against the bump, then turn round
            steps = "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 0.9, \"release\": \"left\"}, ";
            start = 1.0f;
        }
        steps += "{\"t\": " + LoneRun.T(start) + ", \"press\": \"right\"}, " + LoneRun.Jump(leaveThePit);
        steps += onArrival switch
        {
            "none" => ", {\"t\": " + LoneRun.T(leaveThePit + 1.15f) + ", \"release\": \"right\"}",
            "left" => ", {\"t\": " + LoneRun.T(leaveThePit + 1.15f) + ", \"release\": \"right\"}, {\"t\": " + LoneRun.T(leaveThePit + 1.25f) + ", \"press\": \"left\"}, {\"t\": 9.0, \"release\": \"left\"}",
            _ => ", {\"t\": 9.0, \"release\": \"right\"}",
        };
        var run = LoneRun.Play(LandingLevel, blue: true, steps);
        Assert.True(run.HighestAfter(start) > 3f, "blue never jumped");
        Assert.True(run.Highest() > 12f, "blue never came out of the portal upstairs");
        Assert.Null(run.FirstWhere(TopFloorPastThePool));
        if (onArrival != "right") Assert.True(run.died, "blue came out over the black pool and lived");
    }

    // red, alone, hops the bump, wades its pool for its key (leaving it at several moments), passes the
    // spears and rides the fan up to the shut hatch, jumping in the stream as well
    [Theory]
    [InlineData(0.45f, 2.05f, 4.5f)]
    [InlineData(0.55f, 2.15f, 5.0f)]
    [InlineData(0.45f, 2.25f, 5.6f)]
    [InlineData(0.6f, 2.35f, 6.2f)]
    public void Landing_red_alone_never_gets_through_the_shut_hatch(float hopTheBump, float leaveThePool, float jumpInTheStream)
    {
        string steps = "{\"t\": 0.4, \"press\": \"left\"}, " + LoneRun.Jump(hopTheBump) + ", " + LoneRun.Jump(leaveThePool) + ", "
            + LoneRun.Jump(jumpInTheStream) + ", {\"t\": 7.0, \"release\": \"left\"}, {\"t\": 7.0, \"press\": \"right\"}, {\"t\": 9.0, \"release\": \"right\"}";
        var run = LoneRun.Play(LandingLevel, blue: false, steps, settle: 3f);
        Assert.False(run.died, "red died on its way to the fan");
        Assert.True(run.Least() < 3f, "red never reached the fan");
        // the fan lifts it well up the shaft, to the hatch's underside at y 9.5
        Assert.True(run.Highest() > 7f, "red never rose in the fan's stream");
        Assert.True(run.Highest() < 10f, "red stood alive at y " + run.Highest() + " above the shut hatch");
    }

    // red, alone, runs right at the blue pool (x 22..27) before the portal, jumping at several moments
    [Theory]
    [InlineData(0.45f)]
    [InlineData(0.55f)]
    [InlineData(0.65f)]
    public void Landing_red_alone_never_crosses_the_blue_pool(float jumpAt)
    {
        var run = LoneRun.Play(LandingLevel, blue: false, "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 4.0, \"release\": \"right\"}");
        Assert.True(run.Highest() > 3f, "red never jumped");
        Assert.True(run.Furthest() > 21f, "red never reached the blue pool");
        Assert.True(run.Furthest() < 27f, "red stood alive at x " + run.Furthest() + " past the blue pool");
    }

    // up top, a character runs right at the pool while the bridge lies sunk, walking in or jumping at
    // several places (into the lintel's side, under it, off the very edge): blue with its key while red has
    // stepped off the bridge's lower switch, red off the upper switch while blue holds the hatch's. It dies
    // in the black water and comes back on the top floor before the pool, never down below and never on
    // blue's ledge past the red water
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 27.40f)]
    [InlineData(true, 27.70f)]
    [InlineData(true, 27.78f)]
    [InlineData(true, 27.86f)]
    [InlineData(false, 0f)]
    [InlineData(false, 23.60f)]
    [InlineData(false, 23.75f)]
    public void Landing_dying_in_the_top_pool_comes_back_before_it(bool blue, float jumpAt)
    {
        // the moment the character stands up top at the pool's side of the saw, the bridge sunk or about to sink
        float upTop = blue ? 11.5f : 23.3f;
        string steps = ToTheHatch + ", {\"t\": 10.7, \"tap\": \"swap\"}, " + (blue
            ? "{\"t\": 10.9, \"press\": \"right\"}, {\"t\": 11.1, \"release\": \"right\"}, {\"t\": " + LoneRun.T(upTop) + ", \"tap\": \"swap\"}, "
                + "{\"t\": 24.6, \"press\": \"right\"}, " + JumpOrNone(jumpAt) + "{\"t\": 31.0, \"release\": \"right\"}"
            : "{\"t\": 10.9, \"press\": \"left\"}, {\"t\": 10.95, \"tap\": \"jump\"}, {\"t\": 12.55, \"tap\": \"jump\"}, {\"t\": 16.0, \"release\": \"left\"}, "
                + "{\"t\": 16.0, \"press\": \"right\"}, {\"t\": 17.2, \"release\": \"right\"}, {\"t\": 20.8, \"press\": \"right\"}, "
                + "{\"t\": " + LoneRun.T(upTop) + ", \"release\": \"right\"}, {\"t\": 23.5, \"press\": \"right\"}, " + JumpOrNone(jumpAt) + "{\"t\": 26.0, \"release\": \"right\"}");
        var run = LoneRun.Play(LandingLevel, blue, steps, settle: 1f, swapFirst: false);
        string who = blue ? "blue" : "red";
        Assert.True(FirstAt(run, upTop, at => at.Y > 10f) != null, who + " was not up top at " + upTop + " s");
        Assert.True(run.died, who + " walked into the top pool and lived");
        Assert.Null(FirstAfter(run, upTop, at => at.Y < 10f));
        Assert.Null(FirstAfter(run, upTop, BluesLedge));
        // back on the floor before the pool, by the bridge's upper switch rather than away behind the saw
        Assert.NotNull(FirstAfter(run, upTop, at => TopFloorPastThePool(at) && at.X > 17f));
        Assert.True(TopFloorPastThePool(run.alive[^1]), who + " ended at " + run.alive[^1] + ", not before the top pool");
    }

    // blue, alone, keeps right out of the portal onto its door's ledge, then runs left at the pool and jumps
    // at several places (from the ledge's edge the lintel stops it over the red water) or walks in: it
    // comes back on the ledge each time, never on the top floor past the black water
    [Theory]
    [InlineData(0f)]
    [InlineData(4.90f)]
    [InlineData(5.00f)]
    [InlineData(5.08f)]
    [InlineData(5.12f)]
    [InlineData(5.16f)]
    public void Landing_blue_alone_on_its_ledge_never_dies_its_way_back_over_the_pool(float jumpAt)
    {
        const float onTheLedge = 4.5f;
        string steps = "{\"t\": 0.4, \"press\": \"right\"}, " + LoneRun.Jump(2.1f) + ", {\"t\": " + LoneRun.T(onTheLedge) + ", \"release\": \"right\"}, "
            + "{\"t\": 4.6, \"press\": \"left\"}, " + JumpOrNone(jumpAt) + "{\"t\": 7.0, \"release\": \"left\"}";
        var run = LoneRun.Play(LandingLevel, blue: true, steps);
        Assert.NotNull(FirstAt(run, onTheLedge, BluesLedge));
        Assert.True(run.died, "blue ran off its ledge into the pool and lived");
        Assert.Null(run.FirstWhere(TopFloorPastThePool));
        Assert.NotNull(FirstAfter(run, 7.0f, BluesLedge));
    }

    // a jump tap at a moment of the script with the comma that follows it, or nothing for 0
    static string JumpOrNone(float seconds) => seconds > 0f ? LoneRun.Jump(seconds) + ", " : "";

    // the first place the character stood alive after a moment of the script where the test holds
    static Vector2? FirstAfter(LoneRun.Trace run, float seconds, Func<Vector2, bool> where)
    {
        for (int i = 0; i < run.alive.Count; i++)
            if (run.aliveAt[i] > seconds && where(run.alive[i])) return run.alive[i];
        return null;
    }

    // where the character stood at a moment of the script, if there it held
    static Vector2? FirstAt(LoneRun.Trace run, float seconds, Func<Vector2, bool> where)
    {
        for (int i = 0; i < run.alive.Count; i++)
            if (run.aliveAt[i] >= seconds) return where(run.alive[i]) ? run.alive[i] : null;
        return null;
    }
}
