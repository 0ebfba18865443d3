using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The levels of the second combination stretch need both characters. In level 39 the bridge over the
/// black pool surfaces only while someone stands on the switch under the spear slot, so neither crosses
/// it alone; upstairs red cannot pass the blue pool and blue cannot pass the gate that only the switch
/// past the red pool lifts.
/// </summary>
public sealed class Lvl39LevelTests
{
    const int BetweenStabs = 39;
    const float LowerStorey = 8f;

    static bool Lower(Vector2 at) => at.Y < LowerStorey;
    static bool Upper(Vector2 at) => at.Y > LowerStorey + 0.5f;

    // one character runs at the black pool (x 14..20), straight from the start or off the switch under the
    // spear slot (stepped on after the first stab), jumping before the pool's edge or over it
    [Theory]
    [InlineData(true, false, 1.5f)]
    [InlineData(true, false, 1.65f)]
    [InlineData(true, false, 1.8f)]
    [InlineData(true, false, 1.9f)]
    [InlineData(false, false, 1.3f)]
    [InlineData(false, false, 1.45f)]
    [InlineData(false, false, 1.55f)]
    [InlineData(false, false, 1.65f)]
    [InlineData(true, true, 6.6f)]
    [InlineData(true, true, 6.8f)]
    [InlineData(true, true, 7.0f)]
    [InlineData(true, true, 7.15f)]
    [InlineData(false, true, 6.6f)]
    [InlineData(false, true, 6.8f)]
    [InlineData(false, true, 7.0f)]
    [InlineData(false, true, 7.15f)]
    public void Between_stabs_no_one_alone_crosses_the_black_pool(bool blue, bool offTheSwitch, float jumpAt)
    {
        float startX = blue ? 5.5f : 7f;
        string steps = "";
        // the switch plate spans x 10..11; stop with the character on its near half
        if (offTheSwitch) steps += "{\"t\": 5.40, \"press\": \"right\"}, {\"t\": " + LoneRun.T(5.4f + (9.7f - startX) / 5.2f) + ", \"release\": \"right\"}, {\"t\": 6.30, \"press\": \"right\"}, ";
        else steps += "{\"t\": 0.30, \"press\": \"right\"}, ";
        steps += LoneRun.Jump(jumpAt) + ", {\"t\": " + LoneRun.T(jumpAt + 2f) + ", \"release\": \"right\"}";
        var run = LoneRun.Play(BetweenStabs, blue, steps);
        // the far bank starts at x 20
        NeverPast(run, Lower, reached: 13f, jumpedOver: 3f, forbidden: at => Lower(at) && at.X > 20f, "the black pool");
    }

    // red rides the fan to the upper floor and runs at the blue pool (x 9..15), jumping before its edge or over it
    [Theory]
    [InlineData(4.4f)]
    [InlineData(4.55f)]
    [InlineData(4.7f)]
    [InlineData(4.85f)]
    [InlineData(5.0f)]
    public void Between_stabs_red_alone_never_crosses_the_blue_pool_upstairs(float jumpAt)
    {
        string steps = "{\"t\": 0.30, \"press\": \"left\"}, {\"t\": 3.00, \"release\": \"left\"}, {\"t\": 3.30, \"press\": \"right\"}, "
            + LoneRun.Jump(jumpAt) + ", {\"t\": 7.00, \"release\": \"right\"}";
        var run = LoneRun.Play(BetweenStabs, blue: false, steps);
        // the fan's stream rises past x 4; the bank past the pool starts at x 15
        NeverPast(run, at => Upper(at) && at.X > 4f, reached: 8f, jumpedOver: 11f, forbidden: at => Upper(at) && at.X > 15f, "the blue pool");
    }

    // blue rides the fan up, wades its pool and runs at the closed gate (x 19..20), jumping before it or against it
    [Theory]
    [InlineData(5.9f)]
    [InlineData(6.1f)]
    [InlineData(6.3f)]
    [InlineData(6.6f)]
    public void Between_stabs_blue_alone_never_passes_the_gate_upstairs(float jumpAt)
    {
        string steps = "{\"t\": 0.30, \"press\": \"left\"}, {\"t\": 2.70, \"release\": \"left\"}, {\"t\": 3.00, \"press\": \"right\"}, "
            + LoneRun.Jump(5.3f) + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": 8.00, \"release\": \"right\"}";
        var run = LoneRun.Play(BetweenStabs, blue: true, steps);
        NeverPast(run, at => Upper(at) && at.X > 16f, reached: 18f, jumpedOver: 11f, forbidden: at => Upper(at) && at.X > 19f, "the gate");
    }

    /// <summary>
    /// The character got to the obstacle alive (past x <paramref name="reached"/> where <paramref name="near"/>
    /// holds), really jumped there (higher than <paramref name="jumpedOver"/>), and never stood alive beyond it.
    /// </summary>
    static void NeverPast(LoneRun.Trace run, Func<Vector2, bool> near, float reached, float jumpedOver, Func<Vector2, bool> forbidden, string obstacle)
    {
        Assert.True(run.Furthest(near) > reached, "never came up to " + obstacle + " alive");
        Assert.True(run.Highest(near) > jumpedOver, "never jumped at " + obstacle);
        var past = run.FirstWhere(forbidden);
        Assert.True(past == null, "stood alive at " + past + ", past " + obstacle);
    }
}
