/*
 * Keeps two records side by side: an ordered log of calls, and the state those calls leave behind
 * (clips, voices, music, volumes). Every command except Dispose adds one log entry and updates the
 * state. PlayCount reads the log while VoicesOnBus reads the state, so clearing one does not reset
 * the other.
 */
namespace Twinfold.Platform;

/// <summary>
/// An output for tests and headless runs: records every call and keeps what would be sounding
/// (voices never run out here; only stops end them).
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    readonly Dictionary<string, PcmClip> clips = new();
    readonly List<AudioCall> calls = new();
    readonly List<(string clip, string bus)> voices = new();

    /// <summary>
    /// With false, AudioMiddleware.LoadClip skips this output, but plays and stops are still
    /// recorded here.
    /// </summary>
    public RecordingAudioOutput(bool available = true) => IsAvailable = available;

    public bool IsAvailable { get; }

    public IReadOnlyList<AudioCall> Calls => calls;

    public IReadOnlyDictionary<string, PcmClip> Clips => clips;

    /// <summary>The looping clip now playing as music, or null.</summary>
    public string? CurrentMusic { get; private set; }

    public float MusicVolume { get; private set; } = 1f;

    public float EffectsVolume { get; private set; } = 1f;

    public bool Disposed { get; private set; }

    public void LoadClip(PcmClip clip)
    {
        clips[clip.name] = clip;
        calls.Add(new AudioCall(AudioCallKind.LoadClip, clip.name, "", 1f));
    }

    public void PlayOneShot(string clip, string bus, float volume)
    {
        calls.Add(new AudioCall(AudioCallKind.PlayOneShot, clip, bus, volume));
        // One entry per play, so two plays of a clip make two voices; the clip need not be loaded.
        voices.Add((clip, bus));
    }

    public void StopClip(string clip)
    {
        calls.Add(new AudioCall(AudioCallKind.StopClip, clip, "", 0f));
        // Ends the clip's voices on every bus; music is tracked separately and goes on.
        voices.RemoveAll(v => v.clip == clip);
    }

    public void StopBus(string bus)
    {
        calls.Add(new AudioCall(AudioCallKind.StopBus, "", bus, 0f));
        voices.RemoveAll(v => v.bus == bus);
    }

    public void PlayMusic(string clip, float volume)
    {
        calls.Add(new AudioCall(AudioCallKind.PlayMusic, clip, "", volume));
        CurrentMusic = clip;
    }

    public void StopMusic()
    {
        calls.Add(new AudioCall(AudioCallKind.StopMusic, "", "", 0f));
        CurrentMusic = null;
    }

    public void SetMusicVolume(float volume)
    {
        calls.Add(new AudioCall(AudioCallKind.SetMusicVolume, "", "", volume));
        MusicVolume = volume;
    }

    public void SetEffectsVolume(float volume)
    {
        calls.Add(new AudioCall(AudioCallKind.SetEffectsVolume, "", "", volume));
        EffectsVolume = volume;
    }

    /// <summary>How many one-shots of a clip were started.</summary>
    public int PlayCount(string clip)
    {
        // Counted from the log, so stopping the clip does not lower it, but ClearCalls brings it
        // back to 0.
        int n = 0;
        foreach (var c in calls)
            if (c.kind == AudioCallKind.PlayOneShot && c.name == clip) n++;
        return n;
    }

    /// <summary>How many voices would still sound on a bus.</summary>
    public int VoicesOnBus(string bus)
    {
        int n = 0;
        foreach (var v in voices)
            if (v.bus == bus) n++;
        return n;
    }

    /// <summary>
    /// Voices, clips, music and volumes stay, so VoicesOnBus still counts plays made before this.
    /// </summary>
    public void ClearCalls() => calls.Clear();

    /// <summary>
    /// Leaves the log, clips and volumes readable, and is not itself logged.
    /// </summary>
    public void Dispose()
    {
        Disposed = true;
        voices.Clear();
        CurrentMusic = null;
    }
}
