using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>The game's only door to adverts: rewarded videos, interstitials and the banner.</summary>
public sealed class AdmobAds : Component
{
    public void Init()
    {
    }
}
