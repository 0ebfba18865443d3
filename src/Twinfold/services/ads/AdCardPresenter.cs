using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>
/// Puts the local ad network's adverts on screen: full-screen cards above every dialog and the
/// banner strip below them, on canvases kept with the hub across scenes. One card at a time.
/// </summary>
public sealed class AdCardPresenter : Component, IAdPresenter
{
    Canvas? cards;
    Canvas? bannerCanvas;
    AdCard? current;
    BannerStrip? strip;

    /// <summary>The card on screen, or null.</summary>
    public AdCard? card => current != null && current.IsAlive && !current.isClosed ? current : null;

    public BannerStrip? banner => strip != null && strip.IsAlive && strip.gameObject.activeInHierarchy ? strip : null;

    Canvas MakeCanvas(string name, int order)
    {
        var go = new GameObject(name, transform);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingLayerName = SortingLayers.Popup;
        canvas.sortingOrder = order;
        return canvas;
    }

    public bool ShowRewardedCard(string placement, IAdCardListener listener)
    {
        if (card != null) return false;
        cards ??= MakeCanvas("AdCards", AdCardStyle.CardsSortingOrder);
        current = RewardedAdCardTemplate.Build(cards.transform, placement, listener);
        return true;
    }

    public bool ShowInterstitialCard(string placement, IAdCardListener listener)
    {
        if (card != null) return false;
        cards ??= MakeCanvas("AdCards", AdCardStyle.CardsSortingOrder);
        current = InterstitialAdCardTemplate.Build(cards.transform, placement, listener);
        return true;
    }

    public void ShowBanner(BannerAd shown)
    {
        PrepareBanner(shown);
        strip!.gameObject.SetActive(true);
    }

    /// <summary>
    /// Builds the banner strip, hidden, ahead of its first show: the first banner is often filled in
    /// the middle of the first level, which should not have to build it then.
    /// </summary>
    public void PrepareBanner(BannerAd banner)
    {
        if (strip != null && strip.IsAlive) return;
        bannerCanvas ??= MakeCanvas("AdBanner", AdCardStyle.BannerSortingOrder);
        strip = BannerStripTemplate.Build(bannerCanvas.transform, banner);
        strip.gameObject.SetActive(false);
    }

    public void HideBanner()
    {
        if (strip != null && strip.IsAlive) strip.gameObject.SetActive(false);
    }
}
