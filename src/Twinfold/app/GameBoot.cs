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
        GameSettings.LoadOrCreate();
        Prefs.Use(FileStore.OpenDefault());
        Clocks.StartTamperResistant(Prefs.Store);
        LocalizeService.Init(CultureInfo.CurrentUICulture);
        MusicManager.currentSceneReader = static () => GameController.Instance?.currentScene ?? SceneType.StartLoading;
        // the sound bank keeps the output for the whole run and closes it at quit
#pragma warning disable CA2000
        var audio = options.audio ?? new NullAudioOutput();
#pragma warning restore CA2000
        // the sounds are synthesised while the loading bar fills
        Preloader.Add("sounds", () => SoundBank.InstallStepwise(audio));
        // every level file is read and checked once, so a broken one is named in the log at start
        Preloader.Add("levels", CheckLevels);
        if (options.level > 0) Prefs.SetInt(Profile.KeyPref.CURRENT_LEVEL, Math.Clamp(options.level, 1, Profile.KeyPref.MAX_LEVEL));
        GameScenes.RegisterAll(engine);
        ApplicationStart.OnStartBeforeSceneLoad(engine);
        engine.scenes.LoadSceneNow(SceneName.LOADING_SCENE);
    }

    static IEnumerable<float> CheckLevels()
    {
        int count = 0, good = 0;
        while (File.Exists(Resources.ResolveAssetPath(Play.LevelLoader.AssetPath(count + 1)))) count++;
        for (int n = 1; n <= count; n++)
        {
            // the loader names each fault of a broken file in the log itself
            if (Play.LevelLoader.Load(n).Ok) good++;
            yield return n / (float)count;
        }
        Log.Info(count + " level files checked, " + good + " playable");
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
