using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.App;

/// <summary>What runs once per process before the first scene loads.</summary>
public static class ApplicationStart
{
    static Engine? hooked;

    public static void OnStartBeforeSceneLoad(Engine engine)
    {
        RegisterSceneEvent(engine);
        RegisterServices();
    }

    /// <summary>
    /// Registers the message router and empties it (and the registry) whenever a scene is unloaded,
    /// so no subscription outlives the scene that made it.
    /// </summary>
    public static void RegisterSceneEvent(Engine engine)
    {
        ServiceRegistry.RegisterSingleton(() => new MessageRouter());
        if (hooked == engine) return;
        hooked = engine;
        engine.scenes.sceneUnloaded += _ =>
        {
            if (ServiceRegistry.TryResolve<MessageRouter>(out var router)) router!.Reset();
            ServiceRegistry.Reset();
        };
    }

    public static void RegisterServices()
    {
        // values activated in an earlier run apply from the first frame; a first run has none
        if (!UseProfile.IsFirstTimeInstall) RemoteConfigController.ReloadRemoteKeys();
        RegisterService<GameServices>();
    }

    public static T RegisterService<T>() where T : SingletonClass<T>, IService, new()
    {
        var service = SingletonClass<T>.Instance;
        service.Init();
        return service;
    }
}
