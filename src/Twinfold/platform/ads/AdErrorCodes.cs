namespace Twinfold.Platform;

/// <summary>Error codes the ad network reports with load and display failures.</summary>
public static class AdErrorCodes
{
    /// <summary>The network had no advert to give.</summary>
    public const int NoFill = 204;

    /// <summary>The network cannot be reached.</summary>
    public const int NoNetwork = -1009;

    /// <summary>A load or show was asked for before the network finished starting.</summary>
    public const int NotInitialized = -5601;

    /// <summary>Show was asked for while no advert of that kind was loaded.</summary>
    public const int NotReady = -24;

    /// <summary>Nothing could put the advert on screen.</summary>
    public const int DisplayUnavailable = -23;
}
