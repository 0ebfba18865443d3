using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// One arrow of a launcher: it grows at its muzzle, waits, flies along its own up axis and breaks on
/// the first ground or rock it meets, which asks its own launcher to reload that slot. A character in
/// its way dies and the arrow flies on.
/// </summary>
public sealed class Arrow : Component, IPoolArrow, ICharacterContact
{
    /// <summary>Seconds an arrow takes to grow from nothing at its muzzle.</summary>
    public const float GrowSeconds = 0.7f;

    public Rigidbody2D rigidBody = null!;
    public Template? fxHit;
    public float speed;
    public IndexArrow indexArrow;
    public float delayTime;

    /// <summary>The drawn arrow, which grows at the muzzle (the trigger keeps its size).</summary>
    public Transform? art;

    /// <summary>The launcher that fired this arrow; its impact reloads that launcher only.</summary>
    public TrapArrow? launcher;

    float waitLeft;
    float grown;
    bool flying;
    bool broken;

    public bool IsFlying => flying;

    /// <summary>True once it has broken and until its launcher places it again.</summary>
    public bool IsBroken => broken;

    /// <summary>Placed at its muzzle: grow, then leave after <see cref="delayTime"/> seconds of game time.</summary>
    public void OnArrowSpawner()
    {
        waitLeft = delayTime;
        broken = false;
        grown = 0f;
        flying = false;
        if (art != null) art.localScale = Vector2.Zero;
        rigidBody.velocity = Vector2.Zero;
    }

    protected internal override void FixedUpdate()
    {
        if (broken) return;
        float dt = Time.fixedDeltaTime;
        if (grown < GrowSeconds)
        {
            grown = MathF.Min(GrowSeconds, grown + dt);
            float s = grown / GrowSeconds;
            if (art != null) art.localScale = new Vector2(s, s);
        }
        if (flying) return;
        waitLeft -= dt;
        if (waitLeft > 1e-4f) return;
        flying = true;
        rigidBody.velocity = transform.up * speed;
        MusicManager.Instance.PlayArrowShootSound();
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (broken || !gameObject.activeInHierarchy) return;
        string tag = other.tag;
        if (tag != NameTag.Ground && tag != NameTag.Rock && tag != NameTag.RockMirrow) return;
        Vector2 at = transform.position;
        if (fxHit != null) ObjectPool.Spawn(fxHit, other.ClosestPoint(at));
        MusicManager.Instance.PlayArrowHitSound();
        rigidBody.velocity = Vector2.Zero;
        broken = true;
        EventDispatcher.Instance.PostEvent(EventID.SPAWNERARROW, this);
        // an arrow no launcher took back goes home to the pool
        if (broken) ObjectPool.Recycle(gameObject);
    }

    public void OnCharacterEnter(Player player) => Hit(player);

    // an arrow kills when its contact ends as well: a character it passed through while respawning still dies
    public void OnCharacterExit(Player player) => Hit(player);

    void Hit(Player player)
    {
        if (player.IsDie) return;
        player.KilledBy(GetComponent<TrapCheckPoint>(), gameObject);
    }
}
