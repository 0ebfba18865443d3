namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The hardest stretch of the campaign needs both characters: in level 54 blue reaches the spring only
/// over the bridge red surfaces from upstairs, and red crosses the black pool on the top floor only once
/// blue has turned the lamp's beam onto the diamond with the mirror rock; in level 55 the fan shaft opens
/// only while both stand on the switches of its two hatches at once; in level 56 blue crosses the black pool
/// upstairs only on the bridge red holds, and red's gate rises only for the beam blue's slider turns.
/// </summary>
public sealed class HardStretchLevelTests
{
    const int LightUpstairsLevel = 54, BothHandsLevel = 55, ShadeLevel = 56;

    // red wades its pool, hops out onto the spring and flies up through the hole, turning right for the middle floor
    static readonly string RedSpringsUp = "{\"t\": 0.5, \"press\": \"left\"}, " + LoneRun.Jump(1.6f) + ", {\"t\": 2.35, \"release\": \"left\"}, {\"t\": 2.4, \"press\": \"right\"}, ";

    // blue runs left from the start at the red pool (x 24..30), jumping before its edge or over it
    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.75f)]
    [InlineData(0.85f)]
    [InlineData(0.95f)]
    public void Light_upstairs_blue_alone_never_crosses_the_red_pool(float jumpAt)
    {
        var run = LoneRun.Play(LightUpstairsLevel, blue: true, "{\"t\": 0.5, \"press\": \"left\"}, " + LoneRun.Jump(jumpAt) + ", {\"t\": 4.0, \"release\": \"left\"}");
        Assert.True(run.Least() < 30.5f, "blue never reached the red pool");
        Assert.True(run.Highest() > 3f, "blue never jumped");
        // the spring that is the one way up stands past the pool
        Assert.Null(run.FirstWhere(at => at.X < 24f && at.Y < 7f));
    }

    // red springs up, leaves the switch, rides its fan to the top floor, lands by the black pool (x 22..28) and runs at it, jumping at its edge or over it
    [Theory]
    [InlineData(7.52f)]
    [InlineData(7.56f)]
    [InlineData(7.6f)]
    [InlineData(7.64f)]
    public void Light_upstairs_red_alone_never_crosses_the_black_pool(float jumpAt)
    {
        string steps = RedSpringsUp
            + "{\"t\": 5.2, \"release\": \"right\"}, {\"t\": 6.2, \"press\": \"left\"}, {\"t\": 6.95, \"release\": \"left\"}, {\"t\": 7.5, \"press\": \"left\"}, "
            + LoneRun.Jump(jumpAt) + ", {\"t\": 10.0, \"release\": \"left\"}";
        var run = LoneRun.Play(LightUpstairsLevel, blue: false, steps);
        Assert.True(run.Highest() > 14f, "red never rode the fan up to the top floor");
        Assert.True(run.Least(at => at.Y > 13.5f) < 29f, "red never came to the black pool");
        Assert.True(run.Highest(at => at.X < 27.5f && at.Y > 13.5f) > 15.5f, "red never jumped at the pool");
        // the doors lie past the pool
        Assert.Null(run.FirstWhere(at => at.X < 22f && at.Y > 13.5f));
    }

    // red lands upstairs and runs left over the hole at the blue pool (x 14..20) that keeps it from the mirror rock
    [Theory]
    [InlineData(3.6f, 4.3f)]
    [InlineData(3.6f, 4.5f)]
    [InlineData(3.8f, 4.5f)]
    [InlineData(3.8f, 4.7f)]
    public void Light_upstairs_red_alone_never_reaches_the_mirror_rock(float hopAt, float jumpAt)
    {
        string steps = RedSpringsUp
            + "{\"t\": 3.0, \"release\": \"right\"}, {\"t\": 3.3, \"press\": \"left\"}, " + LoneRun.Jump(hopAt) + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"left\"}";
        var run = LoneRun.Play(LightUpstairsLevel, blue: false, steps);
        Assert.True(run.Least(at => at.Y > 6.5f && at.Y < 13f) < 21f, "red never got past the hole to the blue pool");
        Assert.True(run.Highest(at => at.X < 20f && at.Y > 6.5f && at.Y < 13f) > 8.5f, "red never jumped at the blue pool");
        Assert.Null(run.FirstWhere(at => at.X < 14f && at.Y > 6.5f && at.Y < 13f));
    }

    // one character fetches its key, holds its own hatch's switch for a while, then jumps into the fan; the other hatch stays shut above it
    [Theory]
    [InlineData(true, 9f)]
    [InlineData(true, 13f)]
    [InlineData(true, 17f)]
    [InlineData(false, 9f)]
    [InlineData(false, 13f)]
    [InlineData(false, 17f)]
    public void Both_hands_one_alone_never_rises_through_the_hatches(bool blue, float leaveAt)
    {
        var run = LoneRun.Play(BothHandsLevel, blue, (blue ? BlueOntoItsSwitch : RedOntoItsSwitch) + ", " + IntoTheFan(blue ? "right" : "left", leaveAt), settle: 4f);
        Assert.False(run.died, "the lone character died on the way");
        // the fan's stream spans x 16..18; the hatches hang under the upper floor at y 7
        Assert.True(run.Highest(at => at.X > 16f && at.X < 18f) > 4f, "it never rode the fan");
        Assert.Null(run.FirstWhere(at => at.Y > 7.5f));
    }

    // blue comes up through the portal, turns the slider, vaults the handle and runs left at the black pool (x 18..24), jumping at its edge or over it
    [Theory]
    [InlineData(4.9f)]
    [InlineData(5.1f)]
    [InlineData(5.3f)]
    [InlineData(5.5f)]
    public void Shade_blue_alone_never_crosses_the_black_pool(float jumpAt)
    {
        string steps = "{\"t\": 0.5, \"press\": \"left\"}, " + LoneRun.Jump(2.45f) + ", " + LoneRun.Jump(4.2f) + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": 8.0, \"release\": \"left\"}";
        var run = LoneRun.Play(ShadeLevel, blue: true, steps);
        Assert.True(run.Least(at => at.Y > 13.5f) < 25f, "blue never came up to the black pool");
        Assert.True(run.Highest(at => at.X < 27f) > 15.5f, "blue never jumped at the pool");
        // the saw, blue's key and both doors' way lie past the pool
        Assert.Null(run.FirstWhere(at => at.X < 18f && at.Y > 13.5f));
    }

    // red springs up and runs left over its switch and the bump at the gate, which stays down while the mirror lies flat
    [Theory]
    [InlineData(6.0f)]
    [InlineData(6.2f)]
    [InlineData(6.4f)]
    [InlineData(6.6f)]
    public void Shade_red_alone_never_passes_its_gate(float jumpAt)
    {
        string steps = "{\"t\": 0.5, \"press\": \"right\"}, " + LoneRun.Jump(2.0f) + ", {\"t\": 2.6, \"release\": \"right\"}, {\"t\": 2.9, \"press\": \"left\"}, "
            + LoneRun.Jump(jumpAt) + ", {\"t\": 9.0, \"release\": \"left\"}";
        var run = LoneRun.Play(ShadeLevel, blue: false, steps);
        bool middleFloor(System.Numerics.Vector2 at) => at.Y > 7.5f && at.Y < 13f;
        Assert.True(run.Least(middleFloor) < 10f, "red never got over the bump to its gate");
        Assert.True(run.Highest(at => at.X < 12f && middleFloor(at)) > 9f, "red never jumped toward its gate");
        // the gate stands at x 8.5; the fan up to the doors lies beyond it
        Assert.Null(run.FirstWhere(at => at.X < 8.2f && middleFloor(at)));
    }

    // blue runs left over both bumps into its pool for its key and hops back out onto its switch left of the fan
    const string BlueOntoItsSwitch = "{\"t\": 0.5, \"press\": \"left\"}, {\"t\": 1.1, \"tap\": \"jump\"}, {\"t\": 2.65, \"tap\": \"jump\"}, {\"t\": 4.9, \"release\": \"left\"}, "
        + "{\"t\": 5.0, \"press\": \"right\"}, {\"t\": 5.45, \"tap\": \"jump\"}, {\"t\": 6.8, \"release\": \"right\"}";

    // red runs right into its pool for its key and hops back out onto its switch right of the fan
    const string RedOntoItsSwitch = "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.8, \"release\": \"right\"}, {\"t\": 1.9, \"press\": \"left\"}, {\"t\": 2.35, \"tap\": \"jump\"}, {\"t\": 3.7, \"release\": \"left\"}";

    static string IntoTheFan(string way, float at) =>
        "{\"t\": " + LoneRun.T(at) + ", \"press\": \"" + way + "\"}, " + LoneRun.Jump(at + 0.05f) + ", {\"t\": " + LoneRun.T(at + 0.95f) + ", \"release\": \"" + way + "\"}";
}
