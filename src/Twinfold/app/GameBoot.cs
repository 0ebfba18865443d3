using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>What the desktop host asks of the game: start it in an engine, with the player's options.</summary>
public static class GameBoot
{
    public static BootOptions Options { get; private set; } = new();

    /// <summary>Opens the saves and settings of the data folder, registers the scenes and loads the first one.</summary>
    public static void Start(Engine engine, BootOptions options)
    {
        Options = options;
        Log.OpenFile(AppPaths.DataDir);
        Log.Info("Twinfold starting; data folder " + AppPaths.DataDir);
        GameSettings.LoadOrCreate();
        Prefs.Use(FileStore.OpenDefault());
        Clocks.StartTamperResistant(Prefs.Store);
        LocalizeService.Init();
        MusicManager.currentSceneReader = static () => GameController.Instance?.currentScene ?? SceneType.StartLoading;
        var audio = options.audio ?? new NullAudioOutput();
        // the sounds are synthesised while the loading bar fills
        Preloader.Add("sounds", () => SoundBank.InstallStepwise(audio));
        if (options.level > 0) Prefs.SetInt(Profile.KeyPref.CURRENT_LEVEL, Math.Clamp(options.level, 1, Profile.KeyPref.MAX_LEVEL));
        GameScenes.RegisterAll(engine);
        ApplicationStart.OnStartBeforeSceneLoad(engine);
        engine.scenes.LoadSceneNow(SceneName.LOADING_SCENE);
    }

    /// <summary>Saves what must survive and lets components finish before the window closes.</summary>
    public static void Stop(Engine engine)
    {
        engine.ApplicationQuit();
        Clocks.PersistTamperResistant();
        Prefs.Save();
        Log.Info("Twinfold closed; progress saved");
        Log.CloseFile();
    }
}
