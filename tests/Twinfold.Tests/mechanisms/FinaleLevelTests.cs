using System.Globalization;
using System.Numerics;
using Twinfold.Play;
using static Twinfold.Tests.Mechanisms.LoneRun;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// The finale needs both characters: on the ground floor blue crosses the red pool only on the bridge
/// red's lever lays, red crosses the blue pool only on the bridge blue's switch holds down, and up top
/// the cage gate stays lit only while one of the pair holds a switch, so the one who holds the outer
/// switch cannot run in after the gate on its own.
/// </summary>
public sealed class FinaleLevelTests
{
    const int Finale = 70;

    // the ground floor runs under y 6; the red pool spans x 6..11, the blue pool x 14..19
    static bool OnGroundFloor(Vector2 at) => at.Y < 6f;
    const float RedPoolEnd = 11f, BluePoolEnd = 19f;

    // blue runs from the start at the red pool, jumping early, late, or from its very edge
    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.75f)]
    [InlineData(0.9f)]
    [InlineData(1.0f)]
    [InlineData(1.1f)]
    public void Blue_alone_never_crosses_the_red_pool(float jumpAt)
    {
        var run = LoneRun.Play(Finale, blue: true, "{\"t\": 0.3, \"press\": \"right\"}, " + Jump(jumpAt) + ", {\"t\": 5.0, \"release\": \"right\"}");
        Assert.True(run.Furthest(OnGroundFloor) > 5f, "blue never reached the red pool");
        Assert.True(run.Highest(OnGroundFloor) > 3.5f, "blue never jumped");
        Assert.True(run.died, "blue never came down in the red pool");
        var past = run.FirstWhere(at => OnGroundFloor(at) && at.X > RedPoolEnd);
        Assert.True(past == null, "blue stood alive at " + past + " past the red pool");
    }

    // red wades its pool and walks through the lever onto the bank, then jumps at the blue pool:
    // straight on from the climb out of its pool, or from a stand on the bank with a run-up
    [Theory]
    [InlineData(6.0f, 2.35f)]
    [InlineData(6.0f, 2.5f)]
    [InlineData(2.25f, 2.6f)]
    [InlineData(2.25f, 2.75f)]
    [InlineData(2.25f, 2.85f)]
    public void Red_alone_never_crosses_the_blue_pool(float stop, float jumpAt)
    {
        string steps = "{\"t\": 0.4, \"press\": \"right\"}, " + Jump(1.6f);
        if (stop < jumpAt) steps += ", {\"t\": " + T(stop) + ", \"release\": \"right\"}, {\"t\": " + T(jumpAt - 0.1f) + ", \"press\": \"right\"}";
        steps += ", " + Jump(jumpAt) + ", {\"t\": 6.0, \"release\": \"right\"}";
        var run = LoneRun.Play(Finale, blue: false, steps);
        Assert.True(run.Furthest(OnGroundFloor) > 13f, "red never reached the bank past its pool");
        Assert.True(run.Highest(at => OnGroundFloor(at) && at.X > 12.5f) > 3.5f, "red never jumped at the blue pool");
        var past = run.FirstWhere(at => OnGroundFloor(at) && at.X > BluePoolEnd);
        Assert.True(past == null, "red stood alive at " + past + " past the blue pool");
    }

    // red holds the outer switch up top with the light laid until the gate has long risen, then steps off and runs
    // at the gate (x 26..26.6), on the floor or jumping at several moments: the platform is back in the beam and the
    // gate down before it gets there
    [Theory]
    [InlineData(0f)]
    [InlineData(40.55f)]
    [InlineData(40.7f)]
    [InlineData(40.85f)]
    [InlineData(41.0f)]
    public void The_one_on_the_outer_switch_cannot_run_in_under_the_gate_alone(float jumpAt)
    {
        const float OnSwitch = 38.9f;
        string steps = SolutionUntil(OnSwitch) + ", {\"t\": 40.5, \"press\": \"right\"}";
        if (jumpAt > 0f) steps += ", " + Jump(jumpAt);
        steps += ", {\"t\": 42.5, \"release\": \"right\"}";
        var run = LoneRun.Play(Finale, blue: false, steps);
        static bool UpTop(Vector2 at) => at.Y > 12.5f;
        Assert.True(run.Furthest(UpTop) > 25f, "red never ran up to the gate");
        if (jumpAt > 0f) Assert.True(run.Highest(at => UpTop(at) && at.X > 23.5f) > 13.8f, "red never jumped at the gate");
        var past = run.FirstWhere(at => UpTop(at) && at.X > 26.6f);
        Assert.True(past == null, "red stood alive at " + past + " past the cage gate");
    }

    /// <summary>
    /// The level's own solution as script steps up to <paramref name="until"/>, without its opening swap
    /// (a lone run for red starts with that swap itself).
    /// </summary>
    static string SolutionUntil(float until)
    {
        var errors = new List<string>();
        var script = SolutionScript.Load(Finale, errors);
        Assert.True(script != null, string.Join("; ", errors));
        var steps = script!.steps.Where(s => s.t < until).ToList();
        Assert.Equal(SolutionInput.Swap, steps[0].input);
        return string.Join(", ", steps.Skip(1).Select(s => "{\"t\": " + s.t.ToString("0.00", CultureInfo.InvariantCulture) + ", \""
            + s.action.ToString().ToLowerInvariant() + "\": \"" + s.input.ToString().ToLowerInvariant() + "\"}"));
    }
}
