/*
 * Tests the drawn parts of a level: pools with their waves, the parallax backdrop and the ground
 * art. Pools and backdrops are mostly built alone under a bare GameObject inside a HeadlessGame,
 * then moved either by running the engine or by calling Animate and Follow directly. The draw
 * order test instead builds whole levels and reads the list that RenderQueue makes. Two properties
 * matter beyond looks: animation must not allocate, and ground art must come out the same each
 * time.
 */
using System.Numerics;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.World;

public class WorldArtTests
{
    /// <summary>
    /// Builds one pool with the same fixed place and size for each colour, so tests differ by type
    /// alone. The respawn object is named Point, which the trigger test reads back through
    /// TrapCheckPoint.
    /// </summary>
    static PoolMotion Pool(WaterType type)
    {
        var parent = new GameObject("Level");
        var go = PoolTemplate.Build(parent.transform, type, 2, 1, 6, 2, true, new GameObject("Point"));
        return go.GetComponent<PoolMotion>()!;
    }

    [Theory]
    [InlineData(WaterType.Blue, "BlueWater")]
    [InlineData(WaterType.Red, "RedWater")]
    [InlineData(WaterType.Black, "BlackWater")]
    public void A_pool_is_a_trigger_tagged_by_its_colour_under_its_surface(WaterType type, string tag)
    {
        using var game = new HeadlessGame();
        var pool = Pool(type);
        Assert.Equal(tag, pool.gameObject.tag);
        var box = pool.GetComponent<BoxCollider2D>()!;
        Assert.True(box.isTrigger);
        // The trigger ends below the drawn surface, so touching the visible top of the liquid is
        // not yet a hit.
        Assert.True(box.bounds.max.Y < pool.surface);
        Assert.Equal("Point", pool.GetComponent<TrapCheckPoint>()!.checkPoint.name);
    }

    [Fact]
    public void The_surface_waves_and_a_ripple_fades_away()
    {
        using var game = new HeadlessGame();
        var pool = Pool(WaterType.Blue);
        float before = pool.SurfaceAt(4f);
        game.Seconds(0.3f);
        Assert.NotEqual(before, pool.SurfaceAt(4f));
        // The idle wave may move the surface by at most 0.1 either way from its rest height.
        Assert.InRange(pool.SurfaceAt(4f), pool.surface - 0.1f, pool.surface + 0.1f);

        // With time and amplitude at zero the idle wave is flat, so what remains at x = 4 after
        // Animate is the ripple alone.
        pool.time = 0f;
        pool.amplitude = 0f;
        pool.Ripple(4f, 5f);
        pool.Animate();
        float disturbed = MathF.Abs(pool.SurfaceAt(4f) - pool.surface);
        // The lower bound proves that the ripple shows at all, the upper one that it is capped at
        // MaxRippleHeight; the extra 0.0001 allows for float rounding.
        Assert.InRange(disturbed, 0.01f, PoolMotion.MaxRippleHeight + 1e-4f);
        game.Seconds(3f);
        // The amplitude is still zero, so after three seconds the surface must be back at rest,
        // equal to three decimals.
        Assert.Equal(pool.surface, pool.SurfaceAt(4f), 3);
    }

    // the window hands the backdrop to the renderer as soon as it is drawn: it must be exactly the
    // front of the drawing order, and none of the level's own art may be taken for it
    [Theory]
    [InlineData(8)]
    [InlineData(30)]
    [InlineData(70)]
    public void The_backdrop_is_the_front_of_the_drawing_order_and_holds_nothing_of_the_level(int number)
    {
        using var game = new HeadlessGame();
        var root = LevelBuilder.Build(LevelLoader.Load(number).level!);
        game.Step(2);
        var backdrop = root.GetComponentInChildren<LevelBackdrop>()!;
        var list = RenderQueue.Build(game.engine).ToList();
        // Index of the first renderer outside the backdrop, which is also the number of backdrop
        // entries in front of it. It is 0 if something else is drawn first and -1 if nothing else
        // is found; the next assert rejects both.
        int first = list.FindIndex(r => !LevelBackdrop.Holds(r));
        Assert.True(first > 0, "the backdrop is drawn first");
        // Holds is checked against the scene tree here: what it claims must really hang under the
        // backdrop.
        Assert.All(list.Take(first), r => Assert.True(r.transform.IsChildOf(backdrop.transform), r.name + " is not the backdrop's"));
        // No backdrop entry may come after the first foreign one, or the front part handed over
        // early would be incomplete.
        Assert.DoesNotContain(list.Skip(first), LevelBackdrop.Holds);
        Assert.Contains(list.Take(first), r => r.name == "Sky");
    }

    [Fact]
    public void Waves_backdrop_and_motes_move_without_allocating()
    {
        using var game = new HeadlessGame();
        var pools = new[] { Pool(WaterType.Blue), Pool(WaterType.Red), Pool(WaterType.Black) };
        var backdrop = LevelBackdrop.Build(new GameObject("Level").transform, 34, 19);
        // Two steps run before the counter is read, so first-use allocations in them are not
        // charged to the loop.
        game.Step(2);
        // The counter belongs to the current thread, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            foreach (var p in pools)
            {
                // Time is advanced by hand at 60 steps a second, two seconds in all, which keeps
                // the engine's own step out of the measurement.
                p.time += 1f / 60f;
                p.Animate();
            }
            // The camera slides from x = 0 to 11.9, so the layers really have to move while
            // allocations are counted.
            backdrop.Follow(new Vector2(i * 0.1f, 5f), 6f, 16f / 9f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Parallax_layers_follow_the_camera_at_their_own_rates()
    {
        using var game = new HeadlessGame();
        var backdrop = LevelBackdrop.Build(new GameObject("Level").transform, 30, 16);
        var a = backdrop.anchor;
        // The camera is moved by (10, 2) from the anchor. The sky takes the whole offset and so
        // stays fixed on screen; hills and ruins take their fraction of it.
        backdrop.Follow(a + new Vector2(10f, 2f), 6f, 16f / 9f);
        Assert.Equal(a + new Vector2(10f, 2f), backdrop.sky.position);
        Assert.Equal(a + new Vector2(10f, 2f) * LevelBackdrop.HillsFollow, backdrop.hills.position);
        Assert.Equal(a + new Vector2(10f, 2f) * LevelBackdrop.RuinsFollow, backdrop.ruins.position);
        Assert.True(LevelBackdrop.RuinsFollow < LevelBackdrop.HillsFollow, "nearer layers slide past faster");
    }

    [Fact]
    public void Ground_art_is_the_same_every_time_it_is_built()
    {
        using var game = new HeadlessGame();
        // A floor two rows high, a wall along x = 0 and a pillar at x = 5 up to y = 3, which gives
        // the builder flat ground, sides and corners.
        bool Solid(int x, int y) => y < 2 || x == 0 || (x == 5 && y < 4);
        var a = GroundArt.Build(new GameObject("A").transform, 10, 6, Solid).GetComponentsInChildren<ShapeRenderer>();
        var b = GroundArt.Build(new GameObject("B").transform, 10, 6, Solid).GetComponentsInChildren<ShapeRenderer>();
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].shapes.Count, b[i].shapes.Count);
            // Colours must match exactly, shape by shape, so any variation has to come from the
            // cell and not from a fresh random source.
            for (int j = 0; j < a[i].shapes.Count; j++) Assert.Equal(a[i].shapes[j].color, b[i].shapes[j].color);
        }
        // blocks differ from one another
        var bricks = a.First(r => r.name == "Bricks").shapes.Select(s => s.color).Distinct().Count();
        // Guards the other side: a single flat colour would also pass the equality checks above.
        Assert.True(bricks > 5, $"only {bricks} brick colours");
    }
}
