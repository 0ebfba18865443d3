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
        bannerCanvas ??= MakeCanvas("AdBanner", AdCardStyle.BannerSortingOrder);
        if (strip == null || !strip.IsAlive) strip = BannerStripTemplate.Build(bannerCanvas.transform, shown);
        strip.gameObject.SetActive(true);
    }

    public void HideBanner()
    {
        if (strip != null && strip.IsAlive) strip.gameObject.SetActive(false);
    }
}
