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
        var physics = f.game.engine.physics;
        int ground = LayerMask.GetMask("Ground");
        f.Steps(200);

        void Run(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                platform.transform.position += new Vector2(0.01f, 0);
                physics.Step(Time.FixedStep);
                physics.DeliverContacts();
                Physics2D.Raycast(new Vector2(0, 10), -Vector2.UnitY, 20f, ground);
                Physics2D.RaycastNonAlloc(new Vector2(0, 10), -Vector2.UnitY, buffer, 20f);
                Physics2D.BoxCast(new Vector2(0, 10), Vector2.One, 0f, -Vector2.UnitY, 20f);
            }
        }

        Run(100); // first calls set things up
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
