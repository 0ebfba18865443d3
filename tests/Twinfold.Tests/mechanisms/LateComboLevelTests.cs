using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The late combination levels need both characters. In level 61 blue's portal lets it out over the
/// black pool upstairs, which it survives only on the bridge red holds from the bottom floor, and red
/// rides the fan up only while blue, up top, holds the hatch off the shaft.
/// </summary>
public sealed class LateComboLevelTests
{
    const int LandingLevel = 61;

    // the top floor's black pool spans x 22..30 at y 10..11; blue's portal lets it out over its right end
    static bool TopFloorPastThePool(Vector2 at) => at.Y > 10f && at.X < 22f;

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
}
