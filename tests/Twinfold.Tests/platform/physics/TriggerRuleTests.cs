/*
 * Checks which overlaps with a trigger reach the hooks of the two objects, how often and in what
 * order. Each test builds boxes through a PhysicsFixture, puts a ContactRecorder on those it
 * watches, steps the simulation and compares the recorded strings: "trigger+name" for an enter and
 * "trigger-name" for an exit, with the other object's name. A repeated call fails a test just as a
 * missing one does. Gravity is off for the bodies, so only the velocities and positions set here
 * move them.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Physics;

/// <summary>Which overlaps with a trigger are reported: the rules solid contacts follow.</summary>
public class TriggerRuleTests
{
    public enum Case { Dynamic, Kinematic, IgnoredLayers, NotSimulated, TriggerOnDynamic, TwoTriggers, JustApart }

    [Theory]
    [InlineData(Case.Dynamic, true)]
    [InlineData(Case.Kinematic, false)]        // neither side dynamic
    [InlineData(Case.IgnoredLayers, false)]
    [InlineData(Case.NotSimulated, false)]
    [InlineData(Case.TriggerOnDynamic, true)]  // a body's own trigger meets a fixed shape
    [InlineData(Case.TwoTriggers, true)]
    [InlineData(Case.JustApart, false)]
    public void An_overlap_with_a_trigger_is_reported_by_the_contact_rules(Case c, bool reported)
    {
        using var f = new PhysicsFixture();
        // Just one side is a trigger except in TwoTriggers: TriggerOnDynamic makes the zone solid
        // and the box the trigger.
        var zone = PhysicsFixture.Box("zone", new Vector2(0, 0), new Vector2(2, 2), "Trigger", trigger: c != Case.TriggerOnDynamic);
        // The zone's right edge is at x = 1 and the box reaches 0.5 to each side. At 0.5 it spans
        // 0 to 1 and overlaps; at 1.6 its left side is at 1.1, a gap of 0.1.
        var x = c == Case.JustApart ? 1.6f : 0.5f;
        var box = PhysicsFixture.Box("box", new Vector2(x, 0), Vector2.One, "Player", trigger: c is Case.TriggerOnDynamic or Case.TwoTriggers);
        var rb = PhysicsFixture.Body(box, c == Case.Kinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic);
        rb.gravityScale = 0f;
        if (c == Case.NotSimulated) rb.simulated = false;
        if (c == Case.IgnoredLayers) Physics2D.IgnoreLayerCollision(LayerMask.NameToLayer("Trigger"), LayerMask.NameToLayer("Player"));
        var log = box.AddComponent<ContactRecorder>();
        var zoneLog = zone.AddComponent<ContactRecorder>();

        f.Steps(5);

        Assert.Equal(reported ? new[] { "trigger+zone" } : Array.Empty<string>(), log.calls);
        Assert.Equal(reported ? new[] { "trigger+box" } : Array.Empty<string>(), zoneLog.calls);
    }

    [Fact]
    public void A_body_resting_on_the_edge_of_a_trigger_touches_it_and_leaving_ends_it()
    {
        using var f = new PhysicsFixture();
        // shapes within the contact skin of each other touch, as solid shapes do
        var zone = PhysicsFixture.Box("zone", new Vector2(0, 0), new Vector2(2, 2), "Trigger", trigger: true);
        // The left side is at 1.51 - 0.5 = 1.01, so a gap of 0.01 must count as touching.
        var box = PhysicsFixture.Box("box", new Vector2(1.51f, 0), Vector2.One);
        var rb = PhysicsFixture.Body(box);
        rb.gravityScale = 0f;
        var log = box.AddComponent<ContactRecorder>();

        f.Steps(3);
        Assert.Equal(new[] { "trigger+zone" }, log.calls);

        rb.velocity = new Vector2(3f, 0);
        f.Steps(3);
        Assert.Equal(new[] { "trigger+zone", "trigger-zone" }, log.calls);
    }

    // a wide body lands in a row of coins all at once: they are reported in the order they were made
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 })]
    [InlineData(new[] { 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 2, 0, 4, 1, 3 })]
    public void Triggers_entered_in_one_step_are_reported_in_the_order_they_were_made(int[] places)
    {
        using var f = new PhysicsFixture();
        var expected = new List<string>();
        foreach (int place in places)
        {
            // The number sets the place and the loop sets the order of making: with { 4, 3, 2, 1,
            // 0 } the coin at x = 4 is made first and must be reported first.
            PhysicsFixture.Box("coin" + place, new Vector2(-4 + 2 * place, 0), new Vector2(0.5f, 0.5f), "Trigger", trigger: true);
            expected.Add("trigger+coin" + place);
        }
        // The underside is at 0.3 and the coins' tops at 0.25, so the plank waits 0.05 clear of
        // them until it is given a velocity.
        var plank = PhysicsFixture.Box("plank", new Vector2(0, 0.8f), new Vector2(10, 1), "Player");
        PhysicsFixture.Body(plank).gravityScale = 0f;
        var log = plank.AddComponent<ContactRecorder>();

        f.Steps(30);
        Assert.Empty(log.calls);
        plank.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -3f);
        f.Steps(4);

        Assert.Equal(expected, log.calls);
    }

    [Fact]
    public void Two_bodies_entering_one_trigger_in_the_same_step_are_each_reported_once()
    {
        using var f = new PhysicsFixture();
        var coin = PhysicsFixture.Box("coin", new Vector2(0, 0), new Vector2(2, 2), "Trigger", trigger: true);
        var coinLog = coin.AddComponent<ContactRecorder>();
        var logs = new List<ContactRecorder>();
        foreach (var (name, x) in new[] { ("left", -1.7f), ("right", 1.7f) })
        {
            var box = PhysicsFixture.Box(name, new Vector2(x, 0), Vector2.One, "Player");
            var rb = PhysicsFixture.Body(box);
            rb.gravityScale = 0f;
            // The inner sides start at 1.2 from the centre, 0.2 outside the coin, and the sign
            // sends both boxes inwards: x = -1.7 gives +3.
            rb.velocity = new Vector2(-MathF.Sign(x) * 3f, 0);
            logs.Add(box.AddComponent<ContactRecorder>());
        }

        f.Steps(4);
        foreach (var log in logs) log.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        f.Steps(2);
        foreach (var log in logs) log.transform.position += new Vector2(0, 6);
        f.Steps(2);

        Assert.Equal(new[] { "trigger+coin", "trigger-coin" }, logs[0].calls);
        Assert.Equal(new[] { "trigger+coin", "trigger-coin" }, logs[1].calls);
        Assert.Equal(4, coinLog.calls.Count);
        // Which body comes first is left open, so each pair is sorted; splitting at two still
        // demands both enters before either exit.
        Assert.Equal(new[] { "trigger+left", "trigger+right" }, coinLog.calls.Take(2).Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "trigger-left", "trigger-right" }, coinLog.calls.Skip(2).Order(StringComparer.Ordinal));
    }
}
