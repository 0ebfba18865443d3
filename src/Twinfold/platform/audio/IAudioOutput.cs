namespace Twinfold.Platform;

/// <summary>
/// Where sound leaves the game: a sound device, silence, or a test recorder. Volumes are 0..1;
/// a one-shot's volume is multiplied by the effects volume, the music's by the music volume.
/// Every call is safe on an output that is not available: it does nothing.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when there is no device to play on; the game then runs silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Makes a clip playable under its name (a one-shot, or music when it loops).</summary>
    void LoadClip(PcmClip clip);

    /// <summary>Plays a loaded clip once on a bus; overlapping plays of one clip each get a voice.</summary>
    void PlayOneShot(string clip, string bus, float volume);

    /// <summary>Stops every voice of one clip.</summary>
    void StopClip(string clip);

    /// <summary>Stops every voice playing on a bus.</summary>
    void StopBus(string bus);

    /// <summary>Starts a looping clip as the music, fading over from what played before.</summary>
    void PlayMusic(string clip, float volume);

    /// <summary>Fades the music out.</summary>
    void StopMusic();

    void SetMusicVolume(float volume);

    void SetEffectsVolume(float volume);
}
