using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Keeps an object upright under a turning parent.</summary>
public sealed class IgnoreRotate : Component
{
    protected internal override void LateUpdate() => transform.rotation = 0f;
}
