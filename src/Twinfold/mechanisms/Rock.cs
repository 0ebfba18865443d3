using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>
/// A pushable rock. Resting flat it slides without turning; once it hangs over an edge it may tip
/// and roll off. Resting on a bridge's switch it presses it like a character (a lever ignores it).
/// Its pivot is the middle of its base.
/// </summary>
public sealed class Rock : Component
{
    /// <summary>How far below the base the ground rays start, and how far they reach.</summary>
    const float RayStart = 0.05f, RayLength = 0.03f;
    /// <summary>The outer rays stand this far either side of the pivot.</summary>
    const float RaySpread = 0.3f;
    /// <summary>A rock that was falling at least this fast and stops thuds down.</summary>
    const float LandingSpeed = 4f;

    public Rigidbody2D rb = null!;

    /// <summary>Whether the rock tests its ground at all; one that does not keeps its rotation setting.</summary>
    public bool checlIsGround = true;

    float lastFallSpeed;

    protected internal override void Awake() => rb ??= GetComponent<Rigidbody2D>()!;

    protected internal override void FixedUpdate()
    {
        if (checlIsGround) CheckIsGround();
        CarryRiders();
        ThudOnLanding();
    }

    void ThudOnLanding()
    {
        if (rb == null) return;
        float vy = rb.velocity.Y;
        if (lastFallSpeed < -LandingSpeed && vy > -LandingSpeed * 0.25f) MusicManager.Instance.PlayJumpEndSound();
        lastFallSpeed = vy;
    }

    /// <summary>
    /// A character left standing on the rock hangs under it (see <see cref="Play.Player.CheckParentTransform"/>);
    /// the rock's own slide under physics takes it along, as a moving platform does.
    /// </summary>
    void CarryRiders()
    {
        if (rb == null) return;
        var moved = rb.poseAfterStep - rb.poseBeforeStep;
        if (moved.LengthSquared() < 1e-10f) return;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.GetComponent<Play.Player>() != null) child.position += moved;
        }
    }

    /// <summary>Flat on something under all three rays: it keeps upright; hanging over an edge: it may turn.</summary>
    public void CheckIsGround()
    {
        if (rb == null) return;
        Vector2 p = transform.position;
        float y = p.Y - RayStart;
        var down = -Vector2.UnitY;
        bool flat = Physics2D.Raycast(new Vector2(p.X, y), down, RayLength)
            && Physics2D.Raycast(new Vector2(p.X - RaySpread, y), down, RayLength)
            && Physics2D.Raycast(new Vector2(p.X + RaySpread, y), down, RayLength);
        if (rb.freezeRotation != flat) rb.freezeRotation = flat;
    }

    protected internal override void OnTriggerEnter2D(Collider2D other) => checkCollisionBridge(other, false);

    protected internal override void OnTriggerExit2D(Collider2D other) => checkCollisionBridge(other, true);

    /// <summary>A switch under the rock: the bridge's own press rule decides, with the rock as the presser.</summary>
    public void checkCollisionBridge(Collider2D collision, bool isExit)
    {
        if (!collision.CompareTag(NameTag.Bridge)) return;
        collision.gameObject.GetComponentInParent<Bridge>()?.OnRockContact(gameObject, !isExit);
    }
}
