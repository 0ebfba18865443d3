using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// The game's single entry for music and sound: the playlist of the current scene, each effect by
/// its fixed name, the rock-pushing bus, and the two stored volumes. Everything else (voices,
/// mixing, fades) is the middleware's.
/// </summary>
public sealed class MusicManager : Component
{
    public const string MUSIC_KEY = "MUSIC_KEY";
    public const string SOUND_KEY = "SOUND_KEY";

    static MusicManager? _instance;

    // used before the hub exists (and in tests without one): it talks to the same middleware
    static readonly MusicManager detached = new();

    /// <summary>The first manager created; a silent stand-in until there is one.</summary>
    public static MusicManager Instance => _instance ?? detached;

    /// <summary>
    /// Where the manager learns the kind of the active scene; the hub points it at its own
    /// current scene when it is created.
    /// </summary>
    public static Func<SceneType> currentSceneReader = () => SceneType.StartLoading;

    protected internal override void Awake()
    {
        if (_instance == null || !_instance.IsAlive) _instance = this;
    }

    protected internal override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void SetUp() { }

    /// <summary>Starts the playlist of the current scene (none in the loading scene).</summary>
    public void PlayBGMusic()
    {
        switch (currentSceneReader())
        {
            case SceneType.GamePlay:
                AudioMiddleware.StartPlaylist(AudioName.bgGamePlay);
                break;
            case SceneType.MainHome:
                AudioMiddleware.StartPlaylist(AudioName.bgMainHome);
                break;
        }
    }

    public void PlayWinSound() => AudioMiddleware.PlaySound(AudioName.winMusic);

    public void PlayPlayerSpawnerSound() => AudioMiddleware.PlaySound(AudioName.spawnerPlayerMusic);

    public void PlayJumpSound() => AudioMiddleware.PlaySound(AudioName.jumpMusic);

    public void PlayJumpEndSound() => AudioMiddleware.PlaySound(AudioName.jumpEndMusic);

    public void PlaySwapSound() => AudioMiddleware.PlaySound(AudioName.swapMusic);

    public void PlayPushRockSound() => AudioMiddleware.PlaySound(AudioName.pushRockMusic);

    /// <summary>Stops everything on the "pushRock" bus.</summary>
    public void StopObjectHold() => AudioMiddleware.StopBus(SoundBank.PushRockBus);

    public void PlayDieSound() => AudioMiddleware.PlaySound(AudioName.dieMusic);

    public void PlayRevivePlayerSound() => AudioMiddleware.PlaySound(AudioName.reviveMusic);

    public void PlayFlySound() => AudioMiddleware.PlaySound(AudioName.flyMusic);

    public void PlaycollectCoinSound() => AudioMiddleware.PlaySound(AudioName.collectCoinMusic);

    public void PlaycollectKeySound() => AudioMiddleware.PlaySound(AudioName.collectKeyMusic);

    public void PlayCollectItemSound() => AudioMiddleware.PlaySound(AudioName.collectItemSound);

    public void PlayJumpOnWaterSound() => AudioMiddleware.PlaySound(AudioName.jumpOnWaterMusic);

    public void PlaycollisionDoorSound() => AudioMiddleware.PlaySound(AudioName.collisionDoorMusic);

    public void PlaydoorOpenSound() => AudioMiddleware.PlaySound(AudioName.doorOpenMusic);

    public void PlaydoorCloseSound() => AudioMiddleware.PlaySound(AudioName.doorCloseMusic);

    public void PlaySpringSound() => AudioMiddleware.PlaySound(AudioName.springMusic);

    public void PlayTouchSwitch() => AudioMiddleware.PlaySound(AudioName.touchSwitchMusic);

    public void PlayBridgeMoveSound() => AudioMiddleware.PlaySound(AudioName.bridgeMoveMusic);

    public void PlayBridgeMoveEndSound() => AudioMiddleware.PlaySound(AudioName.bridgeMoveEndMusic);

    public void PlayIceDropFall() => AudioMiddleware.PlaySound(AudioName.iceDropFall);

    public void PlayIceDropExplosion() => AudioMiddleware.PlaySound(AudioName.iceDropExplosion);

    public void PlayArrowShootSound() => AudioMiddleware.PlaySound(AudioName.arrowShootMusic);

    public void PlayArrowHitSound() => AudioMiddleware.PlaySound(AudioName.arrowHitMusic);

    public void PlayFlameSound() => AudioMiddleware.PlaySound(AudioName.flameMusic);

    public void PlaySpearSound() => AudioMiddleware.PlaySound(AudioName.spearMusic);

    public void PlayActiveDiamond() => AudioMiddleware.PlaySound(AudioName.activeDiamond);

    public void PlayReleaseDiamond() => AudioMiddleware.PlaySound(AudioName.releaseDiamond);

    public void PlayClickBtnSound() => AudioMiddleware.PlaySound(AudioName.buttonClick);

    /// <summary>The stored music volume (default 1).</summary>
    public float MusicVolume
    {
        get => Prefs.GetFloat(MUSIC_KEY, 1f);
        set => SetMusicVolume(value);
    }

    /// <summary>The stored effects volume (default 1).</summary>
    public float SoundVolume
    {
        get => Prefs.GetFloat(SOUND_KEY, 1f);
        set => SetSoundVolume(value);
    }

    public void SetMusicVolume(float volume)
    {
        if (!Valid(volume, MUSIC_KEY)) return;
        AudioMiddleware.PersistentMusicVolume = volume;
        Prefs.SetFloat(MUSIC_KEY, volume);
    }

    public void SetSoundVolume(float volume)
    {
        if (!Valid(volume, SOUND_KEY)) return;
        AudioMiddleware.PersistentMixerVolume = volume;
        Prefs.SetFloat(SOUND_KEY, volume);
    }

    // a volume that is not a number would poison the store; it is refused, the old one kept
    static bool Valid(float volume, string key)
    {
        if (float.IsFinite(volume)) return true;
        Log.Error("Volume " + volume + " for " + key + " refused; the stored one is kept");
        return false;
    }
}
