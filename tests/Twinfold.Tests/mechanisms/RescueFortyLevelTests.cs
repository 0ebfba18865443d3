using System.Numerics;
using static Twinfold.Tests.Mechanisms.LoneRun;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 40 needs both characters: red crosses the wide blue pool only on the rock
/// that blue shoves off the shelf, and blue crosses the red pool only on the bridge red holds down.
/// </summary>
public sealed class RescueFortyLevelTests
{
    const int StoneAndShade = 40;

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
