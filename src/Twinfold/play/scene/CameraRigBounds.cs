using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>The edges of the world the play camera may show (world units).</summary>
public sealed class CameraRigBounds : Component
{
    public float top = 10f;
    public float bottom = -10f;
    public float left = -10f;
    public float right = 10f;
    public bool useBounds;
}
