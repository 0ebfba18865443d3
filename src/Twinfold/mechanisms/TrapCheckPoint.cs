using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>The respawn point carried by a deadly object: a character it kills comes back there.</summary>
public sealed class TrapCheckPoint : Component
{
    public GameObject checkPoint = null!;
}
