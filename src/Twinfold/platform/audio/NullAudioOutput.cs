namespace Twinfold.Platform;

/// <summary>The output of a silent game: no device, or the player asked for quiet.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public bool IsAvailable => false;

    public void LoadClip(PcmClip clip) { }

    public void PlayOneShot(string clip, string bus, float volume) { }

    public void StopClip(string clip) { }

    public void StopBus(string bus) { }

    public void PlayMusic(string clip, float volume) { }

    public void StopMusic() { }

    public void SetMusicVolume(float volume) { }

    public void SetEffectsVolume(float volume) { }

    public void Dispose() { }
}
