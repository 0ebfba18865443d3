using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Physics;

/// <summary>
/// Walks its body back and forth like a character (a set run speed, turning every few steps) and
/// counts the contact hooks it gets without allocating, so the physics can be measured under it.
/// </summary>
public sealed class Walker : Component
{
    public float speed = 5.2f;
    public int turnEvery = int.MaxValue;
    public int steps;
    public int collisionEnters;
    public int collisionExits;
    public int triggerEnters;
    public int triggerExits;
    Rigidbody2D? rb;

    protected internal override void Start() => rb = GetComponent<Rigidbody2D>();

    protected internal override void FixedUpdate()
    {
        if (rb == null) return;
        float dir = (steps / turnEvery) % 2 == 0 ? 1f : -1f;
        steps++;
        rb.velocity = new Vector2(dir * speed, rb.velocity.Y);
    }

    protected internal override void OnCollisionEnter2D(Collision2D collision) => collisionEnters++;

    protected internal override void OnCollisionExit2D(Collision2D collision) => collisionExits++;

    protected internal override void OnTriggerEnter2D(Collider2D other) => triggerEnters++;

    protected internal override void OnTriggerExit2D(Collider2D other) => triggerExits++;
}
