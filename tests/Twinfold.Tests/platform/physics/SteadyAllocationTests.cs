using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Physics;

/// <summary>
/// A level that runs allocates nothing per frame: a character-sized box walking, landing, riding a
/// moving platform and crossing a trigger, with its contact hooks delivered, measured over whole frames.
/// </summary>
public class SteadyAllocationTests
{
    static readonly Vector2 Character = new(0.6f, 1.42f);

    static (GameObject go, Rigidbody2D rb, Walker walker) Hero(Vector2 at, float speed, int turnEvery)
    {
        var go = PhysicsFixture.Box("hero", at, Character);
        var rb = PhysicsFixture.Body(go);
        rb.gravityScale = 3f;
        var walker = go.AddComponent<Walker>();
        walker.speed = speed;
        walker.turnEvery = turnEvery;
        return (go, rb, walker);
    }

    /// <summary>Runs 200 frames after a warm-up and returns the bytes they allocated.</summary>
    static long Measure(PhysicsFixture f, Action? beforeFrame = null)
    {
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                beforeFrame?.Invoke();
                f.Steps(1);
            }
        }

        Run(300); // first calls, list growth, every contact and trigger met once
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(200);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Walking_along_a_floor_allocates_nothing()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("floor", new Vector2(0, 0), new Vector2(400, 1));
        var hero = Hero(new Vector2(-150, 1.3f), 5.2f, int.MaxValue);

        Assert.Equal(0, Measure(f));
        Assert.InRange(hero.go.transform.position.X, -150 + 5.2f * 9f, -150 + 5.2f * 10.1f);
        Assert.InRange(hero.go.transform.position.Y, 1.1f, 1.3f);
    }

    [Fact]
    public void Falling_fast_and_landing_again_and_again_allocates_nothing()
    {
        using var f = new PhysicsFixture();
        var plank = PhysicsFixture.Box("plank", new Vector2(0, 0), new Vector2(4, 0.25f));
        var hero = Hero(new Vector2(0, 6), 0f, int.MaxValue);
        int frame = 0;
        float lowest = float.PositiveInfinity;
        long bytes = Measure(f, () =>
        {
            if (frame++ % 25 == 0)
            {
                hero.rb.position = new Vector2(0, 6);
                hero.rb.velocity = new Vector2(0, -20f);
            }
            lowest = MathF.Min(lowest, hero.go.transform.position.Y);
        });

        Assert.Equal(0, bytes);
        Assert.True(hero.walker.collisionEnters >= 15, "landed " + hero.walker.collisionEnters + " times");
        Assert.True(lowest > plank.transform.position.Y, "sank to " + lowest);
    }

    [Fact]
    public void Walking_onto_and_off_a_moving_platform_allocates_nothing()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("left floor", new Vector2(-5, 0), new Vector2(10, 1));
        PhysicsFixture.Box("right floor", new Vector2(9, 0), new Vector2(10, 1));
        var platform = PhysicsFixture.Box("platform", new Vector2(2, 0.375f), new Vector2(3, 0.25f));
        var platformBody = PhysicsFixture.Body(platform, RigidbodyType2D.Kinematic);
        var hero = Hero(new Vector2(-2, 1.3f), 5.2f, 80);
        int frame = 0;
        long bytes = Measure(f, () =>
        {
            frame++;
            platformBody.MovePosition(new Vector2(2f + 0.3f * MathF.Sin(frame * 0.05f), 0.375f));
        });

        Assert.Equal(0, bytes);
        Assert.True(hero.walker.collisionExits >= 4, "left a surface " + hero.walker.collisionExits + " times");
        Assert.InRange(hero.go.transform.position.Y, 1.0f, 1.4f);
    }

    // a character faces the other way by mirroring its object: its box has the same four corners,
    // met in another order, and must keep its shape in the world instead of being made anew
    [Fact]
    public void Turning_round_by_mirroring_keeps_the_box_and_allocates_nothing()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("floor", new Vector2(0, 0), new Vector2(400, 1));
        var hero = Hero(new Vector2(0, 1.3f), 0f, int.MaxValue);
        var box = hero.go.GetComponent<BoxCollider2D>()!;
        box.offset = new Vector2(0f, 0.71f); // its feet at the object's place, as the characters have it
        f.Steps(5);
        var fixture = box.fixture;
        int frame = 0;

        Assert.Equal(0, Measure(f, () =>
        {
            if (++frame % 20 == 0) hero.go.transform.localScale = new Vector2(-hero.go.transform.localScale.X, 1f);
        }));
        Assert.Same(fixture, box.fixture);
        Assert.InRange(hero.go.transform.position.Y, 0.45f, 0.6f); // standing on the floor all along
    }

    [Fact]
    public void Walking_through_a_trigger_again_and_again_allocates_nothing()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("floor", new Vector2(0, 0), new Vector2(40, 1));
        PhysicsFixture.Box("zone", new Vector2(0, 1.5f), new Vector2(1, 2), "Trigger", trigger: true);
        var hero = Hero(new Vector2(-2.6f, 1.3f), 5.2f, 50);

        long bytes = Measure(f);

        Assert.Equal(0, bytes);
        Assert.True(hero.walker.triggerEnters >= 8, "entered " + hero.walker.triggerEnters + " times");
        Assert.InRange(hero.walker.triggerEnters - hero.walker.triggerExits, 0, 1);
    }
}
