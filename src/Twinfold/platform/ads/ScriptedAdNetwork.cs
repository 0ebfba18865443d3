namespace Twinfold.Platform;

/// <summary>
/// The local ad network with every outcome set by a test: loads end at the next frame, filled or
/// not as set per kind; the network can be cut off (it stands in as the device's reachability
/// while it lives); a shown advert stays on screen until <see cref="Finish"/> plays out its
/// outcome. Disposing puts the previous reachability back.
/// </summary>
public sealed class ScriptedAdNetwork : IAdFill, IAdPresenter, INetworkReachability, IDisposable
{
    readonly INetworkReachability previousNetwork;
    IAdCardListener? onScreen;
    AdKind onScreenKind;
    BannerAd? banner;

    public AdLoadOutcome interstitialLoad = AdLoadOutcome.Filled;
    public AdLoadOutcome rewardedLoad = AdLoadOutcome.Filled;
    public AdLoadOutcome bannerLoad = AdLoadOutcome.Filled;
    public AdShowOutcome interstitialShow = AdShowOutcome.Watched;
    public AdShowOutcome rewardedShow = AdShowOutcome.Watched;

    /// <summary>Puts a scripted network on <paramref name="host"/>: it starts and loads without waiting.</summary>
    public ScriptedAdNetwork(GameObject host)
    {
        network = host.AddComponent<LocalAdNetwork>();
        network.startDelaySeconds = 0f;
        network.loadDelaySeconds = 0f;
        network.fill = this;
        network.presenter = this;
        previousNetwork = OnlineServices.Network;
        OnlineServices.Network = this;
    }

    public LocalAdNetwork network { get; }

    /// <summary>False cuts the network off: rewarded videos are refused and loads fail.</summary>
    public bool online = true;

    bool INetworkReachability.IsReachable => online;

    /// <summary>The kind of the advert on screen, or null.</summary>
    public AdKind? showing => onScreen == null ? null : onScreenKind;

    /// <summary>Placement given with the latest card put on screen.</summary>
    public string lastPlacement { get; private set; } = "";

    public int rewardedCardsShown { get; private set; }

    public int interstitialCardsShown { get; private set; }

    public bool bannerVisible => banner != null;

    public int DecideLoad(AdKind kind)
    {
        var outcome = kind switch
        {
            AdKind.Interstitial => interstitialLoad,
            AdKind.Rewarded => rewardedLoad,
            _ => bannerLoad,
        };
        return outcome == AdLoadOutcome.Filled ? 0 : AdErrorCodes.NoFill;
    }

    public bool ShowRewardedCard(string placement, IAdCardListener listener)
    {
        if (rewardedShow == AdShowOutcome.FailedToDisplay) return false;
        rewardedCardsShown++;
        return PutOnScreen(AdKind.Rewarded, placement, listener);
    }

    public bool ShowInterstitialCard(string placement, IAdCardListener listener)
    {
        if (interstitialShow == AdShowOutcome.FailedToDisplay) return false;
        interstitialCardsShown++;
        return PutOnScreen(AdKind.Interstitial, placement, listener);
    }

    bool PutOnScreen(AdKind kind, string placement, IAdCardListener listener)
    {
        onScreen = listener;
        onScreenKind = kind;
        lastPlacement = placement;
        return true;
    }

    public void ShowBanner(BannerAd shown) => banner = shown;

    public void HideBanner() => banner = null;

    /// <summary>The player taps the advert on screen, or else the banner.</summary>
    public void Tap()
    {
        if (onScreen != null) onScreen.OnCardClicked();
        else ((IAdCardListener?)banner)?.OnCardClicked();
    }

    /// <summary>Plays out the outcome of the advert on screen: its reward if watched, then its close.</summary>
    public void Finish()
    {
        var card = onScreen;
        if (card == null) return;
        onScreen = null;
        var outcome = onScreenKind == AdKind.Rewarded ? rewardedShow : interstitialShow;
        if (outcome == AdShowOutcome.Watched) card.OnRewardEarned();
        card.OnCardClosed();
    }

    public void Dispose()
    {
        if (ReferenceEquals(OnlineServices.Network, this)) OnlineServices.Network = previousNetwork;
    }
}
