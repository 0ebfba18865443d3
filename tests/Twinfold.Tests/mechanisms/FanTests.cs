/*
 * Puts fans and loose bodies into a stepped physics scene and checks where the bodies settle: at
 * the fan's HoverY, on the ground when the air is weak, or untouched beside the stream. xUnit
 * creates a new instance of the class for each test, so no bench is shared, and Dispose ends it.
 * Each test builds its ground, fan and bodies first and advances time through the bench before
 * reading positions.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Tests.Mechanisms;

public sealed class FanTests : IDisposable
{
    readonly MechBench bench = new();

    public void Dispose() => bench.Dispose();

    static Rigidbody2D Body(Vector2 at) => MechBench.Body("Body", at);

    [Fact]
    public void A_fan_lifts_a_body_to_its_stream_height_and_holds_it_hovering()
    {
        MechBench.Ground(0f, 0f, 20f);
        var fan = FanTemplate.Build(new Vector2(0f, 0f), 2f, 5f).GetComponent<FanStream>()!;
        Assert.Equal(NameTag.Fand, fan.gameObject.tag);
        var rb = Body(new Vector2(0f, 1.2f));
        // Four seconds let the climb die out, so the 120 steps sampled below measure only the
        // steady hover.
        bench.Seconds(4f);
        float hover = fan.HoverY;
        Assert.InRange(hover, 4f, 4.8f);   // just under the top of a stream reaching 5 above the fan
        Assert.InRange(rb.transform.position.Y, hover - 0.15f, hover + 0.15f);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            bench.Step();
            low = MathF.Min(low, rb.transform.position.Y);
            high = MathF.Max(high, rb.transform.position.Y);
        }
        Assert.True(high - low < 0.1f, "hovering, not bouncing: " + low + ".." + high);
    }

    [Fact]
    public void Air_weaker_than_gravity_only_slows_a_fall()
    {
        MechBench.Ground(0f, 0f, 20f);
        FanTemplate.Build(new Vector2(0f, 0f), 2f, 5f, null, strength: 5f);
        var rb = Body(new Vector2(0f, 4f));
        bench.Seconds(0.5f);
        Assert.True(rb.velocity.Y < -0.5f);
        bench.Seconds(3f);
        Assert.InRange(rb.transform.position.Y, 0.7f, 0.9f);
    }

    [Fact]
    public void A_body_beside_the_stream_is_not_lifted_and_one_leaving_it_falls()
    {
        MechBench.Ground(0f, 0f, 30f);
        var fan = FanTemplate.Build(new Vector2(0f, 0f), 2f, 5f).GetComponent<FanStream>()!;
        var beside = Body(new Vector2(5f, 1.5f));
        var inside = Body(new Vector2(0f, 1.2f));
        bench.Seconds(3f);
        Assert.InRange(beside.transform.position.Y, 0.7f, 0.9f);
        // Exactly one entry proves that the stream holds the inside body and not the one at x 5.
        Assert.Single(fan.Bodies);

        // Only X changes, so the body starts its fall from hover height, now outside the stream.
        inside.transform.position = new Vector2(8f, inside.transform.position.Y);
        bench.Seconds(2f);
        Assert.Empty(fan.Bodies);
        Assert.InRange(inside.transform.position.Y, 0.7f, 0.9f);
    }
}
