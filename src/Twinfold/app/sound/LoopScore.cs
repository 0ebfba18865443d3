using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// A music loop being written: a grid of sixteenth-note steps, whole bars long, with one list of
/// voices per part. Notes may ring past the end; <see cref="Fold"/> lays that overhang onto the start, as
/// it sounds when the loop repeats, so the last sample runs on into the first without a jump.
/// </summary>
internal sealed class LoopScore
{
    public const int StepsPerBar = 16;
    const float TailSeconds = 2f;

    public readonly int bars;
    public readonly int stepSamples;
    public readonly int loopSamples;
    readonly int bufferSamples;

    public LoopScore(float bpm, int bars)
    {
        this.bars = bars;
        // a whole number of samples per step keeps every bar, and the loop, exactly on the grid
        stepSamples = (int)MathF.Round(PcmClip.SampleRate * 60f / bpm / 4f);
        loopSamples = stepSamples * StepsPerBar * bars;
        bufferSamples = loopSamples + Synth.Samples(TailSeconds);
    }

    public float StepSeconds => stepSamples / (float)PcmClip.SampleRate;

    readonly List<List<(int at, Tone tone)>> parts = new();

    /// <summary>Opens a new part (lead, bass, ...) and returns its number.</summary>
    public int NewPart()
    {
        parts.Add(new List<(int, Tone)>());
        return parts.Count - 1;
    }

    /// <summary>Writes a voice into a part, starting at a sample of the loop.</summary>
    public void Add(int part, int at, in Tone tone) => parts[part].Add((at, tone));

    /// <summary>
    /// Renders the parts one after another, each folded onto the loop and then given its effect (an
    /// echo), and mixes them in the order given into a clip scaled to <paramref name="peak"/>. One
    /// part's buffer at a time, lent by <see cref="SynthScratch"/>: a loop is long, and every part
    /// held at once would cost several times the memory of the clip.
    /// </summary>
    public PcmClip Mix(string name, float peak, params (int part, float gain, Action<float[]>? effect)[] order)
    {
        var mixBuffer = SynthScratch.Rent(loopSamples);
        var mix = mixBuffer.AsSpan(0, loopSamples);
        var buffer = SynthScratch.Rent(bufferSamples);
        foreach (var (part, gain, effect) in order)
        {
            var rendered = buffer.AsSpan(0, bufferSamples);
            rendered.Clear();
            foreach (var (at, tone) in parts[part]) Synth.Add(rendered, at, tone);
            Fold(rendered);
            effect?.Invoke(buffer);
            for (int i = 0; i < mix.Length; i++) mix[i] += buffer[i] * gain;
        }
        SynthScratch.Return(buffer);
        var clip = Synth.ToLoopClip(name, mix, peak);
        SynthScratch.Return(mixBuffer);
        return clip;
    }

    /// <summary>The loop's part of a rendered buffer.</summary>
    public Span<float> Loop(float[] rendered) => rendered.AsSpan(0, loopSamples);

    public int SampleOf(int bar, int step) => (bar * StepsPerBar + step) * stepSamples;

    /// <summary>Adds the overhang past the loop's end to its start, in place; the loop is the first <see cref="loopSamples"/>.</summary>
    public void Fold(Span<float> part)
    {
        for (int i = loopSamples; i < part.Length; i++) part[(i - loopSamples) % loopSamples] += part[i];
    }

    /// <summary>
    /// Reads one bar of a melody: space-separated notes "A4:4" (name, octave, length in steps),
    /// "C#5:2", "Bb3:6", or rests "r:4". Calls <paramref name="note"/> with (midi, first step, steps).
    /// A bar that does not fill exactly 16 steps is logged; what was read is kept.
    /// </summary>
    public static void ReadBar(string bar, string songName, int barIndex, Action<int, int, int> note)
    {
        int step = 0;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0 || !int.TryParse(token.AsSpan(colon + 1), out int steps) || steps <= 0)
            {
                Log.Error("Music '" + songName + "' bar " + (barIndex + 1) + ": cannot read '" + token + "'");
                continue;
            }
            string pitch = token[..colon];
            if (pitch != "r")
            {
                int midi = NoteNumber(pitch);
                if (midi < 0) Log.Error("Music '" + songName + "' bar " + (barIndex + 1) + ": unknown note '" + pitch + "'");
                else note(midi, step, steps);
            }
            step += steps;
        }
        if (step != StepsPerBar) Log.Error("Music '" + songName + "' bar " + (barIndex + 1) + " has " + step + " steps, not " + StepsPerBar);
    }

    /// <summary>The MIDI number of a note name such as "C4" (60), "F#3", "Bb5"; -1 if it is not one.</summary>
    public static int NoteNumber(string name)
    {
        if (name.Length < 2) return -1;
        int semis = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -100,
        };
        if (semis < 0) return -1;
        int i = 1;
        if (name[i] == '#') { semis++; i++; }
        else if (name[i] == 'b') { semis--; i++; }
        if (i >= name.Length || !int.TryParse(name.AsSpan(i), out int octave) || octave < 0 || octave > 8) return -1;
        return (octave + 1) * 12 + semis;
    }
}
