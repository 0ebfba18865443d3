namespace Twinfold.Platform;

/// <summary>Base of the colliders: a shape of an object in the physics world.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
}
