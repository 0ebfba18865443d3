using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class CameraFollow : Component
{
    public void ChangeToOjectCamera(Transform obj, Action? actionChangeDone)
    {
    }
}
