using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>The three scenes of the game and the templates they use, registered by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(Engine engine)
    {
        Play.LevelBuilder.Register();
        engine.scenes.Register(SceneName.LOADING_SCENE, LoadingSceneBuilder.Build);
        engine.scenes.Register(SceneName.HOME_SCENE, HomeSceneBuilder.Build, Preloader.Steps);
        engine.scenes.Register(SceneName.GAME_PLAY, Twinfold.Play.GamePlaySceneBuilder.Build);
    }
}
