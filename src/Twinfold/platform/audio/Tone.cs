namespace Twinfold.Platform;

/// <summary>
/// One synthesised voice: an oscillator with a pitch glide, vibrato, an envelope and optional
/// one-pole filters (the low-pass may sweep). Frequencies in Hz, times in seconds.
/// </summary>
public struct Tone
{
    public Waveform wave;
    public float frequency;
    /// <summary>Pitch reached at the end of the glide (equal to <see cref="frequency"/> for none).</summary>
    public float endFrequency;
    /// <summary>Seconds of the glide; 0 glides over the whole held part of the note.</summary>
    public float glideSeconds;
    /// <summary>Seconds the note is held before its release.</summary>
    public float duration;
    public Envelope envelope;
    public float amplitude;
    /// <summary>Share of the cycle a square wave is high (0.5 is a plain square).</summary>
    public float duty;
    public float vibratoSemitones;
    public float vibratoRate;
    public float vibratoDelay;
    /// <summary>Low-pass cut-off at the start (0 = none) and at the end of the note.</summary>
    public float lowPass;
    public float lowPassEnd;
    /// <summary>High-pass cut-off (0 = none).</summary>
    public float highPass;
    /// <summary>Amplitude wobble: depth 0..1 and rate in Hz.</summary>
    public float tremoloDepth;
    public float tremoloRate;
    public uint seed;

    public static Tone Of(Waveform wave, float frequency, float duration, Envelope envelope, float amplitude) => new()
    {
        wave = wave,
        frequency = frequency,
        endFrequency = frequency,
        duration = duration,
        envelope = envelope,
        amplitude = amplitude,
        duty = 0.5f,
        seed = 0x9E3779B9u,
    };

    public readonly Tone Glide(float toFrequency, float seconds = 0f) => this with { endFrequency = toFrequency, glideSeconds = seconds };

    public readonly Tone Filtered(float lowPassHz, float lowPassEndHz = 0f) => this with { lowPass = lowPassHz, lowPassEnd = lowPassEndHz > 0f ? lowPassEndHz : lowPassHz };

    public readonly Tone Vibrato(float semitones, float rate, float delay = 0f) => this with { vibratoSemitones = semitones, vibratoRate = rate, vibratoDelay = delay };

    public readonly Tone Tremolo(float depth, float rate) => this with { tremoloDepth = depth, tremoloRate = rate };

    public readonly Tone Seed(uint s) => this with { seed = s == 0 ? 1u : s };

    /// <summary>Seconds from its start until the voice is silent.</summary>
    public readonly float Length => envelope.Length(duration);
}
