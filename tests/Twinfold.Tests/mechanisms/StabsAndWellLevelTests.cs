using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Levels 39 and 44 need both characters. In level 39 the bridge over the black pool surfaces only while
/// someone stands on the switch under the spear slot, so neither crosses it alone; upstairs red cannot pass
/// the blue pool and blue cannot pass the gate that only the switch past the red pool lifts. In level 44 the
/// bottom gate stays up only under the rock, which only red reaches (past its pool on the top floor) and
/// which falls through the well only while blue (past its pool on the middle floor) holds the hatch open.
/// </summary>
public sealed class StabsAndWellLevelTests
{
    const int BetweenStabs = 39;
    const int DownTheWell = 44;
    const float LowerStorey = 8f;
    // level 44's storeys: the middle floor stands at y 8, the top one at y 14
    const float MiddleFloor = 8f, TopFloor = 14f;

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

    // one character runs from the start at the pit under the well, where standing on the switch lifts the bottom
    // gate (x 24..25) while it stands there: straight through the pit, or after a stand on the switch until the gate
    // is fully up, jumping out of the pit at several moments
    [Theory]
    [InlineData(true, 0f, 2.55f)]
    [InlineData(true, 0f, 2.75f)]
    [InlineData(true, 0f, 2.95f)]
    [InlineData(true, 4f, 4.0f)]
    [InlineData(true, 4f, 4.1f)]
    [InlineData(true, 4f, 4.2f)]
    [InlineData(false, 0f, 2.25f)]
    [InlineData(false, 0f, 2.45f)]
    [InlineData(false, 0f, 2.65f)]
    [InlineData(false, 4f, 4.0f)]
    [InlineData(false, 4f, 4.1f)]
    [InlineData(false, 4f, 4.2f)]
    public void Down_the_well_no_one_alone_outruns_the_bottom_gate(bool blue, float standUntil, float jumpAt)
    {
        string steps = "{\"t\": 0.30, \"press\": \"right\"}, ";
        // the pit spans x 17..19; a character from the start lands in it at about 2.5 s (blue) or 2.2 s (red)
        if (standUntil > 0f) steps += "{\"t\": " + LoneRun.T(blue ? 2.5f : 2.2f) + ", \"release\": \"right\"}, {\"t\": " + LoneRun.T(standUntil) + ", \"press\": \"right\"}, ";
        steps += LoneRun.Jump(jumpAt) + ", {\"t\": " + LoneRun.T(jumpAt + 3f) + ", \"release\": \"right\"}";
        var run = LoneRun.Play(DownTheWell, blue, steps);
        NeverPast(run, at => at.Y < MiddleFloor - 1f && at.X > 16f, reached: 22f, jumpedOver: 3f, forbidden: at => at.Y < MiddleFloor - 1f && at.X > 25f, "the bottom gate");
    }

    // blue rides the fan, drifts onto the spring and is thrown to the top floor, then runs at the red pool (x 8..14)
    // that keeps it from the rock, jumping before its edge or over it
    [Theory]
    [InlineData(3.2f)]
    [InlineData(3.4f)]
    [InlineData(3.55f)]
    [InlineData(3.7f)]
    public void Down_the_well_blue_alone_never_reaches_the_rock(float jumpAt)
    {
        string steps = "{\"t\": 0.20, \"press\": \"left\"}, {\"t\": 2.40, \"release\": \"left\"}, {\"t\": 2.40, \"press\": \"right\"}, "
            + LoneRun.Jump(jumpAt) + ", {\"t\": " + LoneRun.T(jumpAt + 2.5f) + ", \"release\": \"right\"}";
        var run = LoneRun.Play(DownTheWell, blue: true, steps);
        // the bank past the pool, where the rock stands, starts at x 14
        NeverPast(run, at => at.Y > TopFloor - 0.5f && at.X > 3f, reached: 7f, jumpedOver: TopFloor + 1f, forbidden: at => at.Y > TopFloor - 0.5f && at.X > 14f, "the red pool");
    }

    // red rides the fan, drifts off the stream onto the ledge beside it and runs at the blue pool (x 6..12) that keeps
    // it from the hatch's switch, jumping at once or at the pool's edge
    [Theory]
    [InlineData(5.0f)]
    [InlineData(5.03f)]
    [InlineData(5.06f)]
    public void Down_the_well_red_alone_never_reaches_the_hatch_switch(float jumpAt)
    {
        string steps = "{\"t\": 0.30, \"press\": \"left\"}, {\"t\": 1.10, \"release\": \"left\"}, {\"t\": 4.00, \"press\": \"right\"}, {\"t\": 4.22, \"release\": \"right\"}, "
            + "{\"t\": 5.00, \"press\": \"right\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 7.00, \"release\": \"right\"}";
        var run = LoneRun.Play(DownTheWell, blue: false, steps);
        bool middle(Vector2 at) => at.Y > MiddleFloor - 0.5f && at.Y < TopFloor - 1f;
        // past the pool lies the one-cell ledge of the switch, from x 12
        NeverPast(run, at => middle(at) && at.X > 5.3f, reached: 5.3f, jumpedOver: MiddleFloor + 2.2f, forbidden: at => middle(at) && at.X > 12f, "the blue pool");
    }

    // red alone pushes the rock into the well with the hatch shut and jumps after it, and tries to jump out of the
    // tube again: it never gets below the hatch
    [Theory]
    [InlineData(7.5f)]
    [InlineData(8.0f)]
    [InlineData(8.5f)]
    public void Down_the_well_red_alone_stays_above_the_shut_hatch(float jumpAt)
    {
        string steps = "{\"t\": 0.30, \"press\": \"left\"}, {\"t\": 2.90, \"release\": \"left\"}, {\"t\": 2.90, \"press\": \"right\"}, "
            + LoneRun.Jump(5.2f) + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": 10.00, \"release\": \"right\"}";
        var run = LoneRun.Play(DownTheWell, blue: false, steps);
        // the well runs down x 17..19; its hatch lies at the middle floor, with the rock on it
        bool inTube(Vector2 at) => at.X > 16.5f && at.X < 19.5f && at.Y > MiddleFloor - 0.5f && at.Y < TopFloor - 0.5f;
        NeverPast(run, inTube, reached: 17f, jumpedOver: MiddleFloor + 2.2f, forbidden: at => at.Y < MiddleFloor - 0.5f && at.X > 16f && at.X < 20f, "the shut hatch");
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
