using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// A block of ice hanging in place until its checking trigger lets it go; it then falls and shatters
/// on the ground or on the character it hits, which dies.
/// </summary>
public sealed class TrapIceDrop : BaseObject, ICharacterContact
{
    public const float FallMass = 3f;

    public GameObject? fxOrigin;
    public GameObject? fxSmokeStart;
    public Template? fxSmokeExplosion, fxIceDropExplosion;
    public Rigidbody2D rigidBody = null!;

    bool dropped, shattered;

    public bool IsDropped => dropped;

    public bool IsShattered => shattered;

    public override bool CanPlayerInteract(TypePlayer typePlayer) => true;

    protected internal override void Start()
    {
        rigidBody ??= GetComponent<Rigidbody2D>()!;
        // the shatter is made now, not in the frame the ice lands
        if (fxIceDropExplosion != null) ObjectPool.Preload(fxIceDropExplosion, 1);
        if (fxSmokeExplosion != null) ObjectPool.Preload(fxSmokeExplosion, 1);
    }

    /// <summary>Lets the ice go: gravity takes it.</summary>
    public void DropIce()
    {
        if (dropped) return;
        dropped = true;
        if (fxOrigin != null) Destroy(fxOrigin);
        fxOrigin = null;
        rigidBody.bodyType = RigidbodyType2D.Dynamic;
        rigidBody.mass = FallMass;
        rigidBody.WakeUp();
        fxSmokeStart?.SetActive(true);
    }

    /// <summary>Shatters the ice where it is.</summary>
    public void Explosion()
    {
        if (shattered) return;
        shattered = true;
        Vector2 at = transform.position;
        if (fxIceDropExplosion != null) ObjectPool.Spawn(fxIceDropExplosion, at + new Vector2(0f, 1f)).transform.rotation = 0f;
        if (fxSmokeExplosion != null) ObjectPool.Spawn(fxSmokeExplosion, at).transform.rotation = 0f;
        MusicManager.Instance.PlayIceDropExplosion();
        Destroy(gameObject);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(NameTag.Ground)) Explosion();
    }

    public void OnCharacterEnter(Player player)
    {
        if (player.IsDie || shattered) return;
        var point = GetComponentInParent<TrapCheckPoint>();
        Explosion();
        player.KilledBy(point, gameObject);
    }

    public void OnCharacterExit(Player player)
    {
    }
}
