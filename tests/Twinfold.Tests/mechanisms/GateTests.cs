/*
 * Moves a one-switch bridge by calling OneSwitchMove and OneSwitchBack directly and checks how the
 * moving block treats a character in its way: a closing gate waits above it, a sliding platform
 * pushes it along and a lift stops once its rider meets a ceiling. Each test owns its
 * CharacterBench and releases it on leaving. The order matters: build the bridge, let some steps
 * pass, start the move, then step on and measure.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Play;
using Twinfold.Tests.Play.Characters;
using Xunit.Abstractions;

namespace Twinfold.Tests.Mechanisms;

public sealed class GateTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3f)]
    [InlineData(2.85f)]
    [InlineData(3.2f)]
    public void A_closing_gate_never_pushes_a_character_under_it_through_the_ground(float standAt)
    {
        using var b = new CharacterBench();
        // The gate is 3 high, so closed at centre y 1.5 it fills 0 to 3, and open at 4.5 it leaves
        // that space free. It spans x 2.75 to 3.25, so all three standing places lie under it.
        var bridge = BridgeTemplate.Build(TypeBrigde.OneSwitch, new Vector2(3f, 1.5f), new Vector2(3f, 4.5f), new Vector2(0.5f, 3f), 3f,
            null, switch1: new Vector2(-12f, 0f)).GetComponent<Bridge>()!;
        b.Steps(2);
        bridge.OneSwitchMove();
        b.Seconds(1.5f);
        CharacterBench.Place(b.blue, new Vector2(standAt, 0f));
        b.Steps(10);
        bridge.OneSwitchBack();
        float lowest = float.MaxValue;
        for (int i = 0; i < 150; i++)
        {
            b.Steps(1);
            // Sampled after every step, because a brief dip into the ground could be gone by the
            // final position.
            lowest = MathF.Min(lowest, b.blue.transform.position.Y);
        }
        output.WriteLine("blue " + b.blue.transform.position + " lowest " + lowest + " gate " + bridge.objBridge.position);
        Assert.True(lowest > -0.05f, "pushed into the ground to " + lowest);
        Assert.Equal(standAt, b.blue.transform.position.X, 2);
        // A centre above 2.7 puts the gate's lower edge above 1.2, that is 2.7 minus half its
        // height.
        Assert.True(bridge.objBridge.position.Y > 2.7f, "the gate stands on the character's head");

        // once the character has stepped out, the gate closes
        b.WalkTo(b.blue, standAt - 2f);
        b.Seconds(1.5f);
        Assert.Equal(1.5f, bridge.objBridge.position.Y, 3);
        Assert.InRange(b.blue.transform.position.Y, -0.05f, 0.05f);
        Assert.True(b.blue.transform.position.X < 2.5f);
    }

    [Fact]
    public void A_platform_sliding_along_open_ground_still_pushes_a_character_before_it()
    {
        using var b = new CharacterBench();
        var bridge = BridgeTemplate.Build(TypeBrigde.OneSwitch, new Vector2(-2f, 0.5f), new Vector2(4f, 0.5f), new Vector2(1f, 1f), 3f,
            null, switch1: new Vector2(-12f, 0f)).GetComponent<Bridge>()!;
        b.Steps(2);
        bridge.OneSwitchMove();
        b.Seconds(2.5f);
        // Reaching x 4 shows that the character did not stop the platform, unlike the gate above.
        Assert.Equal(4f, bridge.objBridge.position.X, 3);
        Assert.True(b.blue.transform.position.X > 4.3f, "the character was not pushed: " + b.blue.transform.position);
    }

    [Fact]
    public void A_lift_stops_under_a_ceiling_rather_than_press_its_rider_through_it()
    {
        using var b = new CharacterBench();
        CharacterBench.Ground("Ceiling", new Vector2(0f, 3f), new Vector2(8f, 1f));
        // The ceiling's underside is at 2.5, while the lift's end position of 3.25 lies inside the
        // ceiling, so a rider must stop it early.
        var bridge = BridgeTemplate.Build(TypeBrigde.OneSwitch, new Vector2(0f, 0.25f), new Vector2(0f, 3.25f), new Vector2(3f, 0.5f), 2f,
            null, switch1: new Vector2(-12f, 0f)).GetComponent<Bridge>()!;
        CharacterBench.Place(b.blue, new Vector2(0f, 0.6f));
        b.Steps(20);
        bridge.OneSwitchMove();
        float highestHead = float.MinValue;
        for (int i = 0; i < 150; i++)
        {
            b.Steps(1);
            highestHead = MathF.Max(highestHead, b.blue.boxCol2D.bounds.max.Y);
        }
        Assert.True(highestHead < 2.56f, "the rider's head went up to " + highestHead + " into the ceiling at 2.5");
        // A centre of 0.6 to 1.0 puts the lift's top at 0.85 to 1.25, leaving the rider 1.25 to
        // 1.65 below the ceiling.
        Assert.InRange(bridge.objBridge.position.Y, 0.6f, 1.0f);
        Assert.True(b.blue.transform.position.Y > bridge.objBridge.position.Y, "the rider fell through the lift");
    }
}
