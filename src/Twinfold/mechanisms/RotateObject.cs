using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Turns an object by <see cref="speed"/> degrees each frame while the game runs.</summary>
public sealed class RotateObject : Component
{
    public float speed = 1f;

    protected internal override void Update()
    {
        if (Time.timeScale == 0f) return;
        transform.localRotation += speed;
    }
}
