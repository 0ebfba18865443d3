/*
 * Implements the network, dependency, push and social interfaces itself and sits in the matching
 * OnlineServices slots, so a test scripts them by setting public fields. The static steps of
 * GameServices are replaced by ones that append to calls, which gives one list in running order.
 * Nothing starts until the test calls services.Init. Nearly all of this is static state, so the
 * fixture must be disposed before the next one is made.
 */
using R3;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services;

/// <summary>
/// A headless game with scripted network, dependency check, push, social and review services, and a
/// fresh <see cref="GameServices"/> whose streams are recorded.
/// </summary>
public sealed class OnlineFixture : IDisposable, INetworkReachability, IDependencyCheck, IPushMessaging, ISocialSdk
{
    public readonly HeadlessGame game = new();
    public readonly RecordingServices recorder = new();
    public readonly GameServices services = new();
    public readonly List<bool> internet = new();
    public readonly List<string> fetchRemote = new();
    public readonly List<string> calls = new();
    readonly IDisposable internetSub;
    readonly IDisposable fetchSub;

    public bool networkUp;
    public DependencyStatus status = DependencyStatus.Available;
    public int checks;
    /// <summary>When set, the remote fetch finishes only when the test completes it.</summary>
    public TaskCompletionSource? pendingFetch;
    public bool socialInitialized;
    public bool socialInitFails;

    public OnlineFixture()
    {
        // MainThread is static; clearing it keeps work left by an earlier test from running in
        // this game's frames.
        MainThread.Clear();
        OnlineServices.Network = this;
        OnlineServices.Dependencies = this;
        OnlineServices.Push = this;
        OnlineServices.Social = this;
        GameServices.remoteConfigInit = () => calls.Add("remote init");
        GameServices.fetchRemoteData = () =>
        {
            calls.Add("fetch");
            // Without a pending source the fetch is already finished when it returns, so the chain
            // can go on without waiting.
            return pendingFetch?.Task ?? Task.CompletedTask;
        };
        GameServices.onServicesReady = () =>
        {
            calls.Add("services ready");
            AnalyticsController.SetUserProperties();
        };
        // Subscribed before any Init, so the first published value is in the list too.
        internetSub = GameServices.InternetSubject.Subscribe(internet.Add);
        // The end of the stream adds "completed" whatever its result, so an empty list means
        // neither a value nor an end has come.
        fetchSub = GameServices.FetchRemoteSubject.Subscribe(v => fetchRemote.Add(v.ToString()), _ => fetchRemote.Add("completed"));
    }

    /// <summary>
    /// Looks only at what Log.Recent still holds and matches the case exactly.
    /// </summary>
    public int ErrorLines(string fragment) => Log.Recent().FindAll(l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains(fragment, StringComparison.Ordinal)).Count;

    public bool IsReachable => networkUp;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        checks++;
        return Task.FromResult(status);
    }

    public event EventHandler<string>? TokenReceived;

    public event EventHandler<string>? MessageReceived;

    public void RaiseToken(string token) => TokenReceived?.Invoke(this, token);

    public void RaiseMessage(string message) => MessageReceived?.Invoke(this, message);

    public bool IsInitialized => socialInitialized;

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        calls.Add("social init");
        // A failed start still calls back, inside this call; the only sign of failure is that
        // IsInitialized stays false.
        socialInitialized = !socialInitFails;
        onInitComplete();
    }

    public void ActivateApp() => calls.Add("social activate");

    public void Dispose()
    {
        // The subscriptions go first, so nothing that Shutdown publishes reaches the lists.
        internetSub.Dispose();
        fetchSub.Dispose();
        services.Shutdown();
        // The replaced steps capture this fixture and would go on writing to it from later tests.
        GameServices.UseDefaultSteps();
        MainThread.Clear();
        // The slots set to this fixture are not put back one by one here; that is left to the
        // UseDefaults call inside this Dispose.
        recorder.Dispose();
        game.Dispose();
    }
}
