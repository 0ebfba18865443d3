using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// A spring pad: a character landing on it from above is thrown up with <see cref="force"/>.
/// The pad squashes and bounces back when it throws.
/// </summary>
public sealed class Spring : Component, ICharacterSolidContact
{
    const float SquashSeconds = 0.08f, ReboundSeconds = 0.3f;

    /// <summary>Upward impulse given to the character.</summary>
    public float force;

    /// <summary>The pad's solid collider; only feet at or above its object throw.</summary>
    public Collider2D colliSpr = null!;

    /// <summary>The part that squashes (the pad itself when none is set).</summary>
    public Transform? pad;

    /// <summary>True when the character's feet are at or above the pad (it came down onto it, not from the side).</summary>
    public bool IsCanSpring(Vector2 posLegPlayer) => posLegPlayer.Y >= colliSpr.transform.position.Y;

    /// <summary>A character coming down onto the pad is thrown up, once until it lands again.</summary>
    public void OnCharacterCollide(Player player)
    {
        if (player.isOnJumpingSpring || !IsCanSpring(player.transform.position)) return;
        player.isOnJumpingSpring = true;
        PlayClip();
        MusicManager.Instance.PlaySpringSound();
        player.rigidBody.AddForce(new Vector2(0f, force), ForceMode2D.Impulse);
    }

    /// <summary>The throw: a quick squash, then a springy rebound.</summary>
    public void PlayClip()
    {
        var t = pad ?? transform;
        Tweens.Kill(t);
        Vector2 rest = Vector2.One;
        t.localScale = rest;
        var seq = Tweens.Sequence();
        seq.Append(t.TweenScale(new Vector2(1.15f, 0.6f), SquashSeconds));
        seq.Append(t.TweenScale(rest, ReboundSeconds).SetEase(Ease.OutBack));
        seq.SetTarget(t);
    }
}
