/*
 * Gathers fixed names for stored values in one place, so that code writing a value and code
 * reading it back agree on the exact string.
 */
namespace Twinfold.App.Profile;

/// <summary>Stored-key constants shared by the profile and the features.</summary>
public static class KeyPref
{
    /// <summary>
    /// A plain number, not a key; code in other assemblies must be recompiled to see a change.
    /// </summary>
    public const int MAX_LEVEL = 70;
    public const string CURRENT_LEVEL = "prefCurrentLevel";
    public const string HEALTH = "prefHealth";
    public const string COIN = "prefCoin";
    public const string RATEGAME = "prefRateGame";
    public const string CURRENT_PLAYER_CHOICE = "prefCurrentPlayerChoice";
    public const string LAST_PLAYER_CHOICE = "prefLastPlayerChoice";
    /// <summary>
    /// Respelling this string would leave values saved under it unread.
    /// </summary>
    public const string LUCKY_SPIN_LAST_TIME_FREE_SPINED = "LUCKY_SPIN_LAST_TIME_FREE_SPINED";
    public const string TYPES_KIN = "prefTypeSkin";
    public const string RESCUE = "_rescue";
    public const string WATCHED_TRY = "_watched_try";
    public const string NUM_WATCH = "_NUM_WATCH";
}
