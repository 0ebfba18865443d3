namespace Twinfold.Platform;

/// <summary>A collision contact as delivered to the collision hooks.</summary>
public sealed class Collision2D
{
    public Collider2D collider = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
