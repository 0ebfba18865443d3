using static Twinfold.Tests.Mechanisms.LoneRun;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The late levels need both characters: in level 62 the drop down the first shaft lands in black
/// water unless the other holds a switch while the faller is in the air, so one character alone
/// never stands alive on the floor below the top.
/// </summary>
public sealed class LateStretchLevelTests
{
    const int SoftLandingsLevel = 62;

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
}
