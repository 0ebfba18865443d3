namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The light levels need both characters: alone, the one who cannot reach what works the beam never
/// gets past what the beam's gate or bridge holds shut.
/// </summary>
public sealed class LightLevelTests
{
    const int ClearTheBeam = 29, TurnTheBeam = 31, TurnTheHandle = 32, HoldTheBeam = 33, BlockTheBeam = 34;

    // blue jumps the well and runs at the black pool (x 23..28) with the bridge still up, jumping at or before its edge
    [Theory]
    [InlineData(1.68f)]
    [InlineData(1.7f)]
    [InlineData(1.72f)]
    [InlineData(1.74f)]
    [InlineData(1.76f)]
    public void Blue_alone_never_crosses_the_black_pool_while_the_rock_blocks_the_beam(float jumpAt)
    {
        var run = RunAlone(ClearTheBeam, blue: true, "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": 0.78, \"tap\": \"jump\"}", jumpAt, 6f);
        Assert.True(run.furthest > 22f, "blue never got past the well, only to x " + run.furthest);
        Assert.True(run.highest > 4.5f, "the jump at " + jumpAt + " s never left the ground");
        Assert.True(run.furthest < 28f, "blue stood alive at x " + run.furthest + ", past the black pool");
    }

    // blue runs into the hole, drops into the corridor and runs at red's pool (x 21..26) under the low roof
    [Theory]
    [InlineData(4.15f)]
    [InlineData(4.2f)]
    [InlineData(4.25f)]
    [InlineData(4.3f)]
    public void Blue_alone_in_the_corridor_never_crosses_reds_pool(float jumpAt)
    {
        var run = RunAlone(TurnTheBeam, blue: true, "{\"t\": 0.5, \"press\": \"right\"}", jumpAt, 6f);
        Assert.True(run.furthest > 20f, "blue never came along the corridor, only to x " + run.furthest);
        Assert.True(run.highest > 3f, "the jump at " + jumpAt + " s never left the ground");
        Assert.True(run.furthest < 26f, "blue stood alive at x " + run.furthest + ", past red's pool");
    }

    // blue stays upstairs, hops the hole and jumps at the closed gate (x 24.5), which reaches almost to the roof
    [Theory]
    [InlineData(4.7f)]
    [InlineData(4.9f)]
    [InlineData(5.1f)]
    [InlineData(5.3f)]
    public void Blue_alone_upstairs_never_passes_the_dark_gate(float jumpAt)
    {
        var run = RunAlone(TurnTheBeam, blue: true, "{\"t\": 0.5, \"press\": \"right\"}, {\"t\": 2.7, \"tap\": \"jump\"}", jumpAt, 6f);
        Assert.True(run.furthest > 23f, "blue never reached the gate, only x " + run.furthest);
        Assert.True(run.highest > 8f, "the jump at " + jumpAt + " s never left the floor");
        Assert.True(run.furthest < 24.5f, "blue stood alive at x " + run.furthest + ", past the gate");
    }

    // red runs along its shelf and jumps at the gate (x 14.5), which the slider's mirror keeps shut while blue is not there
    [Theory]
    [InlineData(1.8f)]
    [InlineData(2.0f)]
    [InlineData(2.2f)]
    [InlineData(2.5f)]
    public void Red_alone_never_passes_the_gate_the_slider_works(float jumpAt)
    {
        var run = RunAlone(TurnTheHandle, blue: false, "{\"t\": 0.5, \"press\": \"right\"}", jumpAt, 6f);
        Assert.True(run.furthest > 13f, "red never reached the gate, only x " + run.furthest);
        Assert.True(run.highest > 8f, "the jump at " + jumpAt + " s never left the shelf");
        Assert.True(run.furthest < 14.5f, "red stood alive at x " + run.furthest + ", past the gate");
    }

    // blue stands on the switch until the gate is up, then runs for it (x 26.5): the platform swings
    // back into the beam the moment blue steps off, and the gate is down long before blue gets there
    [Theory]
    [InlineData(5.6f)]
    [InlineData(5.8f)]
    [InlineData(6.0f)]
    [InlineData(6.3f)]
    public void Blue_alone_never_reaches_the_gate_while_it_is_up(float jumpAt)
    {
        var run = RunAlone(HoldTheBeam, blue: true, "{\"t\": 0.3, \"press\": \"left\"}, {\"t\": 0.9, \"release\": \"left\"}, {\"t\": 2.0, \"press\": \"right\"}", jumpAt, 8f);
        Assert.True(run.furthest > 25f, "blue never ran to the gate, only to x " + run.furthest);
        Assert.True(run.highest > 3f, "the jump at " + jumpAt + " s never left the floor");
        Assert.True(run.furthest < 26.5f, "blue stood alive at x " + run.furthest + ", past the gate");
    }

    // blue runs at the black pool (x 22..27) while the lit diamond holds the bridge up out of reach
    [Theory]
    [InlineData(1.25f)]
    [InlineData(1.3f)]
    [InlineData(1.4f)]
    [InlineData(1.48f)]
    public void Blue_alone_never_crosses_the_black_pool_while_the_diamond_is_lit(float jumpAt)
    {
        var run = RunAlone(BlockTheBeam, blue: true, "{\"t\": 0.5, \"press\": \"right\"}", jumpAt, 5f);
        Assert.True(run.furthest > 21f, "blue never reached the pool, only x " + run.furthest);
        Assert.True(run.highest > 4f, "the jump at " + jumpAt + " s never left the floor");
        Assert.True(run.furthest < 27f, "blue stood alive at x " + run.furthest + ", past the black pool");
    }

    /// <summary>
    /// Plays one character alone (blue is controlled at the start; red after a swap at 0.2 s) with the
    /// given steps, a jump at jumpAt and the run key let go at the end; gives how far right it stood
    /// alive and how high it rose after the jump.
    /// </summary>
    internal static (float furthest, float highest) RunAlone(int level, bool blue, string steps, float jumpAt, float end)
    {
        var run = LoneRun.Play(level, blue, steps + ", " + LoneRun.Jump(jumpAt) + ", {\"t\": " + LoneRun.T(end) + ", \"release\": \"right\"}");
        return (run.Furthest(), run.HighestAfter(jumpAt));
    }
}
