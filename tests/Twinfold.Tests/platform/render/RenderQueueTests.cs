/*
 * Checks what is drawn and in which order, how a particle burst ages, and how shape outlines grow.
 * The first two tests run inside a HeadlessGame; the outline test calls ShapeGeometry directly and
 * needs no game.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Render;

public class RenderQueueTests
{
    [Fact]
    public void Draws_by_layer_then_order_then_hierarchy_and_only_enabled_ones()
    {
        using var game = new HeadlessGame();
        ShapeRenderer Make(string name, string layer, int order, Transform? parent = null)
        {
            var r = new GameObject(name, parent).AddComponent<ShapeRenderer>();
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            return r;
        }
        // Made first and given the lowest order, yet expected last, because the layer outranks the
        // order within it.
        var player = Make("Player", SortingLayers.Player, -5);
        var mapHigh = Make("MapHigh", SortingLayers.Map, 3);
        var parent = Make("Parent", SortingLayers.Map, 0);
        var child = Make("Child", SortingLayers.Map, 0, parent.transform);
        var sibling = Make("Sibling", SortingLayers.Map, 0);
        var hidden = Make("Hidden", SortingLayers.Default, 0);
        var off = Make("Off", SortingLayers.Default, 0);
        // Two separate switches must each keep a renderer out of the queue: its own visible flag
        // and the component's enabled flag.
        hidden.visible = false;
        off.enabled = false;
        game.Step();

        var names = RenderQueue.Build(game.engine).Select(r => r.name);
        Assert.Equal(new[] { "Parent", "Child", "Sibling", "MapHigh", "Player" }, names);
        // An unknown layer name falls back to the index of Default.
        Assert.Equal(SortingLayers.IndexOf("Nope"), SortingLayers.IndexOf(SortingLayers.Default));
        _ = (player, mapHigh, child, sibling);
    }

    [Fact]
    public void Burst_particles_fall_fade_and_expire_on_their_clock()
    {
        using var game = new HeadlessGame();
        var burst = new GameObject("Burst", new Vector2(3, 4)).AddComponent<ParticleBurst>();
        burst.count = 10;
        // Equal limits give each particle a life of exactly one second, so the waits below have a
        // known result.
        burst.lifetimeMin = burst.lifetimeMax = 1f;
        burst.unscaledTime = true;
        burst.Seed(7);
        game.Step();
        burst.Play();
        Assert.Equal(10, burst.liveCount);
        // With game time stopped, the burst can only age on the unscaled clock: 0.5 s is mid-life,
        // and 0.5 + 0.6 = 1.1 s is past the end.
        Time.timeScale = 0f;
        game.Seconds(0.5f);
        var p = burst.Particles[0];
        Assert.NotEqual(new Vector2(3, 4), p.position);
        Assert.InRange(burst.Look(p).color.a, 0.01f, 0.99f);
        game.Seconds(0.6f);
        Assert.Equal(0, burst.liveCount);

        burst.unscaledTime = false; // on game time nothing moves while paused
        burst.Play();
        // Time scale is still 0, so even twice the lifetime must leave all ten alive.
        game.Seconds(2f);
        Assert.Equal(10, burst.liveCount);
    }

    [Theory]
    [InlineData(ShapeKind.RoundedRect)]
    [InlineData(ShapeKind.Ellipse)]
    [InlineData(ShapeKind.Capsule)]
    [InlineData(ShapeKind.Polygon)]
    public void Grown_outlines_keep_their_point_count_and_lie_outside(ShapeKind kind)
    {
        // The shapes are centred on the origin, so a point's length is its distance from the
        // centre, and a greater length means it moved outwards.
        var s = kind switch
        {
            ShapeKind.RoundedRect => Shape.RoundedRect(Vector2.Zero, new Vector2(2, 1), 0.3f, Color.White),
            ShapeKind.Ellipse => Shape.Circle(Vector2.Zero, 1f, Color.White),
            ShapeKind.Capsule => Shape.Capsule(new Vector2(-1, 0), new Vector2(1, 0), 0.5f, Color.White),
            _ => Shape.Star(Vector2.Zero, 1f, 0.5f, 5, Color.White),
        };
        Span<Vector2> a = stackalloc Vector2[ShapeGeometry.MaxPoints];
        Span<Vector2> b = stackalloc Vector2[ShapeGeometry.MaxPoints];
        int n = ShapeGeometry.Outline(s, 0f, a);
        int m = ShapeGeometry.Outline(s, 0.1f, b);
        // Ten is what the five-pointed star has, five tips and five notches.
        Assert.True(n >= 10);
        Assert.Equal(n, m);
        for (int i = 0; i < n; i++) Assert.True(b[i].Length() > a[i].Length(), kind + " point " + i + " did not grow");
    }
}
