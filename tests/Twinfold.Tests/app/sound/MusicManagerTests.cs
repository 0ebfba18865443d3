/*
 * Drives the music manager against a recording audio output and an in-memory preference store,
 * then reads back what was played, stored or logged. The manager, the sound bank, the preferences
 * and the scene reader are reached through static members, so the constructor sets them up and
 * Dispose puts them back around each test. Installing an output is what connects the bank to the
 * recorder; a test that installs another one is simulating a new run or a machine without sound.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.App.Sound;

/// <summary>
/// xUnit creates a new instance for each test case, so the store and the recorder start empty for
/// each theory row as well.
/// </summary>
public sealed class MusicManagerTests : IDisposable
{
    readonly MemoryStore store = new();
    readonly RecordingAudioOutput output = new();

    public MusicManagerTests()
    {
        Log.toConsole = false;
        // The store has to be in place before Install, because installing an output applies the
        // stored volumes to it, as the next-run test below shows.
        Prefs.Use(store);
        AudioMiddleware.ClearContent();
        SoundBank.Install(output);
    }

    public void Dispose()
    {
        // The scene reader is static and some tests replace it with a lambda over their own local,
        // so it is reset to a scene that plays no music.
        MusicManager.currentSceneReader = () => SceneType.StartLoading;
        AudioMiddleware.Shutdown();
        AudioMiddleware.ClearContent();
    }

    /// <summary>
    /// Looked up on each use instead of being cached, since the instance can change during a test.
    /// </summary>
    static MusicManager Manager => MusicManager.Instance;

    [Fact]
    public void AFreshInstallPlaysMusicAndEffectsAtFullVolume()
    {
        // Nothing is stored yet, so these are the defaults. The manager and the output are both
        // checked because the output holds its own copy of each volume.
        Assert.Equal(1f, Manager.MusicVolume);
        Assert.Equal(1f, Manager.SoundVolume);
        Assert.Equal(1f, output.MusicVolume);
        Assert.Equal(1f, output.EffectsVolume);
        Assert.Equal(SoundBank.Clips.Count, output.Clips.Count);
    }

    [Theory]
    [InlineData(MusicManager.MUSIC_KEY)]
    [InlineData(MusicManager.SOUND_KEY)]
    public void TurningAVolumeOffIsStoredAndTheNextRunStartsWithIt(string key)
    {
        if (key == MusicManager.MUSIC_KEY) Manager.MusicVolume = 0f;
        else Manager.SoundVolume = 0f;
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0f, store.GetFloat(key, -1f));

        // A second recorder on the same store plays the part of the next start. For MUSIC_KEY it
        // must receive music 0 and effects 1, which also shows that the two keys do not affect
        // each other.
        var nextRun = new RecordingAudioOutput();
        SoundBank.Install(nextRun);
        Assert.Equal(key == MusicManager.MUSIC_KEY ? 0f : 1f, nextRun.MusicVolume);
        Assert.Equal(key == MusicManager.SOUND_KEY ? 0f : 1f, nextRun.EffectsVolume);
        Assert.Equal(0f, key == MusicManager.MUSIC_KEY ? Manager.MusicVolume : Manager.SoundVolume);
    }

    [Fact]
    public void AVolumeThatIsNotANumberIsRefused()
    {
        // Starting from 0 instead of the default 1 shows that the refused NaN leaves the earlier
        // value alone rather than resetting it.
        Manager.SetMusicVolume(0f);
        Manager.SetMusicVolume(float.NaN);
        Assert.Equal(0f, Manager.MusicVolume);
        Assert.True(HeadlessGame.Logged("refused"));
    }

    [Fact]
    public void TheMusicFollowsTheScene()
    {
        // The lambda captures the variable and not its value, so each assignment to scene below
        // changes what the manager reads next.
        var scene = SceneType.StartLoading;
        MusicManager.currentSceneReader = () => scene;
        Manager.PlayBGMusic();
        Assert.Null(output.CurrentMusic);
        scene = SceneType.MainHome;
        Manager.PlayBGMusic();
        Assert.Equal(AudioName.bgMainHome, output.CurrentMusic);
        scene = SceneType.GamePlay;
        Manager.PlayBGMusic();
        Assert.Equal(AudioName.bgGamePlay, output.CurrentMusic);
        // the next level keeps the same loop going instead of restarting it
        Manager.PlayBGMusic();
        // PlayBGMusic ran twice in GamePlay, yet one PlayMusic call for that loop may be recorded.
        Assert.Single(output.Calls, c => c.kind == AudioCallKind.PlayMusic && c.name == AudioName.bgGamePlay);
    }

    /// <summary>
    /// Pairs each method with the clip it must play. The nameof expressions make a renamed method a
    /// compile error instead of a failed reflection lookup.
    /// </summary>
    public static TheoryData<string, string> Operations() => new()
    {
        { nameof(MusicManager.PlayWinSound), AudioName.winMusic },
        { nameof(MusicManager.PlayPlayerSpawnerSound), AudioName.spawnerPlayerMusic },
        { nameof(MusicManager.PlayJumpSound), AudioName.jumpMusic },
        { nameof(MusicManager.PlayJumpEndSound), AudioName.jumpEndMusic },
        { nameof(MusicManager.PlaySwapSound), AudioName.swapMusic },
        { nameof(MusicManager.PlayPushRockSound), AudioName.pushRockMusic },
        { nameof(MusicManager.PlayDieSound), AudioName.dieMusic },
        { nameof(MusicManager.PlayRevivePlayerSound), AudioName.reviveMusic },
        { nameof(MusicManager.PlayFlySound), AudioName.flyMusic },
        { nameof(MusicManager.PlaycollectCoinSound), AudioName.collectCoinMusic },
        { nameof(MusicManager.PlaycollectKeySound), AudioName.collectKeyMusic },
        { nameof(MusicManager.PlayCollectItemSound), AudioName.collectItemSound },
        { nameof(MusicManager.PlayJumpOnWaterSound), AudioName.jumpOnWaterMusic },
        { nameof(MusicManager.PlaycollisionDoorSound), AudioName.collisionDoorMusic },
        { nameof(MusicManager.PlaydoorOpenSound), AudioName.doorOpenMusic },
        { nameof(MusicManager.PlaydoorCloseSound), AudioName.doorCloseMusic },
        { nameof(MusicManager.PlaySpringSound), AudioName.springMusic },
        { nameof(MusicManager.PlayTouchSwitch), AudioName.touchSwitchMusic },
        { nameof(MusicManager.PlayBridgeMoveSound), AudioName.bridgeMoveMusic },
        { nameof(MusicManager.PlayBridgeMoveEndSound), AudioName.bridgeMoveEndMusic },
        { nameof(MusicManager.PlayIceDropFall), AudioName.iceDropFall },
        { nameof(MusicManager.PlayIceDropExplosion), AudioName.iceDropExplosion },
        { nameof(MusicManager.PlayActiveDiamond), AudioName.activeDiamond },
        { nameof(MusicManager.PlayReleaseDiamond), AudioName.releaseDiamond },
        { nameof(MusicManager.PlayClickBtnSound), AudioName.buttonClick },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationPlaysItsOwnSoundOnceAtFullVolume(string operation, string sound)
    {
        // Called by reflection so that one theory covers the whole table; null stands for an empty
        // argument list.
        typeof(MusicManager).GetMethod(operation)!.Invoke(Manager, null);
        var played = Assert.Single(output.Calls, c => c.kind == AudioCallKind.PlayOneShot);
        Assert.Equal(sound, played.name);
        Assert.Equal(1f, played.volume);
        // The recorder would accept a name without a clip, so the name is also looked up among the
        // clips the output received.
        Assert.True(output.Clips.ContainsKey(sound));
    }

    [Fact]
    public void StopObjectHoldStopsOnlyTheRockPushingBus()
    {
        // Two rock voices and one coin voice are started. Stopping must bring the rock bus from 2
        // to 0 and leave the coin's single voice on the effects bus.
        Manager.PlayPushRockSound();
        Manager.PlayPushRockSound();
        Manager.PlaycollectCoinSound();
        Manager.StopObjectHold();
        Assert.Equal(0, output.VoicesOnBus(SoundBank.PushRockBus));
        Assert.Equal(1, output.VoicesOnBus(SoundBank.EffectsBus));
    }

    [Fact]
    public void TheFirstManagerStaysTheInstance()
    {
        using var game = new HeadlessGame();
        var first = new GameObject("Hub").AddComponent<MusicManager>();
        var second = new GameObject("Copy").AddComponent<MusicManager>();
        // The step lets both components start up before the instance is read; the later copy must
        // not take over.
        game.Step();
        Assert.Same(first, MusicManager.Instance);
        // Destruction takes effect by the end of the next step. The surviving copy is not
        // promoted: Instance then returns neither of the two.
        GameObject.Destroy(first.gameObject);
        game.Step();
        Assert.NotSame(first, MusicManager.Instance);
        Assert.NotSame(second, MusicManager.Instance);
        // with no manager the stand-in still plays
        MusicManager.Instance.PlayJumpSound();
        Assert.Equal(1, output.PlayCount(AudioName.jumpMusic));
    }

    [Fact]
    public void WithoutADeviceEverythingIsSilentAndNothingFails()
    {
        // Installing a new output also disposes the one it replaces, which the last assertion
        // checks on the recorder from the constructor.
        SoundBank.Install(new NullAudioOutput());
        MusicManager.currentSceneReader = () => SceneType.GamePlay;
        Manager.PlayBGMusic();
        Manager.PlayDieSound();
        Manager.StopObjectHold();
        Manager.MusicVolume = 0f;
        // The volume is held by the manager, so it can be changed and read even when no device
        // applies it.
        Assert.Equal(0f, Manager.MusicVolume);
        Assert.True(output.Disposed);
    }

    [Fact]
    public void VibrationReachesItsListenerAndSurvivesABrokenOne()
    {
        int shakes = 0;
        Action shake = () => shakes++;
        Action broken = () => throw new InvalidOperationException("no camera");
        // The failing listener is subscribed first on purpose. A plain multicast call would stop
        // at its exception and never reach the counter, so a count of 1 shows that the failure is
        // contained per listener.
        Vibration.Vibrated += broken;
        Vibration.Vibrated += shake;
        try
        {
            Vibration.Vibrate();
        }
        finally
        {
            // The event is static, so listeners left behind would also run in later tests.
            Vibration.Vibrated -= shake;
            Vibration.Vibrated -= broken;
        }
        Assert.Equal(1, shakes);
        Assert.True(HeadlessGame.Logged("Vibration listener failed"));
    }
}
