using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>The banner on screen: taps on its panel go to the banner advert.</summary>
public sealed class BannerStrip : Component
{
    public IAdCardListener? listener;

    public void Tap() => listener?.OnCardClicked();
}
