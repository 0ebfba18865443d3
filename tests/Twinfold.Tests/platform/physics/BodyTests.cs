/*
 * Tests how bodies and colliders behave when game code moves, parents, disables or reconfigures
 * them. Each test opens a new PhysicsFixture, builds a few boxes, then alternates changes with
 * fixed steps and compares positions. The world picks up changes to transforms, layers and parents
 * at its next step, so a step has to lie between such a change and the check that depends on it. A
 * step is 0.02 seconds; 50 of them make one second.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Physics;

public class BodyTests
{
    [Fact]
    public void A_box_falls_onto_the_ground_and_rests_there()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(10, 1), "Ground");
        var box = PhysicsFixture.Box("box", new Vector2(0, 5), Vector2.One);
        var rb = PhysicsFixture.Body(box);

        f.Steps(20);
        Assert.True(box.transform.position.Y < 4.5f, "the box falls");
        f.Steps(130);

        // The ground's top is at 0.5 and the box reaches 0.5 below its centre, so it rests at 1.
        // The range leaves room for a small gap or overlap at the contact.
        Assert.InRange(box.transform.position.Y, 0.98f, 1.03f);
        Assert.InRange(MathF.Abs(rb.velocity.Y), 0f, 0.05f);
        Assert.Equal(0f, box.transform.position.X, 3);
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(-1f, 5f)]
    public void Gravity_scale_zero_floats_and_negative_rises(float scale, float startY)
    {
        using var f = new PhysicsFixture();
        var box = PhysicsFixture.Box("box", new Vector2(0, startY), Vector2.One);
        var rb = PhysicsFixture.Body(box);
        rb.gravityScale = scale;
        f.Steps(25);
        if (scale == 0f) Assert.Equal(startY, box.transform.position.Y, 4);
        else Assert.True(box.transform.position.Y > startY + 0.5f);
    }

    [Fact]
    public void World_gravity_is_a_game_wide_setting_and_an_impulse_changes_velocity_by_mass()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = new Vector2(9.81f, 0f);
        var box = PhysicsFixture.Box("box", new Vector2(0, 0), Vector2.One);
        var rb = PhysicsFixture.Body(box);
        rb.mass = 2f;
        // Half a second at 9.81 covers about 1.2 units. The mass of 2 makes no difference to that,
        // as gravity accelerates all masses alike.
        f.Steps(25);
        Assert.True(box.transform.position.X > 1f, "gravity to the right pulls right");
        Assert.Equal(0f, box.transform.position.Y, 3);

        Physics2D.gravity = Vector2.Zero;
        // Clears the speed gathered so far. The impulse then changes the velocity at once, so no
        // step is needed before the check.
        rb.velocity = Vector2.Zero;
        rb.AddForce(new Vector2(0, 4), ForceMode2D.Impulse);
        Assert.Equal(2f, rb.velocity.Y, 3); // 4 N·s on 2 kg
    }

    [Fact]
    public void A_child_collider_rides_its_moving_kinematic_parent()
    {
        using var f = new PhysicsFixture();
        var parent = new GameObject("platform");
        var rb = PhysicsFixture.Body(parent, RigidbodyType2D.Kinematic);
        var child = PhysicsFixture.Box("plank", new Vector2(0, 1), new Vector2(2, 0.5f), "objBridge", parent: parent.transform);
        // The plank has no body of its own; with this step its collider becomes part of the
        // parent's body.
        f.Steps(1);
        Assert.Same(rb, child.GetComponent<BoxCollider2D>()!.attachedRigidbody);

        for (int i = 0; i < 50; i++)
        {
            parent.transform.position += new Vector2(0.1f, 0f);
            f.Steps(1);
        }

        Assert.Equal(5f, parent.transform.position.X, 3);
        // The parent has moved 50 times 0.1, so the plank is now at x = 5. Its centre is at y = 1
        // and it is 0.5 high, which puts its top at 1.25. The later cast at x = 0 shows that no
        // shape stayed behind.
        var hit = Physics2D.Raycast(new Vector2(5f, 5f), -Vector2.UnitY, 10f, LayerMask.GetMask("objBridge"));
        Assert.True(hit);
        Assert.Equal("plank", hit.collider!.name);
        Assert.Equal(1.25f, hit.point.Y, 2);
        Assert.False(Physics2D.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 10f, LayerMask.GetMask("objBridge")));
    }

    /// <summary>
    /// Without a body the platform is a bare collider moved by its transform, and it must carry the
    /// crate just as a kinematic body does.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_box_on_a_moving_platform_is_carried_along(bool platformHasBody)
    {
        using var f = new PhysicsFixture();
        var platform = PhysicsFixture.Box("platform", new Vector2(0, 0), new Vector2(6, 0.5f), "objBridge");
        if (platformHasBody) PhysicsFixture.Body(platform, RigidbodyType2D.Kinematic);
        // Half the platform's height, 0.25, plus half the crate's, 0.5, leaves a gap of 0.01 to
        // settle.
        var box = PhysicsFixture.Box("crate", new Vector2(0, 0.76f), Vector2.One);
        PhysicsFixture.Body(box);
        f.Steps(30); // settle

        float startX = box.transform.position.X;
        for (int i = 0; i < 60; i++)
        {
            platform.transform.position += new Vector2(0.03f, 0f); // 1.5 units per second
            f.Steps(1);
        }

        // The platform covers 60 times 0.03, that is 1.8 units. The crate is not its child and is
        // carried by contact alone, so it may lag behind a little.
        Assert.InRange(box.transform.position.X - startX, 1.5f, 1.9f);
        Assert.InRange(box.transform.position.Y, 0.7f, 0.8f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dynamic_child_of_a_moving_platform_rides_it_without_sliding(bool platformHasBody)
    {
        using var f = new PhysicsFixture();
        var platform = PhysicsFixture.Box("platform", new Vector2(0, 0), new Vector2(6, 0.5f), "objBridge");
        if (platformHasBody) PhysicsFixture.Body(platform, RigidbodyType2D.Kinematic);
        var box = PhysicsFixture.Box("rider", new Vector2(0, 0.76f), Vector2.One);
        PhysicsFixture.Body(box);
        f.Steps(30);
        // Parented only after settling, so that the local position taken next is a steady mark to
        // measure sliding against.
        box.transform.SetParent(platform.transform);
        float startLocal = box.transform.localPosition.X;

        for (int i = 0; i < 80; i++)
        {
            // Goes up as well as sideways, 3.2 units right and 0.8 up in all. The rider has to
            // keep both its local x and its height of about 0.75 above the platform.
            platform.transform.position += new Vector2(0.04f, 0.01f);
            f.Steps(1);
        }

        Assert.InRange(box.transform.localPosition.X - startLocal, -0.1f, 0.1f);
        Assert.InRange(box.transform.position.Y - platform.transform.position.Y, 0.7f, 0.8f);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it_keeping_its_velocity()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        var box = PhysicsFixture.Box("box", new Vector2(0, 0), Vector2.One);
        var rb = PhysicsFixture.Body(box);
        rb.velocity = new Vector2(1f, 0f);
        f.Steps(1);
        // The jump must not be turned into speed. The next step adds only what the old velocity
        // gives, 1 times 0.02, hence 20.02.
        box.transform.position = new Vector2(20f, 3f);
        f.Steps(1);
        Assert.Equal(20.02f, box.transform.position.X, 3);
        Assert.Equal(3f, box.transform.position.Y, 3);
        Assert.Equal(1f, rb.velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_by_move_position()
    {
        using var f = new PhysicsFixture();
        var go = PhysicsFixture.Box("arrow", new Vector2(0, 0), Vector2.One);
        var rb = PhysicsFixture.Body(go, RigidbodyType2D.Kinematic);
        rb.velocity = new Vector2(0, 5f);
        f.Steps(10);
        Assert.Equal(1f, go.transform.position.Y, 3); // no gravity on kinematic bodies

        rb.velocity = Vector2.Zero;
        // Sets a target that the next step reaches in full. The velocity is zero again afterwards,
        // and the further steps do not carry the body past x = 3.
        rb.MovePosition(new Vector2(3f, 1f));
        f.Steps(1);
        Assert.Equal(3f, go.transform.position.X, 3);
        Assert.Equal(Vector2.Zero, rb.velocity);
        f.Steps(3);
        Assert.Equal(3f, go.transform.position.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Layer_collision_ignore_lets_a_body_fall_through(bool ignore)
    {
        using var f = new PhysicsFixture();
        int player = LayerMask.NameToLayer("Player"), ground = LayerMask.NameToLayer("Ground");
        PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(10, 1), "Ground");
        var box = PhysicsFixture.Box("hero", new Vector2(0, 3), Vector2.One, "Player");
        PhysicsFixture.Body(box);
        f.Steps(1);
        // The setting is changed after a step has already run, so it has to reach shapes that are
        // in the world by then.
        Physics2D.IgnoreLayerCollision(player, ground, ignore);
        // Asked with the layers the other way round, because the setting holds for the pair
        // whatever the order.
        Assert.Equal(ignore, Physics2D.GetIgnoreLayerCollision(ground, player));

        f.Steps(60);

        if (ignore) Assert.True(box.transform.position.Y < -2f, "falls through the ground");
        else Assert.InRange(box.transform.position.Y, 0.98f, 1.03f);
    }

    [Fact]
    public void Changing_the_layer_of_an_object_takes_effect_at_the_next_step()
    {
        using var f = new PhysicsFixture();
        Physics2D.IgnoreLayerCollision(LayerMask.NameToLayer("Item"), LayerMask.NameToLayer("Ground"));
        PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(10, 1), "Ground");
        var box = PhysicsFixture.Box("coin", new Vector2(0, 3), Vector2.One);
        PhysicsFixture.Body(box);
        // Only Item and Ground ignore each other, and the box was built without naming a layer. It
        // can fall through only if this later change is picked up.
        box.layer = LayerMask.NameToLayer("Item");
        f.Steps(60);
        Assert.True(box.transform.position.Y < -2f);
    }

    [Fact]
    public void Body_type_change_makes_a_waiting_kinematic_body_fall()
    {
        using var f = new PhysicsFixture();
        var ice = PhysicsFixture.Box("ice", new Vector2(0, 5), Vector2.One);
        var rb = PhysicsFixture.Body(ice, RigidbodyType2D.Kinematic);
        f.Steps(20);
        Assert.Equal(5f, ice.transform.position.Y, 4);
        // Gravity does not act on a kinematic body, so the ice has hung at 5 until now. Becoming
        // dynamic must set it falling without any push.
        rb.isKinematic = false;
        rb.mass = 3f;
        f.Steps(20);
        Assert.True(ice.transform.position.Y < 4.5f);
    }

    [Fact]
    public void A_disabled_body_leaves_its_collider_as_a_fixed_shape_and_comes_back_with_its_velocity()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        var go = PhysicsFixture.Box("box", Vector2.Zero, Vector2.One);
        var rb = PhysicsFixture.Body(go);
        rb.velocity = new Vector2(2f, 0f);
        f.Steps(5);
        float x = go.transform.position.X;
        // Only the body goes out of use. Its collider stays in the world without one, so it no
        // longer moves but can still be found by the point query.
        rb.enabled = false;
        f.Steps(5);
        Assert.Equal(x, go.transform.position.X, 4);
        Assert.Null(go.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        Assert.NotNull(Physics2D.OverlapPoint(go.transform.position));
        // The velocity of 2 was kept in the meantime: five steps of 0.02 seconds add 0.2 units.
        rb.enabled = true;
        f.Steps(5);
        Assert.Equal(x + 0.2f, go.transform.position.X, 3);
    }

    [Fact]
    public void Objects_kept_across_a_scene_change_join_the_next_world()
    {
        using var f = new PhysicsFixture();
        // The builders are empty, as the scenes serve only to bring about a change of world.
        f.game.engine.scenes.Register("a", () => { });
        f.game.engine.scenes.Register("b", () => { });
        f.game.engine.scenes.LoadSceneNow("a");
        var keeper = PhysicsFixture.Box("keeper", new Vector2(0, 10), Vector2.One);
        GameObject.DontDestroyOnLoad(keeper);
        PhysicsFixture.Body(keeper);
        f.Steps(2);
        var firstWorld = f.game.engine.physics;
        f.game.engine.scenes.LoadSceneNow("b");
        // A load gives the engine a new physics world, so a reference to `physics` fetched before
        // it must not be used afterwards. The keeper's body and collider have to be in the new
        // one.
        Assert.NotSame(firstWorld, f.game.engine.physics);
        float y = keeper.transform.position.Y;
        f.Steps(10);
        Assert.True(keeper.transform.position.Y < y, "still falls in the new world");
        Assert.NotNull(Physics2D.OverlapPoint(keeper.transform.position));
    }

    [Fact]
    public void A_fast_falling_body_does_not_pass_through_a_thin_plank()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("plank", new Vector2(0, 0), new Vector2(6, 0.1f), "objBridge");
        var ice = PhysicsFixture.Box("ice", new Vector2(0, 8), new Vector2(0.5f, 0.5f));
        // At 60 units per second the box moves 1.2 units in a step, twelve times the plank's
        // thickness. Looking only at the positions after each step could miss the plank
        // altogether.
        PhysicsFixture.Body(ice).velocity = new Vector2(0, -60f);
        f.Steps(60);
        // The plank's top at 0.05 plus half the box, 0.25, puts the resting height at 0.3.
        Assert.InRange(ice.transform.position.Y, 0.25f, 0.35f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(-2f, 1f)]
    public void A_box_with_a_bad_size_is_logged_and_still_works(float w, float h)
    {
        using var f = new PhysicsFixture();
        var go = PhysicsFixture.Box("odd", new Vector2(0, 0), new Vector2(w, h));
        f.Steps(1);
        var box = go.GetComponent<BoxCollider2D>()!;
        // A negative width counts by its amount, so -2 gives a box 2 wide. NaN is not less than
        // zero and takes the other branch with the zero size; there a small width is used instead
        // and the log names the object.
        if (w < 0f) Assert.Equal(new Vector2(2f, 1f), box.bounds.size);
        else
        {
            Assert.True(HeadlessGame.Logged("'odd' has an empty size"));
            Assert.InRange(box.bounds.size.X, 0.01f, 0.05f);
        }
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_collider_hung_under_a_body_becomes_part_of_it_and_leaves_it_when_taken_off()
    {
        using var f = new PhysicsFixture();
        Physics2D.gravity = Vector2.Zero;
        var hero = new GameObject("hero");
        var rb = PhysicsFixture.Body(hero);
        var hat = PhysicsFixture.Box("hat", new Vector2(0, 1), Vector2.One);
        f.Steps(1);
        var box = hat.GetComponent<BoxCollider2D>()!;
        Assert.Null(box.attachedRigidbody);

        hat.transform.SetParent(hero.transform);
        f.Steps(1);
        Assert.Same(rb, box.attachedRigidbody);
        rb.velocity = new Vector2(5f, 0f);
        // Ten steps at 5 units per second make 1 unit, and the hat goes along from x = 0 to 1, its
        // shape included.
        f.Steps(10);
        Assert.Equal(1f, hat.transform.position.X, 2);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1f, 1f)));

        // Taken off while the hero still has its speed. The hat must stay at x = 1 through the
        // next ten steps, and the point query shows that its shape has stayed there too.
        hat.transform.SetParent(null);
        f.Steps(10);
        Assert.Null(box.attachedRigidbody);
        Assert.Equal(1f, hat.transform.position.X, 2);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1f, 1f)));
    }
}
