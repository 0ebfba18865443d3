namespace Twinfold.App;

/// <summary>Names of the game's scenes.</summary>
public static class SceneName
{
    public const string LOADING_SCENE = "LoadingScene";
    public const string HOME_SCENE = "HomeScene";
    public const string GAME_PLAY = "GamePlay";
}
