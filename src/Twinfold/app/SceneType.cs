namespace Twinfold.App;

/// <summary>The kind of the active scene.</summary>
public enum SceneType
{
    StartLoading = 0,
    MainHome = 1,
    GamePlay = 2,
}
