/*
 * Keeps the audio names in one place as constants, and groups them into two arrays, one for
 * effects and one for playlists, so that code can go through a whole group. The arrays are written
 * by hand, so a new constant has to be added to one of them as well.
 */
namespace Twinfold.App;

/// <summary>The names of the game's music playlists and sounds, passed to the middleware as written.</summary>
public static class AudioName
{
    public const string bgMainHome = "Music_BG_MainHome";
    public const string bgGamePlay = "Music_BG_GamePlay";
    /// <summary>
    /// Despite its suffix this is listed in Effects, not Playlists, as are the other constants
    /// below that end in Music. Go by the arrays, not the identifier, to tell the two kinds apart.
    /// </summary>
    public const string winMusic = "winMusic";
    public const string spawnerPlayerMusic = "spawnerPlayer";
    public const string jumpMusic = "jump";
    public const string jumpEndMusic = "jumpEnd";
    public const string swapMusic = "swap";
    public const string pushRockMusic = "pushRock";
    public const string dieMusic = "die";
    public const string reviveMusic = "revive";
    public const string flyMusic = "fly";
    public const string collectCoinMusic = "collectCoin";
    public const string collectKeyMusic = "collectKey";
    public const string collectItemSound = "collectItem";
    public const string jumpOnWaterMusic = "jumpOnWater";
    public const string collisionDoorMusic = "collisionDoor";
    public const string doorOpenMusic = "doorOpen";
    public const string doorCloseMusic = "doorClose";
    public const string springMusic = "spring";
    public const string touchSwitchMusic = "touchSwitch";
    public const string bridgeMoveMusic = "bridgeMove";
    public const string bridgeMoveEndMusic = "bridgeMoveEnd";
    /// <summary>
    /// The string differs from the identifier here and in the next three constants, so look a sound
    /// up by its value. Renaming the constant is harmless, but changing the string changes the name
    /// that is passed on.
    /// </summary>
    public const string iceDropFall = "rock1";
    public const string iceDropExplosion = "bigrock";
    public const string activeDiamond = "crystalactive";
    public const string releaseDiamond = "crystalrelease";
    public const string buttonClick = "buttonClick";
    public const string arrowShootMusic = "arrowShoot";
    public const string arrowHitMusic = "arrowHit";
    public const string flameMusic = "flame";
    public const string spearMusic = "spear";

    /// <summary>Every sound effect name (the two playlists are not among them).</summary>
    public static readonly string[] Effects =
    {
        winMusic, spawnerPlayerMusic, jumpMusic, jumpEndMusic, swapMusic, pushRockMusic, dieMusic,
        reviveMusic, flyMusic, collectCoinMusic, collectKeyMusic, collectItemSound, jumpOnWaterMusic,
        collisionDoorMusic, doorOpenMusic, doorCloseMusic, springMusic, touchSwitchMusic,
        bridgeMoveMusic, bridgeMoveEndMusic, iceDropFall, iceDropExplosion, activeDiamond,
        releaseDiamond, buttonClick, arrowShootMusic, arrowHitMusic, flameMusic, spearMusic,
    };

    /// <summary>
    /// Holds the two names that Effects leaves out; the arrays share no entry.
    /// </summary>
    public static readonly string[] Playlists = { bgMainHome, bgGamePlay };
}
