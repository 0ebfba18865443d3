using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The borrowed light level needs both: blue can neither wade red's pool to the portal under the
/// low ceiling nor get past the gate that only the lamp, turned by red up top, lifts; red never gets
/// through the top floor's gate to the slider unless blue stands on its switch in the room below.
/// </summary>
public sealed class BorrowedLightLevelTests
{
    const int Level = 38;

    // blue starts at x 15.5; the red pool spans x 4..8 under a ceiling two high, the portal stands past it
    // at x 1.5; the gate stands at x 18.5 in a corridor as low
    [Theory]
    [InlineData("left", 1.3f)]
    [InlineData("left", 1.5f)]
    [InlineData("left", 1.7f)]
    [InlineData("left", 1.9f)]
    [InlineData("left", 1.95f)]
    [InlineData("right", 0.7f)]
    [InlineData("right", 0.9f)]
    [InlineData("right", 1.1f)]
    [InlineData("right", 1.4f)]
    public void Blue_alone_never_gets_past_the_red_pool_or_the_closed_gate(string way, float jumpAt)
    {
        var run = LoneRun.Play(Level, blue: true, "{\"t\": 0.5, \"press\": \"" + way + "\"}, {\"t\": " + LoneRun.T(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": 6.0, \"release\": \"" + way + "\"}");
        float lowest = run.Least(), furthest = run.Furthest(), highest = run.Highest();
        Assert.True(run.HighestAfter(jumpAt) > 2.2f, "the jump at " + jumpAt + " s never left the floor");
        if (way == "left")
        {
            Assert.True(lowest < 9f, "blue never came to the red pool, only to x " + lowest);
            Assert.True(lowest > 4f, "blue stood alive at x " + lowest + ", past the red pool");
        }
        else
        {
            Assert.True(furthest > 17.5f, "blue never came to the gate, only to x " + furthest);
            Assert.True(furthest < 18.4f, "blue stood alive at x " + furthest + ", past the gate");
        }
        Assert.True(highest < 6f, "blue rose to y " + highest + ", up on the top floor");
    }

    // red wades its pool for its key, takes the portal, rides the fan over the shaft, hops the bump and
    // runs into the top floor's low corridor, whose gate (x 12.5, reaching up into its slot) only a
    // press on blue's switch in the room below (x 11) or the one beside the slider lifts. Red walks over
    // blue's switch on its way, and may stand on it first for a while: the gate has long sunk again by
    // the time red comes round. It jumps at the last moments before the gate.
    [Theory]
    [InlineData(0f, 5.5f)]
    [InlineData(0f, 5.65f)]
    [InlineData(0f, 5.8f)]
    [InlineData(0f, 5.95f)]
    [InlineData(0f, 6.3f)]
    [InlineData(2f, 5.8f)]
    [InlineData(4f, 5.95f)]
    public void Red_alone_never_gets_through_the_top_gate_to_the_slider(float waitOnSwitch, float jumpAt)
    {
        // with a wait, red stops on blue's switch first and goes on after it
        string start = waitOnSwitch > 0f
            ? "{\"t\": 0.4, \"press\": \"left\"}, {\"t\": 0.95, \"release\": \"left\"}, {\"t\": " + LoneRun.T(0.95f + waitOnSwitch) + ", \"press\": \"left\"}, "
            : "{\"t\": 0.4, \"press\": \"left\"}, ";
        float late = waitOnSwitch;
        var run = LoneRun.Play(Level, blue: false, start + LoneRun.Jump(2.2f + late) + ", " + LoneRun.Jump(4.55f + late) + ", " + LoneRun.Jump(jumpAt + late) + ", {\"t\": " + LoneRun.T(9f + late) + ", \"release\": \"left\"}");
        static bool onTop(Vector2 at) => at.Y > 7.5f;
        float nearest = run.Least(onTop);
        Assert.True(nearest < 13.3f, "red never came to the top gate, only to x " + nearest);
        Assert.True(run.HighestAfter(jumpAt + late) > 8.2f, "the jump at " + (jumpAt + late) + " s never left the floor");
        Assert.True(nearest > 12.3f, "red stood alive at x " + nearest + " on the top floor, past its gate");
        Assert.False(run.died, "red died on its way to the top gate");
    }
}
