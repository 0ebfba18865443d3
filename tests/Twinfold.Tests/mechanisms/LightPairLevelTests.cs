using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The last light levels need the pair: alone, a character never gets to what works the beam of its
/// own gate, and never past that gate.
/// </summary>
public sealed class LightPairLevelTests
{
    const int CarryTheLight = 35, CrossedLights = 36;

    // blue hops the chute and runs at the dark gate (x 24.2), which reaches up into its slot in the lintel
    [Theory]
    [InlineData(3.6f)]
    [InlineData(3.9f)]
    [InlineData(4.2f)]
    [InlineData(4.5f)]
    public void Blue_alone_never_passes_the_dark_gate(float jumpAt)
    {
        var run = RunAlone(CarryTheLight, blue: true, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.7, \"tap\": \"jump\"}, {\"t\": " + Time(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": 6.0, \"release\": \"right\"}", _ => false);
        Assert.True(run.furthest > 22.5f, "blue never reached the gate, only x " + run.furthest);
        Assert.True(run.highest > 10f, "the jump at " + jumpAt + " s never left the floor");
        Assert.True(run.furthest < 24.2f, "blue stood alive at x " + run.furthest + ", past the gate");
        Assert.False(run.died, "blue died on its way to the gate");
    }

    // blue walks into the chute and steers as it falls: the chute's walls hold it over the red pool
    // down to the corridor (floor at y 2), so blue never lands on the floor beside the pool
    [Theory]
    [InlineData(CarryTheLight, 10f, 16f, "{\"t\": 2.2, \"release\": \"right\"}")]
    [InlineData(CarryTheLight, 10f, 16f, "{\"t\": 2.2, \"release\": \"right\"}, {\"t\": 2.3, \"press\": \"left\"}, {\"t\": 3.5, \"release\": \"left\"}")]
    [InlineData(CarryTheLight, 10f, 16f, "{\"t\": 2.2, \"release\": \"right\"}, {\"t\": 2.3, \"press\": \"right\"}, {\"t\": 3.5, \"release\": \"right\"}")]
    [InlineData(CarryTheLight, 10f, 16f, "{\"t\": 2.2, \"release\": \"right\"}, {\"t\": 2.25, \"tap\": \"jump\"}, {\"t\": 2.35, \"press\": \"right\"}, {\"t\": 3.5, \"release\": \"right\"}")]
    [InlineData(CrossedLights, 6f, 12f, "{\"t\": 1.6, \"release\": \"right\"}")]
    [InlineData(CrossedLights, 6f, 12f, "{\"t\": 1.6, \"release\": \"right\"}, {\"t\": 1.7, \"press\": \"left\"}, {\"t\": 2.9, \"release\": \"left\"}")]
    [InlineData(CrossedLights, 6f, 12f, "{\"t\": 1.6, \"release\": \"right\"}, {\"t\": 1.7, \"press\": \"right\"}, {\"t\": 2.9, \"release\": \"right\"}")]
    [InlineData(CrossedLights, 6f, 12f, "{\"t\": 1.6, \"release\": \"right\"}, {\"t\": 1.65, \"tap\": \"jump\"}, {\"t\": 1.75, \"press\": \"left\"}, {\"t\": 2.9, \"release\": \"left\"}")]
    public void Blue_alone_never_gets_down_the_chute_alive(int level, float poolLeft, float poolRight, string steer)
    {
        var run = RunAlone(level, blue: true, "{\"t\": 0.3, \"press\": \"right\"}, " + steer, at => at.Y < 4f && (at.X < poolLeft || at.X > poolRight));
        Assert.True(run.died, "blue never fell into the red pool under the chute");
        Assert.True(run.forbidden == null, "blue stood alive on the corridor floor at " + run.forbidden);
    }

    // blue wades its pool, pushes the slider to its stop (which lights only red's gate), hops the
    // handle and jumps at its own dark gate (x 26.2)
    [Theory]
    [InlineData(6.6f)]
    [InlineData(6.9f)]
    [InlineData(7.2f)]
    [InlineData(7.5f)]
    public void Blue_alone_never_passes_its_gate_with_the_slider_pushed(float jumpAt)
    {
        var run = RunAlone(CrossedLights, blue: true, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": 1.1, \"tap\": \"jump\"}, {\"t\": 2.9, \"tap\": \"jump\"}, {\"t\": 5.7, \"tap\": \"jump\"}, {\"t\": " + Time(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": 9.0, \"release\": \"right\"}", _ => false);
        Assert.True(run.furthest > 25.5f, "blue never reached its gate, only x " + run.furthest);
        Assert.True(run.highest > 10f, "the jump at " + jumpAt + " s never left the floor");
        Assert.True(run.furthest < 26.2f, "blue stood alive at x " + run.furthest + ", past its gate");
    }

    // red jumps the chute towards blue's pool upstairs (x 11..18), and again if it lands on the pillar
    // between them: the pool is wider than any jump
    [Theory]
    [InlineData(0.7f, 1.8f)]
    [InlineData(0.8f, 1.8f)]
    [InlineData(0.8f, 2.0f)]
    [InlineData(0.8f, 2.2f)]
    [InlineData(0.9f, 2.0f)]
    public void Red_alone_never_crosses_blues_pool_to_the_slider(float jumpAt, float againAt)
    {
        var run = RunAlone(CrossedLights, blue: false, "{\"t\": 0.3, \"press\": \"right\"}, {\"t\": " + Time(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": " + Time(againAt) + ", \"tap\": \"jump\"}, {\"t\": 5.0, \"release\": \"right\"}", at => at.Y > 6.5f && at.X > 17.5f);
        Assert.True(run.highest > 10f, "the jump at " + jumpAt + " s never left the floor");
        Assert.True(run.died, "red never came down in blue's pool");
        Assert.True(run.forbidden == null, "red stood alive past blue's pool at " + run.forbidden);
    }

    // red goes down the chute, pushes the mirror rock under its lamp (which lights only blue's gate)
    // and jumps at its own dark gate in the corridor (x 31.2)
    [Theory]
    [InlineData(11.6f)]
    [InlineData(11.9f)]
    [InlineData(12.2f)]
    [InlineData(12.5f)]
    public void Red_alone_never_passes_its_gate_with_the_rock_pushed(float jumpAt)
    {
        var run = RunAlone(CrossedLights, blue: false, "{\"t\": 0.4, \"press\": \"right\"}, {\"t\": 1.35, \"release\": \"right\"}, {\"t\": 2.2, \"press\": \"left\"}, {\"t\": 2.8, \"tap\": \"jump\"}, {\"t\": 3.1, \"release\": \"left\"}, {\"t\": 3.5, \"press\": \"left\"}, {\"t\": 4.9, \"release\": \"left\"}, {\"t\": 5.1, \"press\": \"right\"}, {\"t\": 8.45, \"tap\": \"jump\"}, {\"t\": " + Time(jumpAt) + ", \"tap\": \"jump\"}, {\"t\": 15.0, \"release\": \"right\"}", _ => false);
        Assert.True(run.furthest > 30.5f, "red never reached its gate, only x " + run.furthest);
        Assert.True(run.furthest < 31.2f, "red stood alive at x " + run.furthest + ", past its gate");
        Assert.False(run.died, "red died on its way to its gate");
    }

    static string Time(float t) => LoneRun.T(t);

    /// <summary>
    /// Plays one character alone (blue is controlled at the start; red after a swap at 0.2 s) with the
    /// given steps and 8 s to settle; gives how far right and how high it stood alive, whether it died,
    /// and the first place it stood alive where it must never be.
    /// </summary>
    static (float furthest, float highest, bool died, Vector2? forbidden) RunAlone(int level, bool blue, string steps, Func<Vector2, bool> never)
    {
        var run = LoneRun.Play(level, blue, steps, settle: 8f);
        return (run.Furthest(), run.Highest(), run.died, run.FirstWhere(never));
    }
}
