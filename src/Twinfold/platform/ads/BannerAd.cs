namespace Twinfold.Platform;

/// <summary>
/// The banner of the local ad network: a strip at the bottom of the window, loaded on its first
/// show and kept loaded; a failed load is retried by the next show.
/// </summary>
public sealed class BannerAd : AdUnit, IAdCardListener
{
    internal BannerAd(LocalAdNetwork network) : base(network, AdKind.Banner) { }

    public BannerPosition position { get; private set; } = BannerPosition.BottomCenter;

    public Color backgroundColor { get; private set; } = Color.Clear;

    /// <summary>Width of the strip in reference pixels.</summary>
    public float width { get; private set; } = 320f;

    /// <summary>The game wants the banner on screen.</summary>
    public bool wanted { get; private set; }

    /// <summary>The strip is on screen.</summary>
    public bool isVisible { get; private set; }

    public void Create(string unitId, BannerPosition where)
    {
        position = where;
        BeginLoad(unitId);
    }

    public void SetBackgroundColor(Color colour) => backgroundColor = colour;

    public void SetWidth(float pixels)
    {
        if (pixels > 0f && !float.IsNaN(pixels)) width = pixels;
    }

    public void Show(string unitId)
    {
        wanted = true;
        if (isReady) Present();
        else BeginLoad(unitId);
    }

    public void Hide()
    {
        wanted = false;
        if (!isVisible) return;
        isVisible = false;
        network.presenter?.HideBanner();
    }

    void Present()
    {
        var presenter = network.presenter;
        if (presenter == null || isVisible) return;
        isVisible = true;
        presenter.ShowBanner(this);
        network.Post(this, AdEventKind.RevenuePaid, 0, 0f);
    }

    protected override void OnFilled()
    {
        if (wanted) Present();
    }

    void IAdCardListener.OnCardClicked()
    {
        if (isVisible) network.Post(this, AdEventKind.Clicked, 0, 0f);
    }

    void IAdCardListener.OnRewardEarned() { }

    void IAdCardListener.OnCardClosed() { }
}
