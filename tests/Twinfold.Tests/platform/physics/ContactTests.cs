/*
 * Checks which contact hooks a physics run delivers, to which objects and in what order. A test
 * builds boxes with PhysicsFixture, attaches ContactRecorder components, runs fixed steps and then
 * compares the recorded strings, so a repeated or missing hook shows up as a different list.
 * Recorders go on before the steps run, because they hold only what arrives afterwards. The nested
 * Saboteur goes further: its hooks change body types and destroy objects while contacts are being
 * delivered.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Physics;

public class ContactTests
{
    [Fact]
    public void A_body_falling_through_a_sensor_enters_once_and_exits_once_on_both_sides()
    {
        using var f = new PhysicsFixture();
        var sensor = PhysicsFixture.Box("sensor", new Vector2(0, 0), new Vector2(4, 1), "Trigger", trigger: true);
        var sensorLog = sensor.AddComponent<ContactRecorder>();
        var hero = PhysicsFixture.Box("hero", new Vector2(0, 3), Vector2.One, "Player");
        PhysicsFixture.Body(hero);
        var heroLog = hero.AddComponent<ContactRecorder>();

        // 120 steps are 2.4 s. The hero's centre falls from y = 3, meets the sensor at y = 1 and
        // is clear of it below y = -1, so both the enter and the exit fit in the run.
        f.Steps(120);

        Assert.Equal(new[] { "trigger+sensor", "trigger-sensor" }, heroLog.calls);
        // The sensor has a collider but was given no Rigidbody2D, and its hooks still arrive.
        Assert.Equal(new[] { "trigger+hero", "trigger-hero" }, sensorLog.calls);
    }

    [Fact]
    public void A_landing_begins_one_collision_with_an_upward_normal_and_leaving_ends_it()
    {
        using var f = new PhysicsFixture();
        var ground = PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(10, 1), "Ground");
        var groundLog = ground.AddComponent<ContactRecorder>();
        var box = PhysicsFixture.Box("box", new Vector2(0, 2), Vector2.One);
        var rb = PhysicsFixture.Body(box);
        var log = box.AddComponent<ContactRecorder>();

        f.Steps(80);
        Assert.Equal(new[] { "collision+ground" }, log.calls);
        Assert.Equal(new[] { "collision+box" }, groundLog.calls);
        // The normal points towards the object that receives the hook: up for the box resting on
        // top, down for the ground beneath it.
        Assert.Equal(0f, log.lastNormal.X, 3);
        Assert.Equal(1f, log.lastNormal.Y, 3);
        Assert.Equal(-1f, groundLog.lastNormal.Y, 3);
        Assert.True(log.lastCollision!.relativeVelocity.Y < -1f, "the box was falling onto the ground");
        // In the ground's collision, rigidbody is the other party's body, here the falling box's.
        Assert.Same(rb, groundLog.lastCollision!.rigidbody);

        // Setting the position lifts the box clear of the ground without a jump, so the exit must
        // come from the lost contact alone, within two steps.
        rb.position = new Vector2(0, 6);
        f.Steps(2);
        Assert.Equal(new[] { "collision+ground", "collision-ground" }, log.calls);
        Assert.Equal(new[] { "collision+box", "collision-box" }, groundLog.calls);
    }

    [Fact]
    public void A_moving_kinematic_trigger_passing_over_a_resting_body_enters_and_exits()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(20, 1), "Ground");
        // The ground's top is at 0.5 and the hero's underside at 0.51, so it lands almost at once
        // and "collision+ground" is recorded before the saw arrives.
        var hero = PhysicsFixture.Box("hero", new Vector2(0, 1.01f), Vector2.One, "Player");
        PhysicsFixture.Body(hero);
        var log = hero.AddComponent<ContactRecorder>();
        var saw = PhysicsFixture.Box("saw", new Vector2(-4, 1), new Vector2(0.5f, 0.5f), "Trigger", trigger: true);
        // At 4 units a second for 2 s the saw goes from x = -4 to x = 4. The half widths 0.25 and
        // 0.5 make it overlap the hero between x = -0.75 and x = 0.75, well inside the run.
        PhysicsFixture.Body(saw, RigidbodyType2D.Kinematic).velocity = new Vector2(4f, 0);
        f.Steps(100);

        Assert.Equal(new[] { "collision+ground", "trigger+saw", "trigger-saw" }, log.calls);
    }

    [Fact]
    public void A_static_trigger_moved_onto_a_resting_body_is_entered()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(20, 1), "Ground");
        var hero = PhysicsFixture.Box("hero", new Vector2(0, 1.01f), Vector2.One, "Player");
        PhysicsFixture.Body(hero);
        var log = hero.AddComponent<ContactRecorder>();
        var door = PhysicsFixture.Box("door", new Vector2(10, 1), Vector2.One, "Trigger", trigger: true);
        f.Steps(100);
        // The door has no body, so it is moved through its transform. The hero has been at rest
        // for a while by then, and the new overlap must still be noticed.
        door.transform.position = new Vector2(0, 1);
        f.Steps(2);
        Assert.Equal(new[] { "collision+ground", "trigger+door" }, log.calls);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void Removing_a_touching_collider_ends_the_contact(string how)
    {
        using var f = new PhysicsFixture();
        var pool = PhysicsFixture.Box("pool", new Vector2(0, 0), new Vector2(4, 4), "Water", trigger: true);
        var hero = PhysicsFixture.Box("hero", new Vector2(0, 0), Vector2.One, "Player");
        // Without gravity the hero stays in the middle of the pool, so an exit can only come from
        // removing the collider.
        PhysicsFixture.Body(hero).gravityScale = 0f;
        var log = hero.AddComponent<ContactRecorder>();
        f.Steps(3);
        Assert.Equal(new[] { "trigger+pool" }, log.calls);

        switch (how)
        {
            case "disable": pool.GetComponent<BoxCollider2D>()!.enabled = false; break;
            case "destroy": GameObject.Destroy(pool); break;
            default: pool.SetActive(false); break;
        }
        f.Steps(3);

        // The exit hook can still read the name "pool", even in the case where the pool was
        // destroyed.
        Assert.Equal(new[] { "trigger+pool", "trigger-pool" }, log.calls);
    }

    [Fact]
    public void A_disabled_component_receives_nothing_and_only_hook_overriders_are_called()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("sensor", new Vector2(0, 0), new Vector2(4, 1), "Trigger", trigger: true);
        var hero = PhysicsFixture.Box("hero", new Vector2(0, 3), Vector2.One, "Player");
        PhysicsFixture.Body(hero);
        var off = hero.AddComponent<ContactRecorder>();
        // Both recorders sit on the same hero, and this one is switched off before the first step.
        // The enabled one gets the enter and the exit, which shows that the contact did take
        // place.
        off.enabled = false;
        var on = hero.AddComponent<ContactRecorder>();
        f.Steps(120);
        Assert.Empty(off.calls);
        Assert.Equal(2, on.calls.Count);
    }

    [Fact]
    public void Hooks_reach_the_body_object_when_the_collider_sits_on_a_child()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(10, 1), "Ground");
        var hero = new GameObject("hero");
        hero.transform.position = new Vector2(0, 3);
        PhysicsFixture.Body(hero);
        var rootLog = hero.AddComponent<ContactRecorder>();
        // The hero object itself has no collider; its body is held up by this child's box. Box
        // sets a world position, so the child must be given the hero's own place to coincide with
        // it.
        var feet = PhysicsFixture.Box("feet", new Vector2(0, 3), Vector2.One, parent: hero.transform);
        var feetLog = feet.AddComponent<ContactRecorder>();
        f.Steps(100);
        Assert.Equal(new[] { "collision+ground" }, rootLog.calls);
        Assert.Equal(new[] { "collision+ground" }, feetLog.calls);
        // Half the ground's height plus half the child's gives a resting centre of 0.5 + 0.5 = 1,
        // with a small margin for the solver.
        Assert.InRange(hero.transform.position.Y, 0.98f, 1.03f);
    }

    sealed class Saboteur : Component
    {
        public int enters;

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            // Only the first collision does the damage. Later ones are just counted, so the second
            // landing leaves the ground in place and the body dynamic.
            if (++enters > 1) return;
            // the kind of thing a trap does when hit: change bodies and remove objects at once
            var rb = GetComponent<Rigidbody2D>()!;
            rb.bodyType = RigidbodyType2D.Kinematic;
            rb.velocity = Vector2.Zero;
            // The other object goes at once, while its contact is still being reported, and a new
            // collider is created in the same hook.
            GameObject.DestroyImmediate(collision.gameObject);
            new GameObject("spawned").AddComponent<BoxCollider2D>();
        }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Dynamic;
            Destroy(other.gameObject);
        }
    }

    [Fact]
    public void Body_type_changes_and_destruction_inside_contact_hooks_are_safe()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(10, 1), "Ground");
        var other = PhysicsFixture.Box("other", new Vector2(0.2f, 2), Vector2.One);
        PhysicsFixture.Body(other);
        var otherLog = other.AddComponent<ContactRecorder>();
        // Both boxes fall together. The lower one is stopped by the ground first, so the ice comes
        // down on it, and that collision sets off the sabotage.
        var ice = PhysicsFixture.Box("ice", new Vector2(0, 4), Vector2.One);
        PhysicsFixture.Body(ice);
        var saboteur = ice.AddComponent<Saboteur>();

        f.Steps(100);

        Assert.Equal(1, saboteur.enters);
        Assert.NotNull(GameObject.Find("spawned"));
        Assert.Equal(RigidbodyType2D.Kinematic, ice.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.True(other.IsDestroyed || otherLog.calls.Count > 0);
        float y = ice.transform.position.Y;
        f.Steps(20);
        Assert.Equal(y, ice.transform.position.Y, 4); // kinematic now: it stays

        // a trigger hook that makes its body dynamic again and removes the sensor (a floating dynamic one:
        // a kinematic body meets no fixed or kinematic trigger)
        var sensor = PhysicsFixture.Box("sensor", ice.transform.position, new Vector2(3, 3), "Trigger", trigger: true);
        // Zero gravity keeps the sensor over the ice until the overlap is reported. The ice then
        // turns dynamic and drops about one unit to the ground, which 30 steps (0.6 s) leave time
        // for.
        PhysicsFixture.Body(sensor).gravityScale = 0f;
        f.Steps(30);
        Assert.Equal(RigidbodyType2D.Dynamic, ice.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Null(GameObject.Find("sensor"));
        Assert.True(saboteur.enters >= 2, "the falling body met the ground again");
    }
}
