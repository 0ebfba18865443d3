using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// Turns an object about its vertical axis at 100 degrees per second: in the flat world that shows as
/// its width swinging through a turn, like a coin spinning on a string.
/// </summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    public Vector3 angles;
    float width = 1f;

    protected internal override void Start() => width = transform.localScale.X;

    protected internal override void Update()
    {
        angles.Y += DegreesPerSecond * Time.deltaTime;
        if (angles.Y >= 360f) angles.Y -= 360f;
        transform.localRotation = angles.Z;
        transform.localScale = new Vector2(width * MathF.Cos(angles.Y * MathF.PI / 180f), transform.localScale.Y);
    }
}
