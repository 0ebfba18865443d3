namespace Twinfold.Platform;

/// <summary>Two colliders that touched at the end of a step.</summary>
internal struct TouchingPair
{
    public Collider2D a;
    public Collider2D b;
    public Rigidbody2D? bodyA;
    public Rigidbody2D? bodyB;
    public bool trigger;
    public int stamp;
}
