/*
 * Builds a spike strip with a requested width of 1.9 and checks that its box collider comes out
 * 1.5 to 2 wide and under 0.5 high.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Mechanisms;

public sealed class HazardTests : IDisposable
{
    readonly MechBench bench = new();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void Spikes_round_their_width_to_whole_spikes_and_keep_a_fair_margin()
    {
        var spikes = SpikeTemplate.Build(Vector2.Zero, 1.9f, new GameObject("CheckPoint"));
        var box = spikes.GetComponent<BoxCollider2D>()!;
        Assert.InRange(box.size.X, 1.5f, 2f);
        Assert.True(box.size.Y < 0.5f);
    }
}
