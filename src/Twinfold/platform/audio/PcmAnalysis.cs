namespace Twinfold.Platform;

/// <summary>Measurements of a clip, for checking synthesised sound without listening to it.</summary>
public static class PcmAnalysis
{
    /// <summary>Root mean square level, 0..1 of full scale.</summary>
    public static double Rms(ReadOnlySpan<short> s)
    {
        if (s.Length == 0) return 0;
        double sum = 0;
        foreach (short v in s) sum += (double)v * v;
        return Math.Sqrt(sum / s.Length) / 32768.0;
    }

    /// <summary>Largest absolute sample, 0..1 of full scale.</summary>
    public static double Peak(ReadOnlySpan<short> s)
    {
        int p = 0;
        foreach (short v in s) p = Math.Max(p, Math.Abs((int)v));
        return p / 32768.0;
    }

    /// <summary>Samples at the rails (a sign of clipping).</summary>
    public static int ClippedSamples(ReadOnlySpan<short> s)
    {
        int n = 0;
        foreach (short v in s)
            if (v >= short.MaxValue - 1 || v <= short.MinValue + 1) n++;
        return n;
    }

    /// <summary>The largest step between neighbouring samples, 0..2 of full scale.</summary>
    public static double MaxStep(ReadOnlySpan<short> s)
    {
        int m = 0;
        for (int i = 1; i < s.Length; i++) m = Math.Max(m, Math.Abs(s[i] - s[i - 1]));
        return m / 32768.0;
    }

    /// <summary>
    /// The step from the last sample back to the first, against the typical step inside the clip
    /// (the 99.9th percentile): a seam ratio near or below 1 means the loop joins without a click.
    /// </summary>
    public static double SeamRatio(ReadOnlySpan<short> s)
    {
        if (s.Length < 2) return 0;
        var steps = new int[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        int typical = Math.Max(1, steps[(int)(steps.Length * 0.999)]);
        return Math.Abs(s[0] - s[^1]) / (double)typical;
    }

    /// <summary>Energy of one frequency in a stretch of the clip (Goertzel), relative to full scale.</summary>
    public static double PowerAt(ReadOnlySpan<short> s, double hz, int sampleRate = PcmClip.SampleRate)
    {
        if (s.Length == 0) return 0;
        double w = 2 * Math.PI * hz / sampleRate, coeff = 2 * Math.Cos(w), q1 = 0, q2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // a Hann window keeps neighbouring notes from leaking in
            double win = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (s.Length - 1 == 0 ? 1 : s.Length - 1));
            double q0 = coeff * q1 - q2 + s[i] / 32768.0 * win;
            q2 = q1;
            q1 = q0;
        }
        double power = q1 * q1 + q2 * q2 - coeff * q1 * q2;
        return power / (s.Length * s.Length);
    }

    /// <summary>The strongest MIDI note (by <see cref="PowerAt"/>) among <paramref name="lowMidi"/>..<paramref name="highMidi"/> in a stretch.</summary>
    public static int DominantNote(ReadOnlySpan<short> s, int lowMidi, int highMidi)
    {
        int best = lowMidi;
        double bestPower = -1;
        for (int m = lowMidi; m <= highMidi; m++)
        {
            double p = PowerAt(s, 440.0 * Math.Pow(2, (m - 69) / 12.0));
            if (p > bestPower)
            {
                bestPower = p;
                best = m;
            }
        }
        return best;
    }
}
