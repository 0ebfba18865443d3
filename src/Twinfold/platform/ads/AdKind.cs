namespace Twinfold.Platform;

/// <summary>The three kinds of advert the ad network serves.</summary>
public enum AdKind
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}
