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
        var zone = PhysicsFixture.Box("zone", new Vector2(0, 0), new Vector2(2, 2), "Trigger", trigger: c != Case.TriggerOnDynamic);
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
}
