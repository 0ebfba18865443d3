using System.Numerics;

namespace Twinfold.Tests.Mechanisms;

/// <summary>
/// Level 43 needs both characters: the bridge over the red pool upstairs comes down only while someone
/// stands on the switch at the foot of the level, and the one over the blue pool only while someone
/// stands on the switch behind that pool. The saw between the shaft and the red pool does not change that.
/// </summary>
public sealed class ShaftLevelTests
{
    const int ShaftLevel = 43;
    const float UpperFloor = 6.5f;

    static bool Upstairs(Vector2 at) => at.Y > UpperFloor;

    // blue rides the fan up, waits beside the shaft for the saw to rise, runs under it and at the red pool (x 22..28)
    // with its bridge up, straight from the start or after a stand on the switch against the right wall, jumping
    // under the saw, at the pool's edge or over it
    [Theory]
    [InlineData(false, 7.05f)]
    [InlineData(false, 7.1f)]
    [InlineData(false, 7.15f)]
    [InlineData(false, 7.2f)]
    [InlineData(true, 10.1f)]
    [InlineData(true, 10.15f)]
    [InlineData(true, 10.2f)]
    [InlineData(true, 10.25f)]
    public void Blue_alone_never_crosses_the_red_pool_upstairs(bool standOnSwitch, float jumpAt)
    {
        // from the start blue is at the fan in 2 s; from the switch at the right wall in 3 s, and a rise of the saw later
        // (it is down at 3 s and every 3 s after): blue hops the spikes, rides up, drifts out beside the shaft and waits
        float late = standOnSwitch ? 2.7f : 0f;
        var steps = new List<(float, string)>();
        if (standOnSwitch) steps.AddRange(Hold("right", 0.1f, 1.2f));
        steps.AddRange(standOnSwitch ? Hold("left", 2f, 5.2f) : Hold("left", 0.3f, 2.3f));
        steps.Add(Jump(standOnSwitch ? 3.9f : 1.3f));
        steps.AddRange(Hold("right", 3.9f + late, 4.25f + late));
        steps.AddRange(Hold("right", 6.6f + (standOnSwitch ? 3f : 0f), jumpAt + 2f));
        steps.Add(Jump(jumpAt));
        var run = LoneRun.Play(ShaftLevel, blue: true, InOrder(steps));
        Assert.True(run.Furthest(Upstairs) > 20f, "blue never came up the shaft and past it");
        Assert.True(run.Highest(at => Upstairs(at) && at.X > 19.5f) > 8.5f, "blue never jumped at the red pool");
        // the bank past the pool starts at x 28; the blue key floats beyond it
        var past = run.FirstWhere(at => Upstairs(at) && at.X > 28f);
        Assert.True(past == null, "blue stood alive upstairs at " + past + ", past the red pool");
    }

    // red rides the fan up and runs at the blue pool (x 5..11) with its bridge up, jumping before the pool's edge or over it
    [Theory]
    [InlineData(4.9f)]
    [InlineData(5.1f)]
    [InlineData(5.3f)]
    [InlineData(5.5f)]
    [InlineData(5.65f)]
    public void Red_alone_never_crosses_the_blue_pool_upstairs(float jumpAt)
    {
        var steps = new List<(float, string)>(Hold("left", 0.3f, 2.8f)) { Jump(1.9f), Jump(jumpAt) };
        steps.AddRange(Hold("left", 4.4f, jumpAt + 3f));
        var run = LoneRun.Play(ShaftLevel, blue: false, InOrder(steps));
        Assert.True(run.Least(Upstairs) < 15f, "red never came up the shaft");
        Assert.True(run.Highest(at => Upstairs(at) && at.X < 15f) > 8.5f, "red never jumped at the blue pool");
        // the bank past the pool ends at x 5; the red key floats there
        var past = run.FirstWhere(at => Upstairs(at) && at.X < 5f);
        Assert.True(past == null, "red stood alive upstairs at " + past + ", past the blue pool");
    }

    static (float, string)[] Hold(string key, float from, float to) =>
        [(from, "{\"t\": " + LoneRun.T(from) + ", \"press\": \"" + key + "\"}"), (to, "{\"t\": " + LoneRun.T(to) + ", \"release\": \"" + key + "\"}")];

    static (float, string) Jump(float at) => (at, LoneRun.Jump(at));

    /// <summary>The steps in time order, as a script wants them.</summary>
    static string InOrder(List<(float t, string step)> steps) => string.Join(", ", steps.OrderBy(s => s.t).Select(s => s.step));
}
