/*
 * Walks real characters over a bridge lowered level with its banks, and against obstacles they
 * must not climb. The two tests bound the same behaviour from both sides: a seam between level
 * floors must not stop a run, while a kerb of 0.3 must. Each test makes its own CharacterBench and
 * disposes it on leaving.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Characters;

namespace Twinfold.Tests.Mechanisms;

public sealed class BridgeCrossingTests
{
    [Theory]
    [InlineData(TypePlayer.Blue, 1f)]
    [InlineData(TypePlayer.Blue, -1f)]
    [InlineData(TypePlayer.Red, 1f)]
    [InlineData(TypePlayer.Red, -1f)]
    public void A_character_walks_over_a_lowered_bridge_flush_with_the_ground_without_stopping(TypePlayer who, float way)
    {
        using var b = new CharacterBench();
        var p = who == TypePlayer.Blue ? b.blue : b.red;
        // two banks two units up, a pit between them that a lowered lever bridge fills
        CharacterBench.Ground("LeftBank", new Vector2(-5f, 1f), new Vector2(10f, 2f));
        // The banks cover x -10..0 and 4..14 with their tops at y 2. The platform is 4 wide around
        // x 2, and lowered to 1.75 with half a height of 0.25 its top is at 2 as well.
        CharacterBench.Ground("RightBank", new Vector2(9f, 1f), new Vector2(10f, 2f));
        var bridge = BridgeTemplate.Build(TypeBrigde.OneSwitchHolding, new Vector2(2f, 6.75f), new Vector2(2f, 1.75f), new Vector2(4f, 0.5f), 5f,
            null, switch1: new Vector2(-12f, 0f), startDir: -1).GetComponent<Bridge>()!;
        b.Steps(2);
        // With startDir -1 a positive argument sends the platform out; it covers 5 units at speed
        // 5 in 1 s.
        bridge.OneSwitchHoldingMove(1f);
        b.Seconds(1.5f);
        Assert.Equal(1.75f, bridge.objBridge.position.Y, 3);

        float from = way > 0 ? -3f : 7f, to = way > 0 ? 7f : -3f;
        for (int run = 0; run < 3; run++)
        {
            // Each run starts 0.13 further on (-3, -2.87, -2.74 going right), so the character
            // meets the seams at different points of its stride.
            CharacterBench.Place(p, new Vector2(from + run * 0.13f * way, 2f));
            b.Steps(10);
            float start = p.transform.position.X;
            b.WalkTo(p, to, 4f);
            Assert.True(way > 0 ? p.transform.position.X >= to - 0.05f : p.transform.position.X <= to + 0.05f,
                "stalled at " + p.transform.position + " on run " + run + " from " + start);
            Assert.InRange(p.transform.position.Y, 1.95f, 2.1f);
        }
    }

    [Theory]
    [InlineData(3f)]     // a wall
    [InlineData(0.3f)]   // a kerb higher than a seam
    public void A_run_held_up_by_a_wall_or_a_kerb_never_climbs_it(float height)
    {
        using var b = new CharacterBench();
        CharacterBench.Ground("Kerb", new Vector2(4f, height * 0.5f), new Vector2(2f, height));
        b.blue.boolMoveRight = true;
        float highest = float.MinValue;
        for (int i = 0; i < 100; i++)
        {
            // The height is sampled after every step, since a short lift that falls back would not
            // show at the end.
            b.Steps(1);
            highest = MathF.Max(highest, b.blue.transform.position.Y);
        }
        // The kerb's near face is at x 3, so the lower bound proves that the run really reached
        // it.
        Assert.InRange(b.blue.transform.position.X, 2.5f, 3f);
        Assert.True(highest < 0.03f, "lifted to " + highest);
    }
}
