using System.Numerics;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// The air stream of a fan: it carries every free body inside it up to the top of the stream and
/// holds it hovering there. Its trigger is tagged "Fand".
/// </summary>
public sealed class FanStream : Component, ICharacterContact
{
    /// <summary>Height above the fan's object that bodies are carried to.</summary>
    public float hoverHeight = 4f;
    /// <summary>Fastest rise, units per second.</summary>
    public float liftSpeed = 6f;
    /// <summary>Fastest sink back to the hover height, units per second.</summary>
    public float sinkSpeed = 2.5f;
    /// <summary>How briskly a body settles on the hover height (per second).</summary>
    public float stiffness = 4f;
    /// <summary>Strongest upward push of the air, units per second squared; it must beat gravity to lift.</summary>
    public float strength = 30f;
    /// <summary>The drifting streaks of air drawn in the stream, from the fan's object up to <see cref="streakTop"/>.</summary>
    public Shape[] streaks = Array.Empty<Shape>();
    public float streakTop = 4f;
    public float streakSpeed = 3f;
    public Transform? blades;

    readonly List<Rigidbody2D> bodies = new();
    readonly List<int> contacts = new();
    float clock;

    /// <summary>The free bodies now in the stream.</summary>
    public IReadOnlyList<Rigidbody2D> Bodies => bodies;

    public float HoverY => transform.position.Y + hoverHeight;

    protected internal override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        float target = HoverY;
        for (int i = bodies.Count - 1; i >= 0; i--)
        {
            var rb = bodies[i];
            if (!rb.IsAlive)
            {
                bodies.RemoveAt(i);
                contacts.RemoveAt(i);
                continue;
            }
            if (rb.bodyType != RigidbodyType2D.Dynamic || !rb.isActiveAndEnabled) continue;
            float y = rb.transform.position.Y;
            float wanted = Math.Clamp((target - y) * stiffness, -sinkSpeed, liftSpeed);
            var v = rb.velocity;
            // the push that ends the step at the wanted speed, gravity included; air only pushes up
            float push = (wanted - v.Y) / dt - Physics2D.gravity.Y * rb.gravityScale;
            push = Math.Clamp(push, 0f, strength > 0f ? strength : float.PositiveInfinity);
            rb.velocity = new Vector2(v.X, v.Y + push * dt);
        }
    }

    protected internal override void Update()
    {
        clock += Time.deltaTime;
        if (blades != null) blades.localScale = new Vector2(MathF.Max(0.15f, MathF.Abs(MathF.Cos(clock * 14f))), 1f);
        for (int i = 0; i < streaks.Length; i++)
        {
            var s = streaks[i];
            float len = s.to.Y - s.from.Y;
            float y = s.from.Y + streakSpeed * Time.deltaTime;
            if (y > streakTop) y = 0.3f;
            s.from = new Vector2(s.from.X, y);
            s.to = new Vector2(s.to.X, y + len);
            float fade = 1f - Math.Clamp(y / MathF.Max(0.1f, streakTop), 0f, 1f);
            s.color = s.color.WithAlpha(0.6f * fade);
        }
    }

    // the air carries a character like any body (above); the character only shows that it flies
    public void OnCharacterEnter(Player player) => player.SetInFan(true);

    public void OnCharacterExit(Player player) => player.SetInFan(false);

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        var rb = other.attachedRigidbody;
        if (rb == null) return;
        int i = bodies.IndexOf(rb);
        if (i >= 0)
        {
            contacts[i]++;
            return;
        }
        bodies.Add(rb);
        contacts.Add(1);
    }

    protected internal override void OnTriggerExit2D(Collider2D other)
    {
        var rb = other.attachedRigidbody;
        if (rb == null) return;
        int i = bodies.IndexOf(rb);
        if (i < 0) return;
        if (--contacts[i] > 0) return;
        bodies.RemoveAt(i);
        contacts.RemoveAt(i);
    }
}
