using R3;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>
/// Brings the online services up once per run: waits for the network, checks the services can run,
/// switches on push messaging, remote values and analytics, fetches the remote values; all of it
/// within 60 s of start, never retried. Publishes network reachability once a second of real time.
/// </summary>
public sealed class GameServices : SingletonClass<GameServices>, IService
{
    /// <summary>Seconds from <see cref="Init"/> within which the whole chain must finish.</summary>
    public const double StartUpTimeoutSeconds = 60;

    public const double ReachabilityPeriodSeconds = 1;

    enum Stage { NotStarted, WaitingForNetwork, CheckingDependencies, Fetching, Done, Failed }

    /// <summary>Network reachability, published when it changes (the first tick always).</summary>
    public static Observable<bool> InternetSubject => internet;

    /// <summary>
    /// Publishes true once, then completes, when this run's remote value fetch has finished; a late
    /// subscriber still hears it.
    /// </summary>
    public static Observable<bool> FetchRemoteSubject => fetchRemote;

    static Subject<bool> internet = new();
    static ReplaySubject<bool> fetchRemote = new();

    /// <summary>Switches the remote values on; replaceable so tests can watch the chain.</summary>
    internal static Action remoteConfigInit = RemoteConfigController.RemoteConfigInit;

    /// <summary>Fetches and activates the remote values; the chain waits for the task.</summary>
    internal static Func<Task> fetchRemoteData = RemoteConfigController.FetchData;

    /// <summary>The hub's first-install and retention bookkeeping, which also publishes the user properties.</summary>
    internal static Action onServicesReady = GameController.SetUserProperties;

    /// <summary>Puts the real start-up steps back (tests).</summary>
    internal static void UseDefaultSteps()
    {
        remoteConfigInit = RemoteConfigController.RemoteConfigInit;
        fetchRemoteData = RemoteConfigController.FetchData;
        onServicesReady = GameController.SetUserProperties;
    }

    public DependencyStatus dependencyStatus { get; private set; } = DependencyStatus.UnavailableOther;

    /// <summary>Created empty; nothing publishes on it.</summary>
    public Subject<int> OnDataChange { get; } = new();

    /// <summary>True once a push-messaging token has been received in this run.</summary>
    public bool SendToken { get; private set; }

    Stage stage = Stage.NotStarted;
    IDisposable? reachability;
    IDisposable? waitForNetwork;
    IDisposable? timeout;
    IPushMessaging? push;

    public bool IntenetAvaiable => OnlineServices.Network.IsReachable;

    /// <summary>The chain is over: it finished, failed or ran out of time.</summary>
    public bool isChainOver => stage is Stage.Done or Stage.Failed;

    public void Init()
    {
        if (stage != Stage.NotStarted)
        {
            Log.Error("The online services start only once per run");
            return;
        }
        // the timers tick with the game loop, so the engine must exist
        FrameProvider? frames = Engine.Current?.frameProvider;
        if (frames == null)
        {
            Log.Error("The online services cannot start before the game loop exists");
            return;
        }
        MainThread.Attach(frames);

        var ticks = RealTimeTimer.Interval(ReachabilityPeriodSeconds, frames).Select(_ => IntenetAvaiable).Share();
        reachability = ticks.DistinctUntilChanged().Subscribe(static up => internet.OnNext(up));

        stage = Stage.WaitingForNetwork;
        // built on the same ticks as the reachability stream, not on the filtered one
        waitForNetwork = ticks.Where(static up => up).Take(1).Subscribe(_ => CheckDependencies());
        timeout = RealTimeTimer.After(StartUpTimeoutSeconds, frames).Subscribe(_ => OnTimeout());

        InitSocialSdk();
    }

    void CheckDependencies()
    {
        if (stage != Stage.WaitingForNetwork) return;
        stage = Stage.CheckingDependencies;
        Task<DependencyStatus> check;
        try
        {
            check = OnlineServices.Dependencies.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            Fail("the dependency check failed: " + e.Message);
            return;
        }
        // the check completes on a worker; game state is touched only back on the main thread
        check.ContinueWith(t => MainThread.Post(() => OnDependenciesChecked(t)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    void OnDependenciesChecked(Task<DependencyStatus> check)
    {
        if (stage != Stage.CheckingDependencies) return; // timed out meanwhile
        if (!check.IsCompletedSuccessfully)
        {
            Fail("the dependency check failed: " + (check.Exception?.GetBaseException().Message ?? "cancelled"));
            return;
        }
        dependencyStatus = check.Result;
        if (dependencyStatus != DependencyStatus.Available)
        {
            string message = "Could not resolve all online service dependencies: " + dependencyStatus;
            Log.Error(message);
            Fail(message);
            return;
        }
        InitializeRemoteServices();
        stage = Stage.Fetching;
        Task fetch;
        try
        {
            fetch = fetchRemoteData() ?? Task.CompletedTask;
        }
        catch (Exception e)
        {
            Fail("the remote value fetch failed: " + e.Message);
            return;
        }
        fetch.ContinueWith(t => MainThread.Post(() => OnFetched(t)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    void OnFetched(Task fetch)
    {
        if (stage != Stage.Fetching) return; // timed out meanwhile: the values still apply, nothing is published
        if (!fetch.IsCompletedSuccessfully)
        {
            Fail("the remote value fetch failed: " + (fetch.Exception?.GetBaseException().Message ?? "cancelled"));
            return;
        }
        stage = Stage.Done;
        timeout?.Dispose();
        fetchRemote.OnNext(true);
        fetchRemote.OnCompleted();
    }

    void OnTimeout()
    {
        if (isChainOver) return;
        Fail("the online services did not start within " + StartUpTimeoutSeconds + " seconds");
    }

    void Fail(string message)
    {
        stage = Stage.Failed;
        waitForNetwork?.Dispose();
        timeout?.Dispose();
        Log.Error("Online services start-up ended: " + message);
    }

    public void InitializeRemoteServices()
    {
        push = OnlineServices.Push;
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
        Guard("remote value initialisation", remoteConfigInit);
        AnalyticsController.serviceInitialized = true;
        Guard("the retention bookkeeping", onServicesReady);
    }

    static void Guard(string what, Action? call)
    {
        if (call == null) return;
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error("Online services start-up: " + what + " failed: " + e.Message);
        }
    }

    public void OnTokenReceived(object? sender, string token)
    {
        // the token itself stays out of the log
        Log.Error("Received a push-messaging registration token");
        MainThread.Post(() =>
        {
            try
            {
                OnlineServices.Attribution.SetUninstallToken(token);
            }
            catch (Exception e)
            {
                Log.Error("Attribution: the uninstall-tracking token was refused: " + e.Message);
            }
            SendToken = true;
        });
    }

    public void OnMessageReceived(object? sender, string message) => Log.Error("Received a new message");

    public void InitSocialSdk()
    {
        var social = OnlineServices.Social;
        try
        {
            if (social.IsInitialized) social.ActivateApp();
            else social.Init(InitCallback, OnHideGame);
        }
        catch (Exception e)
        {
            Log.Info("Failed to Initialize the social SDK: " + e.Message);
        }
    }

    public void InitCallback()
    {
        var social = OnlineServices.Social;
        if (social.IsInitialized) social.ActivateApp();
        else Log.Info("Failed to Initialize the social SDK");
    }

    public void OnHideGame(bool isGameShown) { }

    public void RequestIDFAiOS() { }

    public void InitProperty() { }

    /// <summary>Stops this run's timers and gives the statics fresh streams (a new run in the same process: tests).</summary>
    internal void Shutdown()
    {
        reachability?.Dispose();
        waitForNetwork?.Dispose();
        timeout?.Dispose();
        if (push != null)
        {
            push.TokenReceived -= OnTokenReceived;
            push.MessageReceived -= OnMessageReceived;
        }
        internet.Dispose();
        fetchRemote.Dispose();
        internet = new Subject<bool>();
        fetchRemote = new ReplaySubject<bool>();
    }
}
