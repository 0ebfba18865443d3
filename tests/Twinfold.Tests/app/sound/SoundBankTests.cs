/*
 * Measures the synthesised clips themselves: loudness, clipping, silent ends, loop seams, and the
 * pitches that can be heard in them. Samples come from SoundBank.Clips and the figures from
 * PcmAnalysis, so the checks judge the resulting sound and not how it was made. Two tests instead
 * read the written score, bar by bar, through LoopScore and look for complaints in the recent log,
 * which they clear first. The last test exports the clips and decodes one again.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.App.Sound;

public class SoundBankTests
{
    public static TheoryData<string> EffectNames()
    {
        var d = new TheoryData<string>();
        foreach (var n in AudioName.Effects) d.Add(n);
        return d;
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EveryEffectIsAudibleUnclippedAndStartsAndEndsSilent(string name)
    {
        // This also rules out a missing clip before its samples are used.
        Assert.True(SoundBank.Clips.TryGetValue(name, out var clip));
        var s = clip!.samples.AsSpan();
        Assert.False(clip.isLoop);
        Assert.InRange(clip.DurationSeconds, 0.02f, 2.5f);
        Assert.True(PcmAnalysis.Rms(s) > 0.03, name + " is too quiet: " + PcmAnalysis.Rms(s));
        Assert.True(PcmAnalysis.Peak(s) <= 0.75, name + " peaks at " + PcmAnalysis.Peak(s));
        Assert.Equal(0, PcmAnalysis.ClippedSamples(s));
        // Widened to int first, because Math.Abs on a short throws for -32768.
        Assert.InRange(Math.Abs((int)s[0]), 0, 30);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 30);
        // the first and last half millisecond stay far below the peak: the ends ease in and out
        double edgeLimit = 0.16 * PcmAnalysis.Peak(s) + 0.002;
        Assert.True(PcmAnalysis.Peak(s[..22]) <= edgeLimit && PcmAnalysis.Peak(s[^22..]) <= edgeLimit, name + " jumps at an end");
    }

    [Fact]
    public void EveryNameHasItsOwnClip()
    {
        var all = new List<string>(AudioName.Effects);
        all.AddRange(AudioName.Playlists);
        Assert.Equal(all.Count, new HashSet<string>(all).Count);
        // Length and rounded loudness together act as a cheap fingerprint. Two names sharing one
        // clip would give the same pair, and Add would return false.
        var signatures = new HashSet<(int, double)>();
        foreach (var n in all)
        {
            var clip = SoundBank.Clips[n];
            Assert.True(signatures.Add((clip.samples.Length, Math.Round(PcmAnalysis.Rms(clip.samples), 5))), n + " repeats another clip");
        }
        // The names are distinct and each was found above, so equal counts mean the bank holds no
        // clip beyond the named ones.
        Assert.Equal(all.Count, SoundBank.Clips.Count);
    }

    [Theory]
    [InlineData(AudioName.bgMainHome, 100f)]
    [InlineData(AudioName.bgGamePlay, 112f)]
    public void MusicLoopsLastThirtySecondsOfWholeBarsAndJoinWithoutAClick(string name, float bpm)
    {
        var clip = SoundBank.Clips[name];
        Assert.True(clip.isLoop);
        Assert.True(clip.DurationSeconds >= 30f, name + " lasts " + clip.DurationSeconds);
        // A bar is 16 steps, and the step is rounded to whole samples before multiplying. With
        // 44100 samples a second and 112 bpm a step is 5906.25, rounded to 5906, so a bar is 94496
        // samples; rounding the whole bar instead would give 94500 and break the remainder check.
        int bar = 16 * (int)MathF.Round(PcmClip.SampleRate * 60f / bpm / 4f);
        Assert.Equal(0, clip.samples.Length % bar);
        Assert.Equal(0, PcmAnalysis.ClippedSamples(clip.samples));
        Assert.True(PcmAnalysis.Rms(clip.samples) > 0.05);
        // Compares the jump from the last sample back to the first with the usual step between
        // neighbours; a ratio below 1 means the loop point does not stand out.
        Assert.True(PcmAnalysis.SeamRatio(clip.samples) < 1.0, "seam step is " + PcmAnalysis.SeamRatio(clip.samples) + " times the usual");
    }

    [Fact]
    public void MelodiesStayInTheirMajorPentatonicAndFillEveryBar()
    {
        // Cleared so that the search below sees only what reading these melodies logs. A bar of
        // the wrong length is reported in the log, which is how "fill every bar" gets checked.
        Log.ClearRecent();
        Check(MusicComposer.homeMelody, 5);
        Check(MusicComposer.playMelody, 7);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("Music '", StringComparison.Ordinal));

        static void Check(string[] bars, int tonic)
        {
            Assert.Equal(16, bars.Length);
            // The callback receives each note of the bar and tests its pitch; the message counts
            // bars from 1, while ReadBar takes them from 0.
            for (int b = 0; b < bars.Length; b++)
                LoopScore.ReadBar(bars[b], "test", b, (midi, _, _) => Assert.True(MusicComposer.InScale(midi, tonic), "bar " + (b + 1) + " note " + midi));
        }
    }

    [Theory]
    [InlineData(AudioName.bgMainHome, 5)]
    [InlineData(AudioName.bgGamePlay, 7)]
    public void TheMusicSoundsInItsKey(string name, int tonic)
    {
        // one second from each eighth of the loop: the notes heard are the scale's, not their neighbours
        var s = SoundBank.Clips[name].samples;
        double inScale = 0, outOfScale = 0;
        for (int part = 0; part < 8; part++)
        {
            // Samples are taken across the whole loop because a single stretch could miss a wrong
            // note elsewhere. The loops last over 30 seconds, so one second fits inside each
            // eighth.
            var stretch = s.AsSpan(part * s.Length / 8, PcmClip.SampleRate);
            for (int midi = 48; midi <= 84; midi++)
            {
                // Equal temperament around A4: MIDI 69 gives 440 Hz, 57 gives 220 and 81 gives
                // 880.
                double p = PcmAnalysis.PowerAt(stretch, 440.0 * Math.Pow(2, (midi - 69) / 12.0));
                if (MusicComposer.InScale(midi, tonic)) inScale += p;
                else outOfScale += p;
            }
        }
        // Written as a product so that no division decides the result. Passing means that less
        // than 1/21 of the measured power, about 4.8 percent, lies outside the scale.
        Assert.True(inScale > 20 * outOfScale, name + ": " + inScale / outOfScale);
    }

    /// <summary>
    /// The first row is the valid case: 4 + 4 + 6 + 2 fills the 16 steps of a bar, so nothing may
    /// be logged. The others break the length, the note name and the note:length form.
    /// </summary>
    [Theory]
    [InlineData("A4:4 C5:4 D5:6 C5:2", "")]
    [InlineData("A4:4 C5:4", "has 8 steps")]
    [InlineData("H4:16", "unknown note 'H4'")]
    [InlineData("A4 C5:16", "cannot read 'A4'")]
    public void BrokenBarsAreNamedInTheLog(string bar, string expected)
    {
        Log.ClearRecent();
        // Index 2 is passed, and the log must call it bar 3.
        LoopScore.ReadBar(bar, "song", 2, (_, _, _) => { });
        if (expected == "") Assert.Empty(Log.Recent());
        else Assert.Contains(Log.Recent(), l => l.Contains("'song' bar 3", StringComparison.Ordinal) && l.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    // coin: B5 then E6
    [InlineData(AudioName.collectCoinMusic, 0.005f, 0.065f, 83)]
    [InlineData(AudioName.collectCoinMusic, 0.15f, 0.35f, 88)]
    // key: C6 E6 G6
    [InlineData(AudioName.collectKeyMusic, 0.01f, 0.065f, 84)]
    [InlineData(AudioName.collectKeyMusic, 0.08f, 0.135f, 88)]
    [InlineData(AudioName.collectKeyMusic, 0.15f, 0.2f, 91)]
    // fanfare: G4 first, the held top C6 last
    [InlineData(AudioName.winMusic, 0.01f, 0.1f, 67)]
    [InlineData(AudioName.winMusic, 0.95f, 1.3f, 84)]
    public void ChimesAndFanfarePlayTheirNotes(string name, float from, float to, int midi)
    {
        // Each window sits inside one note, so its neighbours do not blur the result. Notes are
        // MIDI numbers, and the search from 60 to 96 takes in the lowest expected one, 67, and the
        // highest, 91.
        var s = SoundBank.Clips[name].samples.AsSpan();
        var stretch = s[(int)(from * PcmClip.SampleRate)..(int)(to * PcmClip.SampleRate)];
        Assert.Equal(midi, PcmAnalysis.DominantNote(stretch, 60, 96));
    }

    [Theory]
    [InlineData(AudioName.jumpMusic, 0.01f, 0.08f, true)]
    [InlineData(AudioName.springMusic, 0.01f, 0.08f, true)]
    [InlineData(AudioName.dieMusic, 0.07f, 0.45f, false)]
    public void SweepsGoTheRightWay(string name, float earlyAt, float lateAt, bool rising)
    {
        var s = SoundBank.Clips[name].samples.AsSpan();
        // Both windows are 30 ms long. For the jump they cover 0.01 to 0.04 s and 0.08 to 0.11 s,
        // so they do not overlap and the two pitches can be compared.
        int window = 0.03f.ToSamples();
        int early = PcmAnalysis.DominantNote(s.Slice(earlyAt.ToSamples(), window), 30, 90);
        int late = PcmAnalysis.DominantNote(s.Slice(lateAt.ToSamples(), window), 30, 90);
        if (rising) Assert.True(late > early, name + ": " + early + " -> " + late);
        else Assert.True(late < early, name + ": " + early + " -> " + late);
    }

    [Fact]
    public void ExportWritesEveryClipAsAWavThatReadsBack()
    {
        // A fresh GUID in the name keeps runs at the same time from sharing a folder.
        string dir = Path.Combine(Path.GetTempPath(), "twinfold-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = SoundBank.ExportWav(dir);
            Assert.Equal(SoundBank.Clips.Count, files.Count);
            var coin = WavFile.DecodeSamples(File.ReadAllBytes(Path.Combine(dir, AudioName.collectCoinMusic + ".wav")), "coin");
            // Compared sample for sample, so the export must not rescale or trim the audio.
            Assert.Equal(SoundBank.Clips[AudioName.collectCoinMusic].samples, coin);
        }
        finally
        {
            // The check keeps the cleanup from throwing, and hiding the real error, when the
            // export failed before the folder existed.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

internal static class SecondsExtensions
{
    /// <summary>
    /// The cast drops any fraction: at 44100 samples a second, 0.5f gives 22050.
    /// </summary>
    public static int ToSamples(this float seconds) => (int)(seconds * PcmClip.SampleRate);
}
