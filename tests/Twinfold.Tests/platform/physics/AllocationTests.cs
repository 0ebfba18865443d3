/*
 * Measures the managed memory that the current thread allocates during physics work and demands
 * exactly zero bytes. One test covers a world that has been running for a while, together with its
 * queries; the other covers the first steps of a new scene and switching a collider off. Both go
 * through the same work once before measuring, because first use allocates.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Physics;

public class AllocationTests
{
    [Fact]
    public void A_running_step_and_the_per_step_queries_allocate_nothing()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(40, 1), "Ground");
        var platform = PhysicsFixture.Box("platform", new Vector2(0, 3), new Vector2(6, 0.5f), "objBridge");
        for (int i = 0; i < 5; i++)
        {
            var b = PhysicsFixture.Box("b" + i, new Vector2(i - 2, 5), new Vector2(0.8f, 0.8f));
            PhysicsFixture.Body(b);
        }
        PhysicsFixture.Box("sensor", new Vector2(0, 1), new Vector2(40, 1), "Trigger", trigger: true);
        var buffer = new RaycastHit2D[8];
        // The loop steps the world directly, not through a whole engine frame, so that only
        // physics work is counted.
        var physics = f.game.engine.physics;
        int ground = LayerMask.GetMask("Ground");
        // Gives the five boxes time to drop onto the platform before the loop starts.
        f.Steps(200);

        void Run(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                // Moving the platform in each step keeps the transforms and contacts changing, so
                // the zero is not merely that of a world at rest.
                platform.transform.position += new Vector2(0.01f, 0);
                physics.Step(Time.FixedStep);
                physics.DeliverContacts();
                Physics2D.Raycast(new Vector2(0, 10), -Vector2.UnitY, 20f, ground);
                Physics2D.RaycastNonAlloc(new Vector2(0, 10), -Vector2.UnitY, buffer, 20f);
                Physics2D.BoxCast(new Vector2(0, 10), Vector2.One, 0f, -Vector2.UnitY, 20f);
            }
        }

        Run(100); // first calls set things up
        // The counter covers this thread only, so tests running on others do not disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static (GameObject coin, GameObject[] boxes) BuildScene()
    {
        PhysicsFixture.Box("ground", new Vector2(0, 0), new Vector2(40, 1), "Ground");
        var boxes = new GameObject[6];
        for (int i = 0; i < boxes.Length; i++)
        {
            // The boxes are 0.8 wide but 0.7 apart, so neighbours overlap from the start, and the
            // coin's trigger overlaps the middle ones. Contacts therefore arise right away.
            boxes[i] = PhysicsFixture.Box("b" + i, new Vector2(i * 0.7f - 2f, 1.2f), new Vector2(0.8f, 0.8f));
            PhysicsFixture.Body(boxes[i]);
        }
        var coin = PhysicsFixture.Box("coin", new Vector2(0, 1), new Vector2(1, 1), "Trigger", trigger: true);
        return (coin, boxes);
    }

    [Fact]
    public void The_first_steps_of_a_new_scene_and_a_collider_switched_off_allocate_nothing()
    {
        // the same scene once before, so that what the process does only once is not measured
        using (var warm = new PhysicsFixture())
        {
            var (c, _) = BuildScene();
            warm.Steps(3);
            // The warm-up includes switching the collider off, since that path is measured on its
            // own below.
            c.GetComponent<BoxCollider2D>()!.enabled = false;
            warm.Steps(1);
        }

        using var f = new PhysicsFixture();
        var (coin, _) = BuildScene();
        // a frame of no time: the scene's objects start, as they do in the frame a level is built
        f.game.engine.Tick(0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // the boxes land on the ground and on each other: the world's first contacts
        f.Steps(3);
        long firstSteps = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        coin.GetComponent<BoxCollider2D>()!.enabled = false;
        f.Steps(1);
        long switchedOff = GC.GetAllocatedBytesForCurrentThread() - before;

        // Compared as a pair, so that a failure shows both figures at once.
        Assert.Equal((0L, 0L), (firstSteps, switchedOff));
    }
}
