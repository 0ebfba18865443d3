/*
 * Computes each frame's position afresh from the local position stored in Start plus elapsed time,
 * so offsets never pile up and outside changes to the position are overwritten.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>Little motions of the showcase: a coin's squash spin, a key's bob, a mote's drift.</summary>
sealed class ShowcaseMotion : Component
{
    public float squashSpeed;
    public float bobHeight;
    public float bobSpeed = 2f;
    public Vector2 drift;
    public float wrapWidth = 24f;
    Vector2 home;
    float t;

    protected internal override void Start() => home = transform.localPosition;

    protected internal override void Update()
    {
        t += Time.deltaTime;
        // Replaces the whole scale, and a negative cosine mirrors the drawing.
        if (squashSpeed != 0f) transform.localScale = new Vector2(MathF.Cos(t * squashSpeed), 1f);
        var p = home;
        if (bobHeight != 0f) p.Y += MathF.Sin(t * bobSpeed) * bobHeight;
        if (drift != Vector2.Zero)
        {
            p += drift * t;
            // Wraps X around zero: with width 24, 13 becomes -11. The remainder keeps its sign, so
            // -13 gives -1, is lifted to 23 and ends at 11.
            p.X = (p.X + wrapWidth * 0.5f) % wrapWidth;
            if (p.X < 0f) p.X += wrapWidth;
            p.X -= wrapWidth * 0.5f;
            p.Y += MathF.Sin(t * 0.7f + home.X) * 0.3f;
        }
        transform.localPosition = p;
    }
}
