namespace Twinfold.Platform;

/// <summary>
/// The synthesiser: mixes <see cref="Tone"/> voices into float buffers (nominal range -1..1) at
/// 44100 Hz and turns finished buffers into 16-bit clips. Square and saw are band-limited
/// (polyBLEP) so high notes do not buzz; sine comes from a table so whole songs render quickly.
/// </summary>
public static class Synth
{
    public const int Rate = PcmClip.SampleRate;

    const int TableSize = 4096;
    static readonly float[] sineTable = BuildSineTable();

    static float[] BuildSineTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase given in cycles (0..1 is one period).</summary>
    public static float SinCycles(float phase)
    {
        phase -= MathF.Floor(phase);
        float x = phase * TableSize;
        int i = (int)x;
        float f = x - i;
        return sineTable[i] + (sineTable[i + 1] - sineTable[i]) * f;
    }

    public static float MidiToHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int Samples(float seconds) => (int)MathF.Ceiling(seconds * Rate);

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>Mixes one voice into the buffer from <paramref name="startSample"/>; what would fall past the end is dropped.</summary>
    public static void Add(Span<float> buffer, int startSample, in Tone tone)
    {
        int length = Samples(tone.Length);
        int end = Math.Min(buffer.Length, startSample + length);
        if (startSample < 0 || startSample >= end || tone.amplitude == 0f) return;

        float dt = 1f / Rate;
        float freq = tone.frequency;
        float endFreq = tone.endFrequency > 0f ? tone.endFrequency : tone.frequency;
        float glide = tone.glideSeconds > 0f ? tone.glideSeconds : MathF.Max(tone.duration, dt);
        int glideSamples = Math.Max(1, (int)(glide * Rate));
        float glideRatio = MathF.Pow(endFreq / freq, 1f / glideSamples);
        float lpStart = tone.lowPass, lpEnd = tone.lowPassEnd > 0f ? tone.lowPassEnd : tone.lowPass;
        float lpCoefStart = lpStart > 0f ? OnePole(lpStart) : 1f;
        float lpCoefEnd = lpEnd > 0f ? OnePole(lpEnd) : 1f;
        float hpCoef = tone.highPass > 0f ? OnePole(tone.highPass) : 0f;
        float vibratoRatio = tone.vibratoSemitones != 0f ? MathF.Pow(2f, tone.vibratoSemitones / 12f) - 1f : 0f;
        float duty = tone.duty is > 0.01f and < 0.99f ? tone.duty : 0.5f;
        uint rng = tone.seed == 0 ? 1u : tone.seed;
        float phase = 0f, lp = 0f, hpLow = 0f, noiseHeld = 0f;
        float noisePhase = 1f;
        float lpCoef = lpCoefStart;
        float lpStep = length > 1 ? (lpCoefEnd - lpCoefStart) / (length - 1) : 0f;

        for (int n = 0, i = startSample; i < end; n++, i++)
        {
            float t = n * dt;
            float f = freq;
            if (vibratoRatio != 0f && t > tone.vibratoDelay)
            {
                float depth = MathF.Min(1f, (t - tone.vibratoDelay) * 4f);
                f *= 1f + vibratoRatio * depth * SinCycles(t * tone.vibratoRate);
            }
            float inc = f * dt;
            float v;
            switch (tone.wave)
            {
                case Waveform.Sine:
                    v = SinCycles(phase);
                    break;
                case Waveform.Square:
                    v = (phase < duty ? 1f : -1f) + PolyBlep(phase, inc) - PolyBlep(Wrap(phase + 1f - duty), inc);
                    break;
                case Waveform.Triangle:
                    v = 4f * MathF.Abs(phase - 0.5f) - 1f;
                    break;
                case Waveform.Saw:
                    v = 2f * phase - 1f - PolyBlep(phase, inc);
                    break;
                default:
                    // noise: a new random value each "cycle", so the pitch sets its colour
                    noisePhase += inc;
                    if (noisePhase >= 1f)
                    {
                        noisePhase -= MathF.Floor(noisePhase);
                        rng ^= rng << 13;
                        rng ^= rng >> 17;
                        rng ^= rng << 5;
                        noiseHeld = (rng & 0xFFFFFF) / (float)0x7FFFFF - 1f;
                    }
                    v = noiseHeld;
                    break;
            }
            phase += inc;
            if (phase >= 1f) phase -= MathF.Floor(phase);
            if (n < glideSamples) freq *= glideRatio;

            if (lpStart > 0f)
            {
                lp += lpCoef * (v - lp);
                v = lp;
                lpCoef += lpStep;
            }
            if (hpCoef > 0f)
            {
                hpLow += hpCoef * (v - hpLow);
                v -= hpLow;
            }
            float amp = tone.amplitude * tone.envelope.At(t, tone.duration);
            if (tone.tremoloDepth > 0f) amp *= 1f - tone.tremoloDepth * 0.5f * (1f + SinCycles(t * tone.tremoloRate));
            buffer[i] += v * amp;
        }
    }

    /// <summary>The one-pole smoothing factor of a cut-off frequency.</summary>
    public static float OnePole(float cutoffHz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoffHz, Rate * 0.45f) / Rate);

    static float Wrap(float p) => p - MathF.Floor(p);

    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Low-passes a whole buffer in place with a one-pole filter.</summary>
    public static void LowPass(float[] buffer, float cutoffHz)
    {
        float a = OnePole(cutoffHz), y = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>
    /// A feedback echo. With <paramref name="circular"/> the buffer is a loop: echoes of its end
    /// land on its start, as they will when it repeats.
    /// </summary>
    public static void Echo(Span<float> buffer, float delaySeconds, float feedback, float mix, bool circular)
    {
        int d = Math.Max(1, (int)(delaySeconds * Rate));
        int len = buffer.Length;
        if (d >= len) return;
        var wetBuffer = SynthScratch.Rent(len);
        var wet = wetBuffer.AsSpan(0, len);
        int passes = circular ? 3 : 1;
        for (int p = 0; p < passes; p++)
        {
            for (int i = 0; i < len; i++)
            {
                int j = i - d;
                float prev;
                if (j >= 0) prev = buffer[j] + feedback * wet[j];
                else prev = circular ? buffer[j + len] + feedback * wet[j + len] : 0f;
                wet[i] = prev;
            }
        }
        for (int i = 0; i < len; i++) buffer[i] += mix * wet[i];
        SynthScratch.Return(wetBuffer);
    }

    /// <summary>Largest absolute value of the buffer.</summary>
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float p = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float a = MathF.Abs(buffer[i]);
            if (a > p) p = a;
        }
        return p;
    }

    /// <summary>
    /// Turns a one-shot into a clip: trailing near-silence trimmed, scaled so its peak is
    /// <paramref name="peak"/> of full scale, and both ends eased to exactly 0 over 2 ms.
    /// </summary>
    public static PcmClip ToEffectClip(string name, float[] buffer, float peak)
    {
        float max = Peak(buffer);
        int last = buffer.Length - 1;
        float floor = max * 0.0005f;
        while (last > 0 && MathF.Abs(buffer[last]) <= floor) last--;
        int length = Math.Min(buffer.Length, last + 1 + Samples(0.01f));
        var samples = new short[length];
        float scale = max > 0f ? peak * short.MaxValue / max : 0f;
        int edge = Math.Max(1, Samples(0.002f));
        for (int i = 0; i < length; i++)
        {
            float g = 1f;
            if (i < edge) g = Ease(i / (float)edge);
            int fromEnd = length - 1 - i;
            if (fromEnd < edge) g = MathF.Min(g, Ease(fromEnd / (float)edge));
            samples[i] = ToShort(buffer[i] * scale * g);
        }
        return new PcmClip(name, samples);
    }

    /// <summary>Turns a loop into a clip scaled to <paramref name="peak"/>; the ends are left as they are so the seam stays continuous.</summary>
    public static PcmClip ToLoopClip(string name, ReadOnlySpan<float> buffer, float peak)
    {
        float max = Peak(buffer);
        float scale = max > 0f ? peak * short.MaxValue / max : 0f;
        var samples = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++) samples[i] = ToShort(buffer[i] * scale);
        return new PcmClip(name, samples, isLoop: true);
    }

    static float Ease(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);

    static short ToShort(float v)
    {
        v = MathF.Round(v);
        return v >= short.MaxValue ? short.MaxValue : v <= short.MinValue ? short.MinValue : (short)v;
    }
}
