/*
 * Keeps the playback state of one track: the mixer aims a fade with FadeTo, then moves position
 * and fade on one sample at a time.
 */
namespace Twinfold.Platform;

/// <summary>One looping track inside the <see cref="MusicMixer"/>: where it is, and its fade.</summary>
internal sealed class MusicDeck
{
    public PcmClip? clip;
    public int position;
    public float fade;
    public float fadeTarget;
    public float fadeStep;
    public float level = 1f;

    public bool IsSounding => clip != null && (fade > 0f || fadeTarget > 0f);

    public void FadeTo(float target, float seconds)
    {
        fadeTarget = target;
        // At least one frame, so a zero-second fade gets a step that covers the whole distance.
        float frames = MathF.Max(1f, seconds * PcmClip.SampleRate);
        fadeStep = MathF.Abs(target - fade) / frames;
        if (fadeStep <= 0f) fadeStep = 1f / frames;
    }

    public void Clear()
    {
        clip = null;
        position = 0;
        fade = 0f;
        fadeTarget = 0f;
    }
}
