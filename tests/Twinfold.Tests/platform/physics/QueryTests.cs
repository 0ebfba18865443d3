/*
 * Checks the Physics2D queries (ray casts, box casts, overlaps and closest points) and the layer
 * names and masks that filter them. A query test places boxes at positions whose edges are easy to
 * work out, runs at least one step, and compares the answers with those edges. Some tests change
 * static query settings midway; PhysicsFixture resets them at the end, so those changes stay
 * inside the test. A hit is used directly as a condition and counts as false when nothing was
 * found.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Physics;

public class QueryTests
{
    [Fact]
    public void Ray_cast_all_reports_every_hit_nearest_first_whatever_the_creation_order()
    {
        using var f = new PhysicsFixture();
        // The boxes are made out of order on purpose, so a result in creation order would fail.
        // Each face met by the ray lies half a unit before the centre: b2 is hit at 1.5, b4 at
        // 3.5.
        foreach (int x in new[] { 6, 2, 10, 4, 8 })
            PhysicsFixture.Box("b" + x, new Vector2(x, 0), Vector2.One);
        f.Steps(1);

        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 100f);

        Assert.Equal(new[] { "b2", "b4", "b6", "b8", "b10" }, hits.Select(h => h.collider!.name).ToArray());
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f, 7.5f, 9.5f }, hits.Select(h => MathF.Round(h.distance, 3)).ToArray());
        Assert.All(hits, h => Assert.Equal(-Vector2.UnitX, h.normal));

        var buffer = new RaycastHit2D[3];
        // Five boxes lie on the ray but the buffer holds three. The count stops at the buffer's
        // length, and the nearest three are the ones kept.
        Assert.Equal(3, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, buffer, 100f));
        Assert.Equal(new[] { "b2", "b4", "b6" }, buffer.Select(h => h.collider!.name).ToArray());
        Assert.Equal("b2", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100f).collider!.name);
        // A length of 4 reaches the faces at 1.5 and 3.5 but not the one at 5.5.
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 4f).Length);
    }

    [Fact]
    public void Ray_cast_respects_layer_masks_and_skips_triggers_unless_asked()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("water", new Vector2(2, 0), Vector2.One, "Water", trigger: true);
        PhysicsFixture.Box("rock", new Vector2(4, 0), Vector2.One, "Rock");
        PhysicsFixture.Box("wall", new Vector2(6, 0), Vector2.One, "Ground");
        f.Steps(1);

        Assert.Equal("wall", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, LayerMask.GetMask("Ground")).collider!.name);
        // Water is in the mask and nearer, but it is a trigger, so the rock behind it is reported.
        Assert.Equal("rock", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, LayerMask.GetMask("Ground", "Rock", "Water")).collider!.name);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, LayerMask.GetMask("Water")));
        // The wall's face is at 5.5, beyond the ray's length of 3.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3f, LayerMask.GetMask("Ground")));

        Physics2D.queriesHitTriggers = true;
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f);
        Assert.Equal("water", hit.collider!.name);
        Assert.Equal(1.5f, hit.distance, 3);
        Assert.Equal(new Vector2(1.5f, 0f), hit.point);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_reports_it_at_distance_zero()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("floor", new Vector2(0, 0), new Vector2(4, 1));
        PhysicsFixture.Box("deep", new Vector2(0, -3), new Vector2(4, 1));
        f.Steps(1);

        // The floor spans y from -0.5 to 0.5, so the ray starts inside it. The deep box, with its
        // top at -2.5, is the next one below.
        var hit = Physics2D.Raycast(new Vector2(0, 0.2f), -Vector2.UnitY, 10f);
        Assert.Equal("floor", hit.collider!.name);
        Assert.Equal(0f, hit.distance);
        Assert.Equal(new[] { "floor", "deep" }, Physics2D.RaycastAll(new Vector2(0, 0.2f), -Vector2.UnitY, 10f).Select(h => h.collider!.name));

        // With this off, the collider around the start point is left out and the ray goes on to
        // the deep box.
        Physics2D.queriesStartInColliders = false;
        Assert.Equal("deep", Physics2D.Raycast(new Vector2(0, 0.2f), -Vector2.UnitY, 10f).collider!.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Box_cast_hits_the_nearer_of_two(bool nearFirst)
    {
        using var f = new PhysicsFixture();
        void Far() => PhysicsFixture.Box("far", new Vector2(-0.5f, 0), new Vector2(1, 1), "Ground");
        void Near() => PhysicsFixture.Box("near", new Vector2(0.6f, 2), new Vector2(1, 1), "Ground");
        if (nearFirst) { Near(); Far(); } else { Far(); Near(); }
        // The sweep covers x from -1 to 1 and this box begins at 2.2. It stands level with the
        // start of the cast but must not be hit.
        PhysicsFixture.Box("beside", new Vector2(3.2f, 4.5f), new Vector2(2, 4), "Ground");
        f.Steps(1);

        var hit = Physics2D.BoxCast(new Vector2(0, 5), new Vector2(2, 1), 0f, -Vector2.UnitY, 10f, LayerMask.GetMask("Ground"));

        Assert.Equal("near", hit.collider!.name);
        // The cast box's underside starts at 4.5 and the near box's top is at 2.5, giving 2; the
        // far box would be met at 4. The centroid is the cast box's centre on contact, 5 - 2 = 3.
        Assert.Equal(2f, hit.distance, 3);
        Assert.Equal(Vector2.UnitY, hit.normal);
        Assert.Equal(2.5f, hit.point.Y, 3);
        Assert.Equal(new Vector2(0, 3), hit.centroid);
        Assert.False(Physics2D.BoxCast(new Vector2(0, 5), new Vector2(2, 1), 0f, -Vector2.UnitY, 1.9f, LayerMask.GetMask("Ground")));
    }

    [Fact]
    public void Box_cast_from_the_bounds_of_a_resting_box_finds_the_ground_but_not_a_water_trigger()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(10, 1), "Ground");
        // The pool shares the Ground layer and overlaps the resting hero's lower part, so only its
        // being a trigger keeps it out of the result. The hero is on the Player layer, which the
        // mask excludes.
        PhysicsFixture.Box("pool", new Vector2(0, 0.6f), new Vector2(10, 0.4f), "Ground", trigger: true);
        var hero = PhysicsFixture.Box("hero", new Vector2(0, 3), Vector2.One, "Player");
        PhysicsFixture.Body(hero);
        f.Steps(100);

        var bounds = hero.GetComponent<BoxCollider2D>()!.bounds;
        Assert.Equal(1f, bounds.size.X, 3);
        var hit = Physics2D.BoxCast(bounds.center, bounds.size, 0f, -Vector2.UnitY, 0.5f, LayerMask.GetMask("Ground"));
        Assert.Equal("ground", hit.collider!.name);
        Assert.InRange(hit.distance, 0f, 0.05f);
    }

    [Fact]
    public void Overlaps_closest_point_and_bounds_follow_the_shape()
    {
        using var f = new PhysicsFixture();
        var go = PhysicsFixture.Box("crate", new Vector2(2, 1), new Vector2(2, 1), "Rock");
        go.transform.localScale = new Vector2(-2, 1); // mirrored and stretched: 4 wide
        var box = go.GetComponent<BoxCollider2D>()!;
        // The scale applies to the offset too: 0.5 * -2 = -1 moves the centre from x = 2 to x = 1.
        // The box then spans x from -1 to 3 and y from 0.5 to 1.5, which the checks below probe
        // just inside and just outside.
        box.offset = new Vector2(0.5f, 0);
        f.Steps(1);

        Assert.Equal(new Vector2(1, 1), box.bounds.center); // the offset mirrors with the facing
        Assert.Equal(new Vector2(4, 1), box.bounds.size);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-0.9f, 1.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.1f, 1f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 1), LayerMask.GetMask("Ground")));
        // This box's left edge is at 3.5 - 0.55 = 2.95, just inside the crate's edge at 3. The
        // next one starts at 3.1 and misses.
        Assert.Same(box, Physics2D.OverlapBox(new Vector2(3.5f, 1f), new Vector2(1.1f, 0.2f), 0f));
        Assert.Null(Physics2D.OverlapBox(new Vector2(3.6f, 1f), new Vector2(1f, 0.2f), 0f));
        Assert.Single(Physics2D.OverlapBoxAll(new Vector2(1, 1), Vector2.One, 45f));
        Assert.Equal(new Vector2(3f, 1.5f), Physics2D.ClosestPoint(new Vector2(5, 4), box));
        // A point already inside the box is its own closest point.
        Assert.Equal(new Vector2(1.5f, 1.2f), box.ClosestPoint(new Vector2(1.5f, 1.2f)));
        Assert.True(box.OverlapPoint(new Vector2(2.9f, 0.6f)));
    }

    [Fact]
    public void A_collider_is_in_queries_only_while_enabled()
    {
        using var f = new PhysicsFixture();
        var go = PhysicsFixture.Box("wall", new Vector2(3, 0), Vector2.One);
        f.Steps(1);
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        // No step runs between these changes and the queries, so switching a collider off or on
        // must take effect at once.
        go.GetComponent<BoxCollider2D>()!.enabled = false;
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        // The collider is enabled again first, so the next miss is due to the inactive object
        // alone.
        go.GetComponent<BoxCollider2D>()!.enabled = true;
        go.SetActive(false);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        go.SetActive(true);
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ground", 8)]
    [InlineData("Player", 9)]
    [InlineData("objBridge", 11)]
    [InlineData("LightSlider", 12)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("ground", -1)]
    [InlineData("", -1)]
    public void Layer_names_map_to_their_fixed_numbers(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // Unknown names give -1, which has no name to map back to. The lookup is case-sensitive:
        // "Ground" is 8 but "ground" is unknown.
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void A_mask_of_layer_names_leaves_unknown_names_out_with_a_log_line()
    {
        using var f = new PhysicsFixture();
        Assert.Equal((1 << 8) | (1 << 10) | (1 << 11), LayerMask.GetMask("Ground", "Rock", "objBridge"));
        // Lava has no layer number. Shifting by its -1 would set bit 31 in C#, so the name has to
        // be dropped before the mask is built.
        Assert.Equal(1 << 8, LayerMask.GetMask("Ground", "Lava"));
        Assert.True(HeadlessGame.Logged("Lava"));
    }

    [Fact]
    public void Queries_with_bad_input_find_nothing()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("wall", new Vector2(3, 0), Vector2.One);
        f.Steps(1);
        // The wall's face is at 2.5, within reach of an ordinary ray, so these misses come from
        // the zero direction, the NaN origin and the negative length.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 10f));
        Assert.False(Physics2D.Raycast(new Vector2(float.NaN, 0), Vector2.UnitX, 10f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, -1f));
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX)); // unbounded by default
    }
}
