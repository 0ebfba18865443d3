using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// Whether a platform moving towards a place would crush a character against what stands beyond it
/// (a gate closing on one standing under it, a lift raising one against a ceiling): the mover then
/// waits until the character has stepped away instead of forcing it into the ground. It keeps its
/// query lists, so asking every step makes nothing.
/// </summary>
public sealed class PlatformSqueeze
{
    /// <summary>How far ahead of a moving platform, and of a character it pushes, the way is checked.</summary>
    const float SqueezeLook = 0.06f;
    /// <summary>A pushed character's box is checked this much smaller, so the ground it merely stands on does not count.</summary>
    const float SqueezeInset = 0.04f;
    static readonly int PlayerMask = LayerMask.GetMask(NameTag.Player);
    static readonly int StandMask = LayerMask.GetMask(NameTag.Ground, NameTag.Rock, "objBridge");

    readonly List<Collider2D> inTheWay = new();
    readonly List<Collider2D> blocking = new();
    Collider2D? platformCollider;

    /// <summary>True when <paramref name="platform"/>, moving to the local place <paramref name="localTarget"/>, would press a character into something solid.</summary>
    public bool IsSqueezingACharacter(Transform platform, Vector2 localTarget)
    {
        Vector2 way = localTarget - platform.localPosition;
        if (way.LengthSquared() < 1e-8f) return false;
        var parent = platform.parent;
        if (parent != null) way = parent.TransformPoint(localTarget) - parent.TransformPoint(platform.localPosition);
        way = Vector2.Normalize(way);
        platformCollider ??= platform.gameObject.GetComponent<Collider2D>();
        if (platformCollider == null) return false;
        var b = platformCollider.bounds;
        inTheWay.Clear();
        Physics2D.OverlapBoxNonAlloc(b.center + way * SqueezeLook, b.size, 0f, inTheWay, PlayerMask);
        for (int i = 0; i < inTheWay.Count; i++)
        {
            var c = inTheWay[i];
            if (c.GetComponent<Player>() == null) continue;
            var cb = c.bounds;
            var inner = new Vector2(MathF.Max(0.02f, cb.size.X - SqueezeInset * 2f), MathF.Max(0.02f, cb.size.Y - SqueezeInset * 2f));
            // the character's own way on, in the platform's direction: ground there means it would be crushed into it
            blocking.Clear();
            Physics2D.OverlapBoxNonAlloc(cb.center + way * (SqueezeInset + SqueezeLook), inner, 0f, blocking, StandMask);
            for (int k = 0; k < blocking.Count; k++)
                if (blocking[k] != platformCollider) return true;
        }
        return false;
    }
}
