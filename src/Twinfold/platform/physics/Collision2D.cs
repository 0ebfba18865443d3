using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// A solid contact as delivered to the collision hooks, seen from the receiving object:
/// <see cref="collider"/> is the other object's collider, <see cref="otherCollider"/> the receiver's own.
/// The instance is refilled for every delivery; copy what you need to keep.
/// </summary>
public sealed class Collision2D
{
    readonly ContactPoint2D[] points = new ContactPoint2D[2];

    /// <summary>The collider of the other object.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiving object's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    /// <summary>The body of the other object, if it has one.</summary>
    public Rigidbody2D? rigidbody { get; internal set; }

    /// <summary>The body of the receiving object, if it has one.</summary>
    public Rigidbody2D? otherRigidbody { get; internal set; }

    /// <summary>Velocity of the receiver relative to the other object just before the contact began.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    /// <summary>Surface normal at the contact, pointing away from the other collider (zero when the contact ends).</summary>
    public Vector2 normal { get; internal set; }

    /// <summary>Number of contact points: 1 or 2 when the contact begins, 0 when it ends.</summary>
    public int contactCount { get; internal set; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    internal void Fill(Collider2D other, Collider2D own, Rigidbody2D? otherBody, Rigidbody2D? ownBody,
        Vector2 relative, Vector2 surfaceNormal, int count, Vector2 p0, Vector2 p1)
    {
        collider = other;
        otherCollider = own;
        rigidbody = otherBody;
        otherRigidbody = ownBody;
        relativeVelocity = relative;
        normal = surfaceNormal;
        contactCount = count;
        points[0] = new ContactPoint2D(p0, surfaceNormal);
        points[1] = new ContactPoint2D(p1, surfaceNormal);
    }
}
