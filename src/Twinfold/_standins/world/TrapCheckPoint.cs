/*
 * Links a checkpoint component to a GameObject that must be assigned before use, as it starts
 * null.
 */
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

public sealed class TrapCheckPoint : Component
{
    public GameObject checkPoint = null!;
}
