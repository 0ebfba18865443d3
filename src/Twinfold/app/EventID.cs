/*
 * Identifies the events that EventDispatcher uses as the keys of its listener table.
 */
namespace Twinfold.App;

/// <summary>Events of the game's dispatcher.</summary>
public enum EventID
{
    NONE = 0,
    PLAYER_DEAD = 1,
    PLAYER_RESPAWN = 2,
    CLAIM_DAILY_LOGIN = 3,
    SELECT_PLAYER = 4,
    SPINED_FREE_LUCKY_WHEEL = 5,
    /// <summary>
    /// The number 6 is not used; values are explicit, so the gap shifts nothing.
    /// </summary>
    BUY_PRODUCT_SUCCESS = 7,
    CHANGE_LANGUAGE = 8,
    UNLOCK_NEW_SKIN = 9,
    SPAWNERARROW = 10,
}
