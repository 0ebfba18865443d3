using System.Numerics;

namespace Twinfold.Platform;

/// <summary>One point where two colliders touch; the normal points away from the other collider.</summary>
public readonly struct ContactPoint2D
{
    public ContactPoint2D(Vector2 point, Vector2 normal)
    {
        this.point = point;
        this.normal = normal;
    }

    public Vector2 point { get; }

    public Vector2 normal { get; }
}
