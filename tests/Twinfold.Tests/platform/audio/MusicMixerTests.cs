/*
 * Tests the music mixer on its 16-bit samples. Loops are added by name, Play, Stop and SetVolume
 * change what is heard, and Render moves time on by as many samples as its buffer holds. The mixer
 * keeps its state between renders, so their order and length decide where in a fade or a loop a
 * check falls.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Audio;

public class MusicMixerTests
{
    // a loop of whole sine periods: its end runs straight into its start
    static PcmClip SineLoop(string name, float hz, int periods, short amplitude)
    {
        // The length is rounded to whole samples and the sine is then fitted to it. The loop
        // closes without a seam, at the cost of a tiny shift in pitch.
        int length = (int)MathF.Round(periods * PcmClip.SampleRate / hz);
        var s = new short[length];
        for (int i = 0; i < length; i++) s[i] = (short)(amplitude * MathF.Sin(2f * MathF.PI * periods * i / length));
        return new PcmClip(name, s, isLoop: true);
    }

    static short[] Render(MusicMixer m, float seconds)
    {
        var buf = new short[(int)(seconds * PcmClip.SampleRate)];
        m.Render(buf);
        return buf;
    }

    [Fact]
    public void ALoopWrapsSampleExactly()
    {
        var clip = new PcmClip("ramp", new short[] { 0, 1000, 2000, 3000, 2000, 1000 }, isLoop: true);
        var m = new MusicMixer();
        m.AddLoop(clip);
        Assert.True(m.Play("ramp", 1f));
        // Goes past the fade-in to reach full gain; before that the samples would be scaled and
        // could not equal the clip's.
        Render(m, MusicMixer.FadeInSeconds + 0.01f);
        // Four rounds of the six-sample clip. Its 0 occurs once per round, so the search finds it
        // within the first six samples and at least 19 are left to compare.
        var out1 = new short[24];
        m.Render(out1);
        // after the fade-in the output is the clip again and again, whatever the phase
        int start = Array.IndexOf(out1, (short)0);
        for (int i = 0; i + start < out1.Length; i++) Assert.Equal(clip.samples[i % 6], out1[start + i]);
    }

    [Fact]
    public void SwitchingStoppingAndVolumeChangesNeverJump()
    {
        var a = SineLoop("a", 220f, 50, 12000);
        var b = SineLoop("b", 330f, 75, 12000);
        var m = new MusicMixer();
        m.AddLoop(a);
        m.AddLoop(b);
        double clipStep = Math.Max(PcmAnalysis.MaxStep(a.samples), PcmAnalysis.MaxStep(b.samples));
        var all = new List<short>();
        m.Play("a", 1f);
        all.AddRange(Render(m, 0.6f));
        m.Play("b", 1f);
        all.AddRange(Render(m, 0.4f));
        m.SetVolume(0f);
        all.AddRange(Render(m, 0.1f));
        m.SetVolume(1f);
        all.AddRange(Render(m, 0.3f));
        Assert.Equal("b", m.Playing);
        m.Stop();
        var tail = Render(m, MusicMixer.StopSeconds + 0.05f);
        all.AddRange(tail);
        // During a crossfade two tracks sound at once and their steps can add up, so about twice
        // the steepest step of the clips is allowed.
        Assert.True(PcmAnalysis.MaxStep(all.ToArray()) <= clipStep * 2.05 + 0.001, "largest step " + PcmAnalysis.MaxStep(all.ToArray()));
        // The last render outlasts the stop fade by 0.05 seconds, so it must end in exact silence.
        Assert.Equal(0, tail[^1]);
        Assert.Null(m.Playing);
    }

    [Fact]
    public void PlayingTheSameTrackKeepsItsPlaceAndUnknownTracksAreRefused()
    {
        var m = new MusicMixer();
        m.AddLoop(SineLoop("a", 220f, 50, 8000));
        m.Play("a", 1f);
        var before = Render(m, 0.5f);
        m.Play("a", 1f);
        var after = Render(m, 0.01f);
        // These samples are neighbours across the two renders, so a track that simply plays on
        // moves only a little between them.
        Assert.True(Math.Abs(after[0] - before[^1]) < 400, "restarted: " + before[^1] + " -> " + after[0]);
        Assert.False(m.Play("missing", 1f));
        Assert.Equal("a", m.Playing);
    }

    [Fact]
    public void SilenceWhenNothingPlays()
    {
        var m = new MusicMixer();
        Assert.All(Render(m, 0.05f), v => Assert.Equal(0, v));
    }
}
