namespace Twinfold.Platform;

/// <summary>Where the banner strip stands on the window.</summary>
public enum BannerPosition
{
    BottomCenter = 0,
    TopCenter = 1,
}
