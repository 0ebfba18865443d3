namespace Twinfold.Platform;

/// <summary>
/// The ad network of this game: it starts after a short wait, loads each advert after
/// <see cref="loadDelaySeconds"/> of real time, fills loads as <see cref="fill"/> decides, shows
/// adverts through <see cref="presenter"/>, and delivers every event from its frame step on the
/// main thread, never inside the call that caused it.
/// </summary>
public sealed class LocalAdNetwork : Component
{
    /// <summary>Real seconds from the start request to the initialised event.</summary>
    public float startDelaySeconds = 0.2f;

    /// <summary>Real seconds a load takes before it is filled or fails.</summary>
    public float loadDelaySeconds = 1.5f;

    public IAdFill fill = new ShareAdFill(1d, 1);

    /// <summary>Puts adverts on screen; without one every show fails to display.</summary>
    public IAdPresenter? presenter;

    readonly List<PendingAdEvent> pending = new(16);
    readonly List<PendingAdEvent> due = new(16);
    double startAt = -1d;

    public LocalAdNetwork()
    {
        Interstitial = new FullScreenAd(this, AdKind.Interstitial);
        Rewarded = new FullScreenAd(this, AdKind.Rewarded);
        Banner = new BannerAd(this);
    }

    public FullScreenAd Interstitial { get; }

    public FullScreenAd Rewarded { get; }

    public BannerAd Banner { get; }

    public bool IsSdkInitialized { get; private set; }

    public bool verboseLogging { get; private set; }

    public string sdkKey { get; private set; } = "";

    /// <summary>Raised once, on the main thread, when the network has started.</summary>
    public event Action? SdkInitialized;

    public void SetVerboseLogging(bool verbose) => verboseLogging = verbose;

    public void SetSdkKey(string key) => sdkKey = key ?? "";

    /// <summary>Starts the network; a second call while starting or started does nothing.</summary>
    public void InitializeSdk()
    {
        if (IsSdkInitialized || startAt >= 0d) return;
        startAt = Time.unscaledTime + Math.Max(0f, startDelaySeconds);
    }

    /// <summary>Events still waiting to be delivered.</summary>
    public int pendingEvents => pending.Count;

    internal void Post(AdUnit unit, AdEventKind kind, int code, float delaySeconds)
    {
        pending.Add(new PendingAdEvent
        {
            unit = unit,
            kind = kind,
            code = code,
            dueAt = Time.unscaledTime + Math.Max(0f, delaySeconds),
        });
    }

    protected internal override void Update()
    {
        double now = Time.unscaledTime;
        if (startAt >= 0d && now >= startAt - 1e-9)
        {
            startAt = -1d;
            IsSdkInitialized = true;
            if (verboseLogging) Log.Info("Ad network started");
            SdkInitialized?.Invoke();
        }
        if (pending.Count == 0) return;

        // take out what is due first: handlers post new events while these are delivered
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].dueAt <= now + 1e-9) due.Add(pending[i]);
        if (due.Count == 0) return;
        pending.RemoveAll(IsDueNow);
        for (int i = 0; i < due.Count; i++)
        {
            var e = due[i];
            if (verboseLogging) Log.Info("Ad network: " + e.unit.kind + " " + e.kind + (e.code != 0 ? " " + e.code : ""));
            e.unit.Deliver(e.kind, e.code);
        }
        due.Clear();
    }

    static bool IsDueNow(PendingAdEvent e) => e.dueAt <= Time.unscaledTime + 1e-9;
}
