using System.Numerics;

namespace Twinfold.Platform;

/// <summary>A contact begin or end found during a step, waiting to be delivered.</summary>
internal struct ContactRecord
{
    public Collider2D a;
    public Collider2D b;
    public Rigidbody2D? bodyA;
    public Rigidbody2D? bodyB;
    public bool begin;
    public bool trigger;
    /// <summary>Points from a to b.</summary>
    public Vector2 normal;
    public int pointCount;
    public Vector2 point0;
    public Vector2 point1;
    public Vector2 velocityA;
    public Vector2 velocityB;

    public static ContactRecord Of(in TouchingPair pair, bool begin) => new()
    {
        a = pair.a,
        b = pair.b,
        bodyA = pair.bodyA,
        bodyB = pair.bodyB,
        begin = begin,
        trigger = pair.trigger,
        velocityA = pair.bodyA?.velocityBeforeStep ?? Vector2.Zero,
        velocityB = pair.bodyB?.velocityBeforeStep ?? Vector2.Zero,
    };
}
