using System.Numerics;

namespace Twinfold.Platform;

/// <summary>What a ray or box cast met; false (no collider) when it met nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;

    /// <summary>Where the ray met the surface (for a box cast, the touching point on the surface).</summary>
    public Vector2 point;

    /// <summary>Surface normal at the hit, pointing out of the collider.</summary>
    public Vector2 normal;

    /// <summary>Distance travelled along the cast, in world units.</summary>
    public float distance;

    /// <summary>Distance as a fraction of the cast's length.</summary>
    public float fraction;

    /// <summary>Centre of the cast box when it touched (the hit point for a ray).</summary>
    public Vector2 centroid;

    public readonly Transform? transform => collider?.transform;

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
