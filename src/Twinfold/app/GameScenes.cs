using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>The three scenes of the game and the templates they use, registered by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(Engine engine)
    {
        engine.scenes.Register(SceneName.LOADING_SCENE, () => new GameObject("Loading"));
    }
}
