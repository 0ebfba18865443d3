using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>What the desktop host asks of the game: start it in an engine, with the player's options.</summary>
public static class GameBoot
{
    /// <summary>Registers the scenes and templates and loads the first scene.</summary>
    public static void Start(Engine engine, BootOptions options)
    {
        engine.scenes.Register("LoadingScene", () => new GameObject("Loading"));
        engine.scenes.LoadSceneNow("LoadingScene");
    }

    /// <summary>Saves what must survive and lets components finish before the window closes.</summary>
    public static void Stop(Engine engine)
    {
        engine.ApplicationQuit();
        Prefs.Save();
    }
}
