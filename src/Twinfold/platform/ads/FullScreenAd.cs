namespace Twinfold.Platform;

/// <summary>
/// The interstitial or the rewarded video of the local ad network: loaded, shown once through the
/// presenter, then loaded again by whoever wants another.
/// </summary>
public sealed class FullScreenAd : AdUnit, IAdCardListener
{
    bool rewardEarned;

    internal FullScreenAd(LocalAdNetwork network, AdKind kind) : base(network, kind) { }

    /// <summary>The advert is on screen.</summary>
    public bool isShowing { get; private set; }

    /// <summary>The placement given with the latest show.</summary>
    public string placement { get; private set; } = "";

    public event Action? Displayed;

    public event Action<int>? DisplayFailed;

    public event Action? Hidden;

    /// <summary>Only for the rewarded video: the advert ran its full length.</summary>
    public event Action? RewardReceived;

    public void Load(string unitId) => BeginLoad(unitId);

    public bool IsReady() => isReady && !isShowing;

    /// <summary>Shows the loaded advert; displayed, or failed to display, follows.</summary>
    public void Show(string placementName)
    {
        placement = placementName ?? "";
        if (isShowing || !isReady)
        {
            network.Post(this, AdEventKind.DisplayFailed, AdErrorCodes.NotReady, 0f);
            return;
        }
        // an advert is good for one showing, whether it gets on screen or not
        isReady = false;
        rewardEarned = false;
        var presenter = network.presenter;
        bool shown = presenter != null && (kind == AdKind.Rewarded
            ? presenter.ShowRewardedCard(placement, this)
            : presenter.ShowInterstitialCard(placement, this));
        if (!shown)
        {
            network.Post(this, AdEventKind.DisplayFailed, AdErrorCodes.DisplayUnavailable, 0f);
            return;
        }
        isShowing = true;
        network.Post(this, AdEventKind.Displayed, 0, 0f);
        network.Post(this, AdEventKind.RevenuePaid, 0, 0f);
    }

    void IAdCardListener.OnCardClicked()
    {
        if (isShowing) network.Post(this, AdEventKind.Clicked, 0, 0f);
    }

    void IAdCardListener.OnRewardEarned()
    {
        if (!isShowing || kind != AdKind.Rewarded || rewardEarned) return;
        rewardEarned = true;
        network.Post(this, AdEventKind.RewardReceived, 0, 0f);
    }

    void IAdCardListener.OnCardClosed()
    {
        if (!isShowing) return;
        isShowing = false;
        network.Post(this, AdEventKind.Hidden, 0, 0f);
    }

    internal override void Deliver(AdEventKind what, int code)
    {
        switch (what)
        {
            case AdEventKind.Displayed:
                Displayed?.Invoke();
                break;
            case AdEventKind.DisplayFailed:
                DisplayFailed?.Invoke(code);
                break;
            case AdEventKind.RewardReceived:
                RewardReceived?.Invoke();
                break;
            case AdEventKind.Hidden:
                Hidden?.Invoke();
                break;
            default:
                base.Deliver(what, code);
                break;
        }
    }
}
