namespace Twinfold.Platform;

/// <summary>Social SDK stand-in: initialises at once and logs; nothing else happens.</summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        IsInitialized = true;
        Log.Info("Social SDK: local stand-in initialised");
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => Log.Info("Social SDK: app activation reported");
}
