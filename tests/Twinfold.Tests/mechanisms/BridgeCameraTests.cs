/*
 * Checks that a bridge built with isFollowCamera shows its platform through the camera once,
 * holding back the platform and the characters' controls meanwhile. xUnit makes a new instance of
 * the class for each test, so each has its own bench and disposes it. Build places the bridge and
 * steps the scene; the tests then call the bridge's switch methods directly and let bench time
 * run. The times waited add the 0.7 s camera turn to travel divided by speed.
 */
using System.Numerics;
using Twinfold.Mechanisms;

namespace Twinfold.Tests.Mechanisms;

/// <summary>The camera show of a bridge, in the real play scene with its follow camera and pair.</summary>
public sealed class BridgeCameraTests : IDisposable
{
    readonly MechBench bench = MechBench.InPlayScene();

    public void Dispose() => bench.Dispose();

    Bridge Build(TypeBrigde type, Vector2 travel)
    {
        // At speed 4 a travel of 4 takes 1 s and a travel of 2 takes 0.5 s, counted from the
        // camera's call back.
        var go = BridgeTemplate.Build(type, new Vector2(0f, 3f), new Vector2(0f, 3f) + travel, new Vector2(3f, 0.4f), 4f, null,
            switch1: new Vector2(-4f, 0f), isFollowCamera: true);
        bench.Step();
        return go.GetComponent<Bridge>()!;
    }

    /// <summary>
    /// Relative to the place the bridge was built at, so it runs from zero to the travel vector
    /// although the bridge stands at y 3.
    /// </summary>
    static Vector2 At(Bridge b) => b.objBridge.localPosition;

    [Fact]
    public void A_lever_shows_the_camera_at_its_first_flip_by_a_character_not_at_level_start()
    {
        var bridge = Build(TypeBrigde.OneSwitchHolding, new Vector2(4f, 0f));
        bench.Seconds(1f);
        Assert.True(bridge.isFollowCamera);
        Assert.False(bridge.IsShowingCamera);
        Assert.True(bench.pair!.CanControllPlayer);

        bridge.OneSwitchHoldingMove(-3f);
        Assert.True(bridge.IsShowingCamera);
        // The flag is spent as the show begins, which is what keeps later flips from showing
        // again.
        Assert.False(bridge.isFollowCamera);
        Assert.False(bench.pair.CanControllPlayer);
        Assert.Same(bridge.objBridge, bench.camera!.Target);
        bench.Seconds(0.5f);
        Assert.Equal(Vector2.Zero, At(bridge));

        // the camera calls back 0.7 s after it turned; the platform then takes 1 s
        bench.Seconds(0.4f);
        Assert.False(bridge.IsShowingCamera);
        Assert.True(At(bridge).X > 0f);
        Assert.False(bench.pair.CanControllPlayer);
        bench.Seconds(1.2f);
        Assert.Equal(4f, At(bridge).X, 3);
        Assert.True(bench.pair.CanControllPlayer);

        // Without a show there is no 0.7 s delay: 1.2 s is enough for the 1 s way back, but would
        // not be with the turn added.
        bridge.OneSwitchHoldingMove(3f);
        Assert.False(bridge.IsShowingCamera);
        Assert.True(bench.pair.CanControllPlayer);
        bench.Seconds(1.2f);
        Assert.Equal(0f, At(bridge).X, 3);
    }

    [Fact]
    public void A_switch_bridge_shows_the_camera_at_its_first_press_only()
    {
        var bridge = Build(TypeBrigde.OneSwitch, new Vector2(0f, 2f));
        bridge.OneSwitchMove();
        Assert.True(bridge.IsShowingCamera);
        bench.Seconds(0.5f);
        Assert.Equal(Vector2.Zero, At(bridge));
        bench.Seconds(1.2f);
        Assert.Equal(2f, At(bridge).Y, 3);
        Assert.True(bench.pair!.CanControllPlayer);

        bridge.OneSwitchBack();
        Assert.False(bridge.IsShowingCamera);
        bench.Seconds(1f);
        Assert.Equal(0f, At(bridge).Y, 3);
        bridge.OneSwitchMove();
        Assert.False(bridge.IsShowingCamera);
    }

    [Fact]
    public void A_release_while_the_camera_turns_replaces_the_shown_movement_and_control_comes_back()
    {
        var bridge = Build(TypeBrigde.OneSwitch, new Vector2(0f, 2f));
        bridge.OneSwitchMove();
        bench.Seconds(0.2f);
        // The release comes 0.2 s into the 0.7 s turn, before the platform has left. The controls
        // must come back even though the movement they were taken for is replaced.
        bridge.OneSwitchBack();
        bench.Seconds(1.5f);
        Assert.Equal(0f, At(bridge).Y, 3);
        Assert.True(bench.pair!.CanControllPlayer);
    }

    [Fact]
    public void A_shown_gate_held_up_by_a_character_gives_the_controls_back_so_it_can_step_away()
    {
        // the character stands still on a ledge of its own, under the gate's slot
        var blue = bench.pair!.playerBlue;
        MechBench.Ground(30f, 10f, 4f);
        blue.transform.position = new Vector2(30f, 10f);
        bench.Step();
        // The gate is 3 high and would end with its centre 1.5 above the character's position, its
        // lower edge level with it. It therefore cannot finish its way while the character stands
        // there.
        var go = BridgeTemplate.Build(TypeBrigde.OneSwitch, blue.transform.position + new Vector2(0f, 4.5f), blue.transform.position + new Vector2(0f, 1.5f),
            new Vector2(0.5f, 3f), 3f, null, switch1: new Vector2(-4f, 0f), isFollowCamera: true);
        bench.Step();
        var gate = go.GetComponent<Bridge>()!;
        gate.OneSwitchMove();
        Assert.False(bench.pair.CanControllPlayer);

        // Well past the 0.7 s turn and the 1 s travel, so a gate still up is being held, not late.
        bench.Seconds(3f);
        Assert.True(gate.objBridge.position.Y > blue.transform.position.Y + 2.8f, "the gate came down onto the character");
        Assert.True(bench.pair.CanControllPlayer, "the controls stay taken while the gate waits for the character: nobody can move");
    }
}
