using System.Numerics;
using Twinfold.Mechanisms;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The camera show of a diamond's gate, in the real play scene with its follow camera and pair: the
/// first lighting turns the camera to the gate and takes the controls until the shown opening ends.
/// </summary>
public sealed class LightCameraTests : IDisposable
{
    // the gate rises 3 at 1.5 units/s: 2 s each way
    static readonly Vector2 GateAt = new(6f, 3f);
    const float GateRise = 3f;

    readonly MechBench bench = MechBench.InPlayScene();

    public void Dispose() => bench.Dispose();

    LightTarget Build()
    {
        var go = LightTargetTemplate.Build(new Vector2(-3f, 4f), GateAt, GateAt + new Vector2(0f, GateRise), new Vector2(0.6f, 3f), 1.5f, null, isFollowCamera: true);
        bench.Step();
        return go.GetComponent<LightTarget>()!;
    }

    static float Raised(LightTarget t) => t.objBridge!.localPosition.Y;

    [Fact]
    public void The_first_lighting_shows_the_gate_with_the_controls_taken_and_gives_them_back_once_it_is_open()
    {
        var target = Build();
        Assert.True(bench.pair!.CanControllPlayer);

        target.Active();
        Assert.False(bench.pair.CanControllPlayer, "the pair kept its controls while the camera turned to the gate");
        Assert.Same(target.objBridge, bench.camera!.Target);
        bench.Seconds(0.5f);
        // the gate waits for the camera to arrive
        Assert.Equal(0f, Raised(target), 3);

        bench.Seconds(1.5f);
        Assert.True(Raised(target) > 0f, "the gate never opened after the camera show");
        Assert.False(bench.pair.CanControllPlayer, "the controls came back before the shown opening ended");
        bench.Seconds(2f);
        Assert.Equal(GateRise, Raised(target), 3);
        Assert.True(bench.pair.CanControllPlayer, "the controls never came back after the show");

        // a second lighting is not shown again
        target.UnActive();
        bench.Seconds(2.2f);
        target.Active();
        Assert.True(bench.pair.CanControllPlayer);
        bench.Seconds(2.2f);
        Assert.Equal(GateRise, Raised(target), 3);
    }

    [Fact]
    public void A_beam_cut_while_the_camera_turns_leaves_the_gate_shut_and_gives_the_controls_back()
    {
        var target = Build();
        target.Active();
        bench.Seconds(0.2f);
        target.UnActive();
        bench.Seconds(3f);
        Assert.Equal(0f, Raised(target), 3);
        Assert.True(bench.pair!.CanControllPlayer, "the controls stayed taken after a show whose beam was cut");
    }
}
