using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>The magnet pull of a coin: it flies to the character whose magnet reached it.</summary>
public sealed class CoinMove : Component
{
    /// <summary>The character the coin flies to, written by the magnet before it enables the pull.</summary>
    public TypePlayer typePlayer;

    /// <summary>Flight speed in world units per second.</summary>
    public float moveSpeed = 9f;

    protected internal override void Update()
    {
        var pair = PlayLinks.Pair;
        if (pair == null) return;
        Player? target = typePlayer switch
        {
            TypePlayer.Blue => pair.playerBlue,
            TypePlayer.Red => pair.playerRed,
            _ => null,
        };
        if (target == null || !target.IsAlive) return;
        transform.position = MoveTowards(transform.position, target.transform.position, moveSpeed * Time.deltaTime);
    }

    /// <summary>A straight step towards the target that never passes it.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        Vector2 d = to - from;
        float len = d.Length();
        if (len <= maxStep || len < 1e-6f) return to;
        return from + d / len * maxStep;
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(NameTag.Player)) Destroy(gameObject);
    }
}
