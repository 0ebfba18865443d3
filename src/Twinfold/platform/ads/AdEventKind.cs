namespace Twinfold.Platform;

/// <summary>What the ad network reports about one advert.</summary>
public enum AdEventKind
{
    /// <summary>A load's waiting time is over; the fill is decided when it is delivered.</summary>
    LoadFinished = 0,
    Loaded = 1,
    LoadFailed = 2,
    Displayed = 3,
    DisplayFailed = 4,
    Clicked = 5,
    RewardReceived = 6,
    Hidden = 7,
    RevenuePaid = 8,
}
