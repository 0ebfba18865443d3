namespace Twinfold.App;

/// <summary>Which kind of scene is active.</summary>
public enum SceneType
{
    StartLoading = 0,
    MainHome = 1,
    GamePlay = 2,
}
