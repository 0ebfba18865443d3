namespace Twinfold.Platform;

/// <summary>
/// An attack-decay-sustain-release shape in seconds (sustain is a level 0..1). It starts at 0 and
/// is back at 0 when the release ends, so a note never starts or stops with a click.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A percussive shape: a fast rise, then a fall to nothing over <paramref name="decaySeconds"/>.</summary>
    public static Envelope Pluck(float decaySeconds, float attackSeconds = 0.004f) => new(attackSeconds, decaySeconds, 0f, 0.01f);

    /// <summary>The level <paramref name="t"/> seconds after the start of a note held <paramref name="hold"/> seconds.</summary>
    public float At(float t, float hold)
    {
        if (t <= 0f) return 0f;
        hold = Hold(hold);
        float level = Held(MathF.Min(t, hold));
        if (t <= hold) return level;
        if (release <= 0f) return 0f;
        float r = (t - hold) / release;
        if (r >= 1f) return 0f;
        // a curved release sounds natural and still lands exactly on 0
        float k = 1f - r;
        return level * k * k;
    }

    float Held(float t)
    {
        if (attack > 0f && t < attack) return t / attack;
        float d = t - attack;
        if (decay > 0f && d < decay)
        {
            float k = 1f - d / decay;
            return sustain + (1f - sustain) * k * k;
        }
        return sustain;
    }

    /// <summary>Seconds from the start until silence for a note held <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => Hold(hold) + release;

    // a shape that decays to nothing rings out fully however short the note is held
    float Hold(float hold) => sustain <= 0f ? MathF.Max(hold, attack + decay) : hold;
}
