namespace Twinfold.Services;

/// <summary>Identifiers of the game's clickable actions, kept for interface data.</summary>
public enum ActionClick
{
    None = 0,
    Play = 1,
    Rate = 2,
    Share = 3,
    Policy = 4,
    Feedback = 5,
    Term = 6,
    Energy = 7,
    Coin = 8,
    Gem = 9,
    NoAds = 10,
    Settings = 11,
    Quest = 12,
    DailyQuest = 13,
}
