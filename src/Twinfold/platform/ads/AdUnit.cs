namespace Twinfold.Platform;

/// <summary>
/// One advert of the local ad network (the interstitial, the rewarded video or the banner): its
/// loading and the events every kind reports. Events arrive on the main thread, from the network's
/// frame step, never inside the call that caused them.
/// </summary>
public abstract class AdUnit
{
    internal readonly LocalAdNetwork network;

    /// <summary>Revenue a shown advert is said to earn (the game ignores it).</summary>
    protected const double RevenuePerShow = 0.001;

    protected AdUnit(LocalAdNetwork network, AdKind kind)
    {
        this.network = network;
        this.kind = kind;
    }

    public AdKind kind { get; }

    /// <summary>The ad-unit identifier of the latest load.</summary>
    public string adUnitId { get; private set; } = "";

    public bool isLoading { get; private set; }

    /// <summary>An advert is loaded and can be shown.</summary>
    public bool isReady { get; protected set; }

    /// <summary>Loads started so far (a load asked for while one runs is not counted).</summary>
    public int loadsStarted { get; private set; }

    public event Action? Loaded;

    public event Action<int>? LoadFailed;

    public event Action? Clicked;

    public event Action<double>? RevenuePaid;

    /// <summary>Starts a load, unless one is running. A loaded advert reports loaded again.</summary>
    protected void BeginLoad(string unitId)
    {
        if (isLoading) return;
        adUnitId = unitId ?? "";
        loadsStarted++;
        if (isReady)
        {
            network.Post(this, AdEventKind.Loaded, 0, 0f);
            return;
        }
        isLoading = true;
        if (!network.IsSdkInitialized) network.Post(this, AdEventKind.LoadFailed, AdErrorCodes.NotInitialized, 0f);
        else network.Post(this, AdEventKind.LoadFinished, 0, network.loadDelaySeconds);
    }

    internal virtual void Deliver(AdEventKind what, int code)
    {
        switch (what)
        {
            case AdEventKind.LoadFinished:
                isLoading = false;
                code = OnlineServices.Network.IsReachable ? network.fill.DecideLoad(kind) : AdErrorCodes.NoNetwork;
                if (code == 0)
                {
                    isReady = true;
                    OnFilled();
                    Loaded?.Invoke();
                }
                else
                {
                    LoadFailed?.Invoke(code);
                }
                break;
            case AdEventKind.Loaded:
                Loaded?.Invoke();
                break;
            case AdEventKind.LoadFailed:
                isLoading = false;
                LoadFailed?.Invoke(code);
                break;
            case AdEventKind.Clicked:
                Clicked?.Invoke();
                break;
            case AdEventKind.RevenuePaid:
                RevenuePaid?.Invoke(RevenuePerShow);
                break;
        }
    }

    /// <summary>A load was filled, just before the loaded event.</summary>
    protected virtual void OnFilled() { }
}
