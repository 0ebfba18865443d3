using System.Numerics;
using static Twinfold.Tests.Mechanisms.LoneRun;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Levels 40, 51 and 52 need both characters. In level 40 red crosses the wide blue pool only on the rock
/// that blue shoves off the shelf, and blue crosses the red pool only on the bridge red holds down; in
/// level 51 the plank over the black pool crosses only while someone else holds a switch at one end; in
/// level 52 blue crosses the middle floor's black pool only on the bridge red holds from the floor below,
/// and red passes the gate to the doors only once blue has leant the mirror at the top of the well.
/// </summary>
public sealed class RescueFortyLevelTests
{
    const int StoneAndShade = 40, FireFerry = 51, RisingLight = 52;

    // red, alone in level 40, drops through the hole under the lamp and runs at the wide blue pool
    // (x 13..19) with the rock still up on the shelf, jumping before its edge or over it
    [Theory]
    [InlineData(3.2f)]
    [InlineData(3.4f)]
    [InlineData(3.6f)]
    [InlineData(3.75f)]
    public void Stone_and_shade_red_alone_never_crosses_the_wide_blue_pool(float jumpAt)
    {
        var run = LoneRun.Play(StoneAndShade, blue: false, "{\"t\": 0.4, \"press\": \"left\"}, {\"t\": 1.1, \"release\": \"left\"}, {\"t\": 1.5, \"press\": \"right\"}, "
            + Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}");
        StoppedAt(run, "red", "the wide blue pool", p => p.Y < 6f, jumpFrom: 9f, jumpAbove: 3.5f, edge: 13f, line: 19f);
    }

    // red, alone, walks right from the start along the low shelf at its blue pool (x 6..10), jumping
    // under the low ceiling before the pool or over it: the rock past the pool stays out of its reach
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.65f)]
    [InlineData(0.8f)]
    public void Stone_and_shade_red_alone_never_reaches_the_rock_on_the_shelf(float jumpAt)
    {
        var run = LoneRun.Play(StoneAndShade, blue: false, "{\"t\": 0.4, \"press\": \"right\"}, " + Jump(jumpAt) + ", {\"t\": 3.0, \"release\": \"right\"}");
        StoppedAt(run, "red", "the blue pool on the shelf", p => p.Y > 6.5f && p.Y < 10f, jumpFrom: 3f, jumpAbove: 8.1f, edge: 6f, line: 10f);
    }

    // blue, alone, pushes the rock off the shelf, comes down after it onto the bank between the pools
    // and runs at the red pool (x 22..28) with its bridge up, jumping before its edge or over it
    [Theory]
    [InlineData(4.05f)]
    [InlineData(4.15f)]
    [InlineData(4.25f)]
    [InlineData(4.35f)]
    public void Stone_and_shade_blue_alone_never_crosses_the_red_pool(float jumpAt)
    {
        var run = LoneRun.Play(StoneAndShade, blue: true, "{\"t\": 0.3, \"press\": \"right\"}, " + Jump(1.0f) + ", " + Jump(2.1f) + ", " + Jump(3.3f) + ", {\"t\": 3.7, \"release\": \"right\"}, "
            + "{\"t\": 4.0, \"press\": \"right\"}, " + Jump(jumpAt) + ", {\"t\": 7.0, \"release\": \"right\"}");
        StoppedAt(run, "blue", "the red pool", p => p.Y < 7f, jumpFrom: 20.5f, jumpAbove: 3.5f, edge: 22f, line: 28f);
        Assert.True(run.Highest() < 10f, "blue rose to the top floor");
    }

    // one character alone in level 51: straight from the start at the plank in the black pool (x 13..23),
    // or first onto the near switch (x 8.5) to send the plank out and then after it as it comes back,
    // jumping from the bank or from the plank; red wades its pool first
    [Theory]
    [InlineData(true, 0.8f, 1.6f)]
    [InlineData(true, 0.8f, 1.8f)]
    [InlineData(true, 0.8f, 2.2f)]
    [InlineData(true, 2.0f, 2.7f)]
    [InlineData(true, 2.0f, 2.8f)]
    [InlineData(true, 3.5f, 4.2f)]
    [InlineData(true, 3.5f, 4.3f)]
    [InlineData(false, 2.2f, 3.0f)]
    [InlineData(false, 2.2f, 3.2f)]
    [InlineData(false, 2.2f, 3.6f)]
    [InlineData(false, 3.5f, 4.2f)]
    [InlineData(false, 3.5f, 4.5f)]
    public void Fire_ferry_alone_never_crosses_the_black_pool(bool blue, float runAt, float jumpAt)
    {
        // blue steps back onto the near switch; red wades its pool and hops out onto it
        string toSwitch = blue
            ? "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 0.68, \"release\": \"left\"}"
            : "{\"t\": 0.4, \"press\": \"right\"}, " + Jump(1.35f) + ", {\"t\": 1.7, \"release\": \"right\"}";
        var run = LoneRun.Play(FireFerry, blue, toSwitch + ", {\"t\": " + T(runAt) + ", \"press\": \"right\"}, " + Jump(jumpAt) + ", {\"t\": " + T(runAt + 4f) + ", \"release\": \"right\"}");
        string who = blue ? "blue" : "red";
        StoppedAt(run, who, "the black pool", p => p.Y < 8f, jumpFrom: 11f, jumpAbove: 3.5f, edge: 13f, line: 23f);
        Assert.True(run.Highest() < 8f, who + " rose to the top floor");
    }

    // blue, alone in level 52, is thrown by the bottom spring onto the middle floor's ledge before the
    // black pool (x 10..16) with its bridge up, and runs at the pool, jumping from the ledge
    [Theory]
    [InlineData(2.0f)]
    [InlineData(2.05f)]
    [InlineData(2.1f)]
    public void Rising_light_blue_alone_never_crosses_the_black_pool(float jumpAt)
    {
        var run = LoneRun.Play(RisingLight, blue: true, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.35, \"release\": \"right\"}, {\"t\": 2.0, \"press\": \"right\"}, "
            + Jump(jumpAt) + ", {\"t\": 4.0, \"release\": \"right\"}");
        StoppedAt(run, "blue", "the black pool", p => p.Y > 6.5f && p.Y < 12f, jumpFrom: 9f, jumpAbove: 9f, edge: 10f, line: 16f);
        Assert.True(run.Highest() < 13f, "blue rose to the top floor");
    }

    // red, alone, passes the saw, jumps the bottom spring's pit, rides the fan to the top floor and runs
    // at the gate to the doors (x 8.5) while the beam is dark, jumping under the block over it
    [Theory]
    [InlineData(7.3f)]
    [InlineData(7.45f)]
    [InlineData(7.6f)]
    [InlineData(7.75f)]
    public void Rising_light_red_alone_never_passes_the_dark_gate(float jumpAt)
    {
        var run = LoneRun.Play(RisingLight, blue: false, "{\"t\": 2.54, \"press\": \"left\"}, " + Jump(3.37f) + ", {\"t\": 4.37, \"release\": \"left\"}, {\"t\": 6.8, \"press\": \"right\"}, "
            + Jump(jumpAt) + ", {\"t\": 9.5, \"release\": \"right\"}");
        static bool TopFloor(Vector2 p) => p.Y > 13.5f;
        Assert.True(run.Furthest(TopFloor) > 7.5f, "red never came up to the gate");
        Assert.True(run.Highest(p => TopFloor(p) && p.X > 5f) > 14.4f, "red never jumped at the gate");
        var at = run.FirstWhere(p => TopFloor(p) && p.X > 8.3f);
        Assert.True(at == null, "red stood alive at " + at + ", past the gate");
    }

    /// <summary>
    /// The lone character came alive up to the <paramref name="edge"/> of <paramref name="what"/> on the floor
    /// <paramref name="floor"/> picks, jumped there (rose above <paramref name="jumpAbove"/> past <paramref name="jumpFrom"/>),
    /// fell in, and never stood alive on that floor past <paramref name="line"/>.
    /// </summary>
    static void StoppedAt(Trace run, string who, string what, Func<Vector2, bool> floor, float jumpFrom, float jumpAbove, float edge, float line)
    {
        Assert.True(run.Furthest(floor) > edge - 1f, who + " never came up to " + what);
        Assert.True(run.Highest(p => floor(p) && p.X > jumpFrom) > jumpAbove, who + " never jumped at " + what);
        Assert.True(run.died, who + " never fell into " + what);
        var at = run.FirstWhere(p => floor(p) && p.X > line);
        Assert.True(at == null, who + " stood alive at " + at + ", past " + what);
    }
}
