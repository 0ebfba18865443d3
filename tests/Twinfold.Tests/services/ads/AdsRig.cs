using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services.Ads;

/// <summary>
/// The hub with its profile, analytics and adverts on a scripted ad network, in a fresh headless
/// game with a memory store and a manual device clock. Everything is put back on dispose.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public const float BigFrame = 0.1f;

    readonly IClock previousClock = Clocks.Device;
    readonly IKeyValueStore previousStore = Prefs.Store;
    readonly IAnalyticsService previousAnalytics = OnlineServices.Analytics;
    readonly IAttributionService previousAttribution = OnlineServices.Attribution;
    readonly GameSettings previousSettings = GameSettings.Current;

    public readonly HeadlessGame game = new();
    public readonly ManualDeviceClock clock = new();
    public readonly MemoryStore store = new();
    public readonly RecordingServices services = new();
    public readonly GameObject hub;
    public readonly AdmobAds ads;
    public readonly UseProfile profile;
    public readonly ScriptedAdNetwork net;

    /// <summary>
    /// Set <paramref name="init"/> false to script the network before the adverts start. With
    /// <paramref name="settings"/> the adverts make the local network from them instead of the scripted one.
    /// </summary>
    public AdsRig(bool init = true, GameSettings? settings = null)
    {
        if (settings != null) GameSettings.Current = settings;
        Clocks.Device = clock;
        Prefs.Use(store);
        OnlineServices.Analytics = services;
        OnlineServices.Attribution = services;
        AnalyticsController.ResetState();
        AnalyticsController.serviceInitialized = true;

        hub = new GameObject("GameController");
        var controller = hub.AddComponent<GameController>();
        profile = hub.AddComponent<UseProfile>();
        ads = hub.AddComponent<AdmobAds>();
        controller.useProfile = profile;
        controller.admobAds = ads;
        controller.AnalyticsController = hub.AddComponent<AnalyticsController>();
        net = new ScriptedAdNetwork(hub);
        ads.network = settings == null ? net.network : null;
        if (init) Start();
    }

    /// <summary>Wakes the hub, which initialises the adverts, and lets the network start and load.</summary>
    public void Start()
    {
        game.engine.FlushCreated();
        game.Step(4);
    }

    public void Step(int frames = 1) => game.Step(frames);

    /// <summary>Real (and, unless the game stands still, game) seconds in frames of 0.1 s.</summary>
    public void Seconds(float seconds) => game.Seconds(seconds, BigFrame);

    /// <summary>Plays out the advert on screen and lets its events arrive.</summary>
    public void FinishAdvert()
    {
        net.Finish();
        game.Step(2);
    }

    public void Dispose()
    {
        game.Dispose();
        net.Dispose();
        AnalyticsController.ResetState();
        OnlineServices.Analytics = previousAnalytics;
        OnlineServices.Attribution = previousAttribution;
        Prefs.Use(previousStore);
        Clocks.Device = previousClock;
        GameSettings.Current = previousSettings;
        Time.timeScale = 1f;
    }
}
