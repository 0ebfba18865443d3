/*
 * Logs the contact hooks its game object receives, so that a test can compare them with an
 * expected sequence. Each hook appends one string to calls: the kind, a plus or minus sign, and
 * the other object's name, such as "trigger+sensor".
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Physics;

/// <summary>Writes down every contact hook it receives.</summary>
public class ContactRecorder : Component
{
    public readonly List<string> calls = new();
    public Collision2D? lastCollision;
    public System.Numerics.Vector2 lastNormal;

    protected internal override void OnTriggerEnter2D(Collider2D other) => calls.Add("trigger+" + other.name);

    protected internal override void OnTriggerExit2D(Collider2D other) => calls.Add("trigger-" + other.name);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        calls.Add("collision+" + collision.gameObject.name);
        // A later enter overwrites these two, while an exit leaves them as they were.
        lastCollision = collision;
        lastNormal = collision.normal;
    }

    protected internal override void OnCollisionExit2D(Collision2D collision) => calls.Add("collision-" + collision.gameObject.name);
}
