using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Keeps the face alive: the eyes blink every few seconds and the pupils look where the character
/// goes (ahead while running, up while rising, down while falling). Changes the head's shapes in place.
/// </summary>
public sealed class CharacterFace : Component
{
    const float BlinkSeconds = 0.12f;
    const float BlinkGapMin = 2.2f, BlinkGapMax = 4.5f;
    const float LookReach = 0.045f;
    const float LookSpeed = 10f;

    public HeadArt? head;
    public Rigidbody2D? body;
    float untilBlink = 1.5f;
    float blinkLeft;
    Vector2 look;
    uint seed = 0x2545F491u;

    protected internal override void Update()
    {
        if (head == null) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;

        if (blinkLeft > 0f)
        {
            blinkLeft -= dt;
            if (blinkLeft <= 0f) untilBlink = BlinkGapMin + (BlinkGapMax - BlinkGapMin) * Next();
        }
        else
        {
            untilBlink -= dt;
            if (untilBlink <= 0f) blinkLeft = BlinkSeconds;
        }
        bool closed = blinkLeft > 0f;

        // the rig is mirrored when facing left, so "ahead" is always +x in the head's frame
        Vector2 v = body != null ? body.velocity : Vector2.Zero;
        var want = new Vector2(MathF.Abs(v.X) > 0.5f ? 1f : 0.3f, Math.Clamp(v.Y * 0.12f, -1f, 1f));
        if (want.LengthSquared() > 1f) want = Vector2.Normalize(want);
        look += (want - look) * MathF.Min(1f, LookSpeed * dt);

        var offset = look * LookReach;
        Place(head.eyeBack, head.pupilBack, head.glintBack, CharacterArt.EyeBack, offset, closed, head.eyeSize);
        Place(head.eyeFront, head.pupilFront, head.glintFront, CharacterArt.EyeFront, offset, closed, head.eyeSize);
        for (int i = 0; i < head.overEyes.Length; i++) head.overEyes[i].visible = !closed;
    }

    static void Place(Shape eye, Shape pupil, Shape glint, Vector2 at, Vector2 offset, bool closed, Vector2 open)
    {
        eye.size = closed ? new Vector2(open.X, 0.035f) : open;
        pupil.visible = !closed;
        glint.visible = !closed;
        pupil.center = at + offset;
        glint.center = at + offset + new Vector2(-0.02f, 0.03f);
    }

    float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / 16777216f;
    }
}
