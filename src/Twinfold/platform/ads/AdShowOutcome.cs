namespace Twinfold.Platform;

/// <summary>How a showing of the scripted ad network goes.</summary>
public enum AdShowOutcome
{
    /// <summary>Watched to the end: a rewarded video earns its reward, then closes.</summary>
    Watched = 0,

    /// <summary>Closed by the player before its end: no reward.</summary>
    DismissedEarly = 1,

    /// <summary>The advert never gets on screen.</summary>
    FailedToDisplay = 2,
}
