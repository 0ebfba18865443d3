using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The hard combination levels need both characters: in level 53 blue crosses the red pool only on the
/// bridge the beam sinks while red stands in it, and red crosses the black pool upstairs only while
/// blue holds the far switch behind the blue pool.
/// </summary>
public sealed class HardCombinationLevelTests
{
    const int LitFloorLevel = 53;

    // blue runs from the start over the fan at the red pool (x 10..16) with the bridge sunk, jumping before its edge or over it
    [Theory]
    [InlineData(1.4f)]
    [InlineData(1.6f)]
    [InlineData(1.8f)]
    [InlineData(2.0f)]
    [InlineData(2.2f)]
    public void Lit_floor_blue_alone_never_crosses_the_red_pool(float jumpAt)
    {
        var furthest = FurthestAlive(LitFloorLevel, blue: true, "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": " + Seconds(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": 5.0, \"release\": \"right\"}", at => at.Y < 8f);
        // the bank past the pool starts at x 16
        Assert.True(furthest > 8f, "blue never reached the pool");
        Assert.True(furthest < 16f, "blue stood alive at x " + furthest + " past the red pool");
    }

    // blue rides the fan up, stands in the beam until the bridge has surfaced, then drops off the shelf's edge and turns back at the pool
    [Theory]
    [InlineData(6.0f)]
    [InlineData(6.15f)]
    [InlineData(6.3f)]
    public void Lit_floor_blue_alone_cannot_surface_the_bridge_and_reach_it_in_time(float turnAt)
    {
        string steps = "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.35, \"release\": \"right\"}, {\"t\": 1.45, \"tap\": \"jump\"}, {\"t\": 3.15, \"press\": \"right\"}, "
            + "{\"t\": 4.45, \"release\": \"right\"}, {\"t\": 5.0, \"press\": \"left\"}, {\"t\": " + Seconds(turnAt) + ", \"release\": \"left\"}, {\"t\": " + Seconds(turnAt) + ", \"press\": \"right\"}, "
            + "{\"t\": " + Seconds(turnAt + 0.9f) + ", \"tap\": \"jump\"}, {\"t\": 9.0, \"release\": \"right\"}";
        var furthest = FurthestAlive(LitFloorLevel, blue: true, steps, at => at.Y < 8f);
        Assert.True(furthest > 8f, "blue never came down to the pool");
        Assert.True(furthest < 16f, "blue stood alive at x " + furthest + " past the red pool");
    }

    // red wades its pool and leaves the pit, straight over the bank or after a stand on it, jumping at the blue pool (x 18..24)
    [Theory]
    [InlineData(3.2f, 6.0f, 6.0f)]
    [InlineData(3.4f, 6.0f, 6.0f)]
    [InlineData(3.2f, 3.5f, 4.6f)]
    [InlineData(3.2f, 3.5f, 4.75f)]
    [InlineData(3.2f, 3.5f, 4.9f)]
    public void Lit_floor_red_alone_never_crosses_the_blue_pool(float climbOut, float stop, float jumpAt)
    {
        string steps = "{\"t\": 0.4, \"press\": \"right\"}, {\"t\": " + Seconds(climbOut) + ", \"tap\": \"jump\"}";
        if (stop < jumpAt) steps += ", {\"t\": " + Seconds(stop) + ", \"release\": \"right\"}, {\"t\": " + Seconds(jumpAt - 0.1f) + ", \"press\": \"right\"}, {\"t\": " + Seconds(jumpAt) + ", \"tap\": \"jump\"}";
        steps += ", {\"t\": 7.0, \"release\": \"right\"}";
        var furthest = FurthestAlive(LitFloorLevel, blue: false, steps, at => at.Y < 8f);
        Assert.True(furthest > 16f, "red never left the red pool");
        // the bank past the blue pool starts at x 24; the switch that lifts the upstairs bridge lies beyond it
        Assert.True(furthest < 24f, "red stood alive at x " + furthest + " past the blue pool");
    }

    // red rides the fan to the shelf, waits for the saw and runs at the black pool (x 22..28) with its bridge down, jumping before its edge or over it
    [Theory]
    [InlineData(6.2f)]
    [InlineData(6.35f)]
    [InlineData(6.5f)]
    [InlineData(6.65f)]
    [InlineData(6.8f)]
    public void Lit_floor_red_alone_never_crosses_the_black_pool(float jumpAt)
    {
        string steps = "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": 1.1, \"release\": \"right\"}, {\"t\": 1.2, \"tap\": \"jump\"}, "
            + "{\"t\": 2.9, \"press\": \"right\"}, {\"t\": 4.2, \"release\": \"right\"}, {\"t\": 5.0, \"press\": \"right\"}, {\"t\": " + Seconds(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": 8.0, \"release\": \"right\"}";
        var furthest = FurthestAlive(LitFloorLevel, blue: false, steps, at => at.Y > 10.5f);
        Assert.True(furthest > 20f, "red never got past the saw to the black pool");
        Assert.True(furthest < 28f, "red stood alive at x " + furthest + " past the black pool");
    }

    static string Seconds(float t) => LoneRun.T(t);

    /// <summary>Plays the steps and gives how far right the chosen character stood alive where onFloor counts it; the level must not be won.</summary>
    static float FurthestAlive(int level, bool blue, string steps, Func<Vector2, bool> onFloor) =>
        LoneRun.Play(level, blue, steps).Furthest(onFloor);
}
