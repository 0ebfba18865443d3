using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// A named attachment point that follows a point of another bone (the wrist and the hand along an
/// arm), so skin parts hung on it move with the animated limb.
/// </summary>
public sealed class BoneFollower : Component
{
    public Transform? target;
    public Vector2 pointOnTarget;

    protected internal override void LateUpdate() => Follow();

    public void Follow()
    {
        if (target == null) return;
        var parent = transform.parent;
        Vector2 world = target.TransformPoint(pointOnTarget);
        transform.localPosition = parent == null ? world : parent.InverseTransformPoint(world);
        transform.localRotation = target.rotation - (parent?.rotation ?? 0f);
    }
}
