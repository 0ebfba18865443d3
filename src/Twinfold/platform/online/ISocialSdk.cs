namespace Twinfold.Platform;

/// <summary>The social SDK: initialisation with completion and visibility callbacks, and app activation.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    void Init(Action onInitComplete, Action<bool> onHideGame);

    void ActivateApp();
}
