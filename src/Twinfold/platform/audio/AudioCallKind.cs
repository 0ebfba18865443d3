namespace Twinfold.Platform;

/// <summary>What a recorded call to an audio output asked for.</summary>
public enum AudioCallKind
{
    LoadClip = 0,
    PlayOneShot = 1,
    StopClip = 2,
    StopBus = 3,
    PlayMusic = 4,
    StopMusic = 5,
    SetMusicVolume = 6,
    SetEffectsVolume = 7,
}
