namespace Twinfold.Platform;

/// <summary>
/// Puts the local ad network's adverts on screen. A full-screen card reports through its listener
/// when it is tapped, when its reward is earned and when it closes; the banner reports taps.
/// </summary>
public interface IAdPresenter
{
    /// <summary>Shows a rewarded card; false when it cannot be shown (nothing is reported then).</summary>
    bool ShowRewardedCard(string placement, IAdCardListener listener);

    /// <summary>Shows an interstitial card; false when it cannot be shown (nothing is reported then).</summary>
    bool ShowInterstitialCard(string placement, IAdCardListener listener);

    /// <summary>Shows the banner strip, which reports taps to the banner (already shown: nothing changes).</summary>
    void ShowBanner(BannerAd banner);

    void HideBanner();
}
