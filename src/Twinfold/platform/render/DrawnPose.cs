using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Where a moving body is drawn: physics steps 50 times a second while frames come 60 times, so a body
/// drawn where the last step left it would jump unevenly. It is drawn instead between the poses before
/// and after the last step, as far as the frame has gone into the next one. Drawing only; the
/// simulation never sees it.
/// </summary>
public static class DrawnPose
{
    /// <summary>
    /// What to add to the body's position (and so to everything it carries) to draw it this frame,
    /// <paramref name="blend"/> being the frame's share of the next step. Zero for a body that does not
    /// move by steps, that the game has put somewhere since the step, or that jumped (a respawn).
    /// </summary>
    public static Vector2 Offset(Rigidbody2D rb, float blend)
    {
        if (rb.bodyType == RigidbodyType2D.Static || rb.body == null || !rb.isActiveAndEnabled) return Vector2.Zero;
        if (Vector2.DistanceSquared(rb.transform.position, rb.poseAfterStep) > 1e-10f) return Vector2.Zero;
        var step = rb.poseAfterStep - rb.poseBeforeStep;
        if (step.LengthSquared() > PhysicsWorld2D.TeleportDistance * PhysicsWorld2D.TeleportDistance) return Vector2.Zero;
        return -step * (1f - Math.Clamp(blend, 0f, 1f));
    }

    /// <summary>The body that moves <paramref name="t"/>: its own or its nearest ancestor's, or null.</summary>
    public static Rigidbody2D? BodyOf(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var rb = p.gameObject.GetComponent<Rigidbody2D>();
            if (rb != null) return rb;
        }
        return null;
    }
}
