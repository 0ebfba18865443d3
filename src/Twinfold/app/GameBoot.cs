using System.Globalization;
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
        if (options.settings != null) GameSettings.Current = options.settings;
        else GameSettings.LoadOrCreate();
        Prefs.Use(FileStore.OpenDefault());
        Clocks.StartTamperResistant(Prefs.Store);
        LocalizeService.Init(CultureInfo.CurrentUICulture);
        MusicManager.currentSceneReader = static () => GameController.Instance?.currentScene ?? SceneType.StartLoading;
        // the sound bank keeps the output for the whole run and closes it at quit
#pragma warning disable CA2000
        var audio = options.audio ?? new NullAudioOutput();
#pragma warning restore CA2000
        // the sounds are synthesised and the level files checked on workers from launch, while the
        // loading screen shows; the loading bar then only waits for what is left of them
        if (audio.IsAvailable) SoundBank.StartSynthesis();
        var levelCheck = Task.Run(CheckLevels);
        Preloader.Add("sounds", () => SoundBank.InstallStepwise(audio));
        Preloader.Add("levels", () => WaitFor(levelCheck));
        if (options.level > 0) Prefs.SetInt(Profile.KeyPref.CURRENT_LEVEL, Math.Clamp(options.level, 1, Profile.KeyPref.MAX_LEVEL));
        GameScenes.RegisterAll(engine);
        ApplicationStart.OnStartBeforeSceneLoad(engine);
        engine.scenes.LoadSceneNow(SceneName.LOADING_SCENE);
    }

    /// <summary>Reads and checks every level file once, so that a broken one is named in the log at start.</summary>
    static void CheckLevels()
    {
        foreach (var _ in Play.LevelLoader.CheckAll()) { }
    }

    static IEnumerable<float> WaitFor(Task work)
    {
        while (!work.IsCompleted) yield return 0f;
        // a fault of the work itself is the preparation's fault: the loader reports it and goes on
        if (work.IsFaulted) throw work.Exception!.GetBaseException();
        yield return 1f;
    }

    /// <summary>Saves what must survive and lets components finish before the window closes.</summary>
    public static void Stop(Engine engine)
    {
        engine.ApplicationQuit();
        Clocks.PersistTamperResistant();
        Prefs.Save();
        string? fault = Prefs.Store.SaveFault;
        if (fault == null) Log.Info("Twinfold closed; progress saved");
        else Log.Error("Twinfold closed; progress NOT saved: " + fault);
        Log.CloseFile();
    }
}
