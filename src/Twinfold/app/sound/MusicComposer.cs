/*
 * Synthesises the home and play background loops from note tables written into the code. HomeLoop
 * and PlayLoop follow one plan: open a LoopScore with four parts, walk the sixteen bars adding
 * tones at sample positions, then hand the parts to Mix, each with a gain and an optional echo.
 * Melody and chord are looked up by bar number, so the tables must stay in step with the bar
 * count. The drum helpers write into the part they are given and keep no state; their noise seeds
 * are constants or come from the bar and step.
 */
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Writes the two background loops in a major pentatonic mode: a soft lead with phrases that
/// answer each other, a bass line, a chord part and light percussion, sixteen bars each.
/// Home: F major pentatonic at 100 bpm, a music-box arpeggio and gentle drums.
/// Play: G major pentatonic at 112 bpm, a plucky lead, bouncing bass, off-beat chords and a busier kit.
/// </summary>
public static class MusicComposer
{
    /// <summary>
    /// The melody and chord tables hold one entry per bar, and fills and quiet bars are picked by
    /// bar number, so a new count means revising those too; with more bars than entries the lookups
    /// run off the end and throw.
    /// </summary>
    const int Bars = 16;

    // ---- the home loop ----

    const float HomeBpm = 100f;

    /// <summary>
    /// An entry is pitch:length with the length in sixteenths, and each bar adds up to 16, as 4 + 4
    /// + 6 + 2 in the first. The closing G4:2 is a pickup into the opening A4 when the loop
    /// repeats.
    /// </summary>
    internal static readonly string[] homeMelody =
    {
        "A4:4 C5:4 D5:6 C5:2", "A4:8 G4:4 F4:4", "G4:4 A4:4 C5:4 D5:4", "C5:12 r:4",
        "A4:4 C5:4 D5:6 F5:2", "D5:8 C5:4 A4:4", "G4:6 A4:2 G4:4 D4:4", "F4:12 r:4",
        "F5:4 D5:4 C5:4 D5:4", "C5:6 A4:2 C5:8", "D5:4 F5:4 G5:4 F5:4", "D5:8 C5:6 r:2",
        "A4:4 C5:4 D5:4 F5:4", "G5:6 F5:2 D5:8", "C5:4 D5:4 C5:4 A4:2 G4:2", "F4:12 r:2 G4:2",
    };

    // F, Dm, Gm, C, Am: chord tones kept inside F major pentatonic (F G A C D)
    static readonly string[] homeChords =
    {
        "F", "Dm", "Gm", "C", "F", "Dm", "Gm", "F",
        "Dm", "Am", "Gm", "C", "F", "Dm", "C", "F",
    };

    /// <summary>
    /// The root feeds the bass and the tones feed the arpeggio. Triad notes outside the scale are
    /// replaced: C has D (62) instead of E, and Gm has F (65) instead of B flat. A name in
    /// homeChords without a key here would throw.
    /// </summary>
    static readonly Dictionary<string, (int root, int[] tones)> homeChordTones = new()
    {
        ["F"] = (41, new[] { 65, 69, 72 }),
        ["Dm"] = (38, new[] { 62, 65, 69 }),
        ["Gm"] = (43, new[] { 62, 65, 67 }),
        ["C"] = (36, new[] { 60, 62, 67 }),
        ["Am"] = (45, new[] { 67, 69, 72 }),
    };

    public static PcmClip HomeLoop()
    {
        var score = new LoopScore(HomeBpm, Bars);
        // One sixteenth, the unit of all positions and lengths below: 60 / 100 / 4 = 0.15 s at
        // this tempo.
        float step = score.StepSeconds;
        var lead = score.NewPart();
        var bass = score.NewPart();
        var arp = score.NewPart();
        var drums = score.NewPart();

        for (int bar = 0; bar < Bars; bar++)
        {
            // The callback reads the loop variable itself, which a for loop shares between its
            // passes, so it has to run before bar moves on.
            LoopScore.ReadBar(homeMelody[bar], AudioName.bgMainHome, bar, (midi, at, len) =>
            {
                // Notes are held a little short of their written length: four sixteenths last 0.6
                // s and are held for 0.552 s.
                float hold = len * step * 0.92f;
                var env = new Envelope(0.025f, 0.18f, 0.7f, 0.22f);
                score.Add(lead, score.SampleOf(bar, at), Tone.Of(Waveform.Triangle, Synth.MidiToHz(midi), hold, env, 0.5f).Vibrato(0.12f, 5f, 0.18f).Filtered(2600f));
                score.Add(lead, score.SampleOf(bar, at), Tone.Of(Waveform.Sine, Synth.MidiToHz(midi + 12), hold, env, 0.08f));
            });

            var (root, tones) = homeChordTones[homeChords[bar]];
            // bass: a long root, a step up to the fifth (or fourth) and the octave
            int fifth = InScale(root + 7, 5) ? root + 7 : root + 5;
            // Only bars 3, 7, 11 and 15 sound this note, and their chords are C and F: 36 + 2 = 38
            // (D) and 41 + 2 = 43 (G), both in the scale.
            int passing = InScale(root + 2, 5) ? root + 2 : root - 3;
            (int note, int at, int len)[] bassLine = bar % 4 == 3
                ? new[] { (root, 0, 6), (fifth, 6, 2), (root + 12, 8, 4), (fifth, 12, 2), (passing, 14, 2) }
                : new[] { (root, 0, 6), (fifth, 6, 2), (root + 12, 8, 4), (fifth, 12, 4) };
            foreach (var (note, at, len) in bassLine)
                score.Add(bass, score.SampleOf(bar, at), Tone.Of(Waveform.Triangle, Synth.MidiToHz(note), len * step * 0.85f, new Envelope(0.01f, 0.25f, 0.6f, 0.12f), 0.8f).Filtered(900f));

            // music box: chord tones rising and falling in eighths, second half of the loop an octave higher
            int[] order = { 0, 1, 2, 1, 0, 1, 2, 1 };
            // Only bars 8 to 11 are raised; bar 12 returns to the first register.
            int lift = bar >= 8 && bar < 12 ? 12 : 0;
            for (int k = 0; k < 8; k++)
            {
                // The - 12 here and the + 12 in the call below cancel out, so bar 0 on F sounds
                // 65, 69, 84, 69 twice: just the top tone gets an extra octave.
                int midi = tones[order[k]] + (k == 2 || k == 6 ? 12 : 0) + lift - 12;
                score.Add(arp, score.SampleOf(bar, k * 2), Tone.Of(Waveform.Sine, Synth.MidiToHz(midi + 12), step * 1.5f, Envelope.Pluck(0.45f, 0.004f), 0.22f));
            }

            // drums: soft kick on one and three, a shaker on the eighths, a rim on four
            Kick(score, drums, score.SampleOf(bar, 0), 0.7f);
            Kick(score, drums, score.SampleOf(bar, 8), 0.5f);
            // Odd k falls between the beats and is louder. Because k stays below 31, no two shaker
            // hits of the loop share a seed.
            for (int k = 0; k < 8; k++) Shaker(score, drums, score.SampleOf(bar, k * 2), k % 2 == 1 ? 0.22f : 0.12f, (uint)(bar * 31 + k));
            if (bar % 2 == 1) Rim(score, drums, score.SampleOf(bar, 12), 0.3f);
            // Both bars are odd, so the rim on step 12 is already in place; these three carry it
            // to the bar line, growing from 0.2 to 0.3.
            if (bar == Bars - 1 || bar == 7)
            {
                Rim(score, drums, score.SampleOf(bar, 13), 0.2f);
                Rim(score, drums, score.SampleOf(bar, 14), 0.25f);
                Rim(score, drums, score.SampleOf(bar, 15), 0.3f);
            }
        }

        // The clip repeats, so the echoes are asked for as circular: a tail running past the last
        // bar belongs over the first. The delays are whole sixteenths (0.45 s and 0.6 s) to stay
        // on the grid.
        return score.Mix(AudioName.bgMainHome, MusicPeak,
            (lead, 1f, b => Synth.Echo(score.Loop(b), step * 3f, 0.3f, 0.28f, circular: true)),
            (bass, 0.7f, null),
            (arp, 0.55f, b => Synth.Echo(score.Loop(b), step * 4f, 0.25f, 0.2f, circular: true)),
            (drums, 0.5f, null));
    }

    // ---- the play loop ----

    const float PlayBpm = 112f;

    /// <summary>
    /// Bars add up to 16 here as well. The 3 + 3 + 2 endings put notes on steps 8, 11 and 14, which
    /// gives the tune its syncopation.
    /// </summary>
    internal static readonly string[] playMelody =
    {
        "G4:2 B4:2 D5:2 B4:2 E5:3 D5:3 B4:2", "D5:4 B4:2 G4:2 A4:4 r:4", "A4:2 B4:2 D5:2 E5:2 D5:3 B4:3 A4:2", "A4:4 D5:8 r:4",
        "G4:2 B4:2 D5:2 B4:2 E5:3 D5:3 G5:2", "E5:4 D5:2 B4:2 G4:4 E4:4", "A4:2 B4:2 D5:2 E5:2 G5:3 E5:3 D5:2", "B4:4 A4:4 G4:8",
        "B4:2 r:2 B4:2 D5:2 E5:4 G5:4", "A5:4 G5:2 E5:2 D5:8", "E5:2 r:2 E5:2 G5:2 A5:4 B5:4", "A5:3 G5:3 E5:2 D5:4 r:4",
        "G5:2 E5:2 D5:2 B4:2 D5:2 E5:2 G5:4", "E5:2 D5:2 B4:2 G4:2 B4:4 r:4", "A4:2 B4:2 D5:2 E5:2 D5:2 B4:2 A4:2 D4:2", "G4:8 r:4 D4:2 E4:2",
    };

    static readonly string[] playChords =
    {
        "G", "Em", "Am", "D", "G", "Em", "Am", "G",
        "Em", "D", "Am", "D", "G", "Em", "D", "G",
    };

    // G, Em, Am, D: chord tones kept inside G major pentatonic (G A B D E)
    static readonly Dictionary<string, (int root, int[] tones)> playChordTones = new()
    {
        ["G"] = (43, new[] { 62, 67, 71 }),
        ["Em"] = (40, new[] { 64, 67, 71 }),
        ["Am"] = (45, new[] { 64, 67, 69 }),
        ["D"] = (38, new[] { 62, 64, 69 }),
    };

    public static PcmClip PlayLoop()
    {
        var score = new LoopScore(PlayBpm, Bars);
        float step = score.StepSeconds;
        var lead = score.NewPart();
        var bass = score.NewPart();
        var chords = score.NewPart();
        var drums = score.NewPart();

        for (int bar = 0; bar < Bars; bar++)
        {
            LoopScore.ReadBar(playMelody[bar], AudioName.bgGamePlay, bar, (midi, at, len) =>
            {
                float hold = len * step * 0.8f;
                var env = new Envelope(0.008f, 0.12f, 0.55f, 0.09f);
                float hz = Synth.MidiToHz(midi);
                // The with applies to the tone returned by the whole chain. Notes shorter than
                // four sixteenths get a vibrato depth of 0 and stay straight.
                score.Add(lead, score.SampleOf(bar, at), Tone.Of(Waveform.Square, hz, hold, env, 0.22f).Filtered(3200f).Vibrato(len >= 4 ? 0.15f : 0f, 6f, 0.12f) with { duty = 0.25f });
                score.Add(lead, score.SampleOf(bar, at), Tone.Of(Waveform.Triangle, hz, hold, env, 0.35f));
            });

            var (root, tones) = playChordTones[playChords[bar]];
            // For these four chords the fifth is in the scale (50, 47, 52 and 45). A chord on B
            // (47) would take the fourth, since 54 is F sharp.
            int fifth = InScale(root + 7, 7) ? root + 7 : root + 5;
            bool breakdown = bar == 8 || bar == 9;
            // -1 marks a silent eighth, skipped in the loop below; it cannot clash with a MIDI
            // note, which is never negative.
            int[] pattern = breakdown
                ? new[] { root, -1, root, -1, root + 12, -1, fifth, -1 }
                : new[] { root, root, root + 12, root, fifth, root, root + 12, fifth };
            for (int k = 0; k < 8; k++)
            {
                if (pattern[k] < 0) continue;
                score.Add(bass, score.SampleOf(bar, k * 2), Tone.Of(Waveform.Saw, Synth.MidiToHz(pattern[k]), step * 1.4f, new Envelope(0.005f, 0.12f, 0.4f, 0.05f), 0.5f).Filtered(700f, 350f));
                score.Add(bass, score.SampleOf(bar, k * 2), Tone.Of(Waveform.Sine, Synth.MidiToHz(pattern[k]), step * 1.4f, new Envelope(0.005f, 0.12f, 0.6f, 0.05f), 0.5f));
            }

            // off-beat chord plucks
            for (int k = 0; k < 4; k++)
            {
                int at = k * 4 + 2;
                foreach (int t in tones)
                    score.Add(chords, score.SampleOf(bar, at), Tone.Of(Waveform.Triangle, Synth.MidiToHz(t), step * 0.6f, Envelope.Pluck(0.16f, 0.003f), 0.16f).Filtered(2400f));
            }

            // drums: kick on one, the and of two and three; claps on two and four; sixteenth hats
            bool fill = bar == 7 || bar == Bars - 1;
            Kick(score, drums, score.SampleOf(bar, 0), 0.85f);
            if (!breakdown) Kick(score, drums, score.SampleOf(bar, 6), 0.5f);
            Kick(score, drums, score.SampleOf(bar, 8), 0.75f);
            // Bars 7 and 15 are fills, so this extra kick sounds in bars 3 and 11.
            if (bar % 4 == 3 && !fill) Kick(score, drums, score.SampleOf(bar, 14), 0.45f);
            Clap(score, drums, score.SampleOf(bar, 4), 0.5f, (uint)(bar * 7 + 1));
            Clap(score, drums, score.SampleOf(bar, 12), 0.5f, (uint)(bar * 7 + 2));
            for (int k = 0; k < 16; k++)
            {
                // The hats stop for the last beat of a fill, leaving it to the clap roll below.
                if (fill && k >= 12) continue;
                float v = k % 4 == 2 ? 0.3f : k % 2 == 0 ? 0.18f : 0.1f;
                if (breakdown && k % 2 == 1) continue;
                // The long 0.12 s decay falls on step 14 of odd bars, except 7 and 15, where the
                // fill has already skipped that step.
                Hat(score, drums, score.SampleOf(bar, k), v, k == 14 && bar % 2 == 1 ? 0.12f : 0.03f, (uint)(bar * 97 + k));
            }
            // The roll grows 0.22, 0.28, 0.34, 0.40; its first clap sounds on top of the regular
            // one on step 12.
            if (fill)
                for (int k = 12; k < 16; k++) Clap(score, drums, score.SampleOf(bar, k), 0.22f + 0.06f * (k - 12), (uint)(bar * 13 + k));
        }

        return score.Mix(AudioName.bgGamePlay, MusicPeak,
            (lead, 1f, b => Synth.Echo(score.Loop(b), step * 3f, 0.25f, 0.2f, circular: true)),
            (bass, 0.65f, null),
            (chords, 0.5f, null),
            (drums, 0.6f, null));
    }

    // ---- shared ----

    /// <summary>Peak of the music, below the effects so they stand out over it.</summary>
    const float MusicPeak = 0.42f;

    /// <summary>Whether a note belongs to the major pentatonic scale on <paramref name="tonicPitchClass"/>.</summary>
    public static bool InScale(int midi, int tonicPitchClass)
    {
        // C# keeps the sign of a remainder, so notes below the tonic need the second step: for
        // midi 0 and tonic 5, -5 becomes 7, the fifth.
        int degree = ((midi - tonicPitchClass) % 12 + 12) % 12;
        return degree is 0 or 2 or 4 or 7 or 9;
    }

    /// <summary>
    /// The quick drop from 150 to 46 Hz makes the thump, and the very short noise adds the beater's
    /// click. The click's seed is fixed, so it differs between hits only in level.
    /// </summary>
    static void Kick(LoopScore score, int part, int at, float amp)
    {
        score.Add(part, at, Tone.Of(Waveform.Sine, 150f, 0.06f, Envelope.Pluck(0.22f, 0.002f), amp).Glide(46f, 0.07f));
        score.Add(part, at, Tone.Of(Waveform.Noise, 8000f, 0.004f, Envelope.Pluck(0.01f, 0.001f), amp * 0.15f).Filtered(3000f).Seed(7));
    }

    /// <summary>
    /// Multiplying by a large odd constant, with uint wrap-around, spreads neighbouring seeds far
    /// apart and keeps different seeds different. Hat and Shaker do the same with constants of
    /// their own.
    /// </summary>
    static void Clap(LoopScore score, int part, int at, float amp, uint seed)
    {
        score.Add(part, at, Tone.Of(Waveform.Noise, 14000f, 0.02f, Envelope.Pluck(0.12f, 0.002f), amp * 0.7f).Filtered(5500f).Seed(seed * 2654435761u + 1) with { highPass = 900f });
        score.Add(part, at, Tone.Of(Waveform.Triangle, 200f, 0.02f, Envelope.Pluck(0.06f, 0.002f), amp * 0.4f).Glide(160f, 0.05f));
    }

    static void Hat(LoopScore score, int part, int at, float amp, float decay, uint seed) =>
        score.Add(part, at, Tone.Of(Waveform.Noise, 20000f, 0.005f, Envelope.Pluck(decay, 0.001f), amp * 0.5f).Seed(seed * 2246822519u + 3) with { highPass = 7000f });

    /// <summary>
    /// The 12 ms attack, against 1 ms in Hat, makes this a soft swish instead of a tick.
    /// </summary>
    static void Shaker(LoopScore score, int part, int at, float amp, uint seed) =>
        score.Add(part, at, Tone.Of(Waveform.Noise, 18000f, 0.02f, new Envelope(0.012f, 0.05f, 0f, 0.02f), amp * 0.5f).Seed(seed * 3266489917u + 5) with { highPass = 5000f });

    static void Rim(LoopScore score, int part, int at, float amp)
    {
        score.Add(part, at, Tone.Of(Waveform.Sine, 820f, 0.005f, Envelope.Pluck(0.03f, 0.001f), amp));
        score.Add(part, at, Tone.Of(Waveform.Triangle, 400f, 0.005f, Envelope.Pluck(0.04f, 0.001f), amp * 0.5f));
    }
}
