/*
 * Holds the tags as compile-time constants, so they can serve as case labels; the values are all
 * distinct, and string equality on them is case-sensitive.
 */
namespace Twinfold.App;

/// <summary>Tags given to level objects and tested on contact.</summary>
public static class NameTag
{
    public const string Player = "Player";
    public const string Ground = "Ground";
    public const string Key = "Key";
    public const string Coin = "Coin";
    public const string Trap = "Trap";
    public const string IceDrop = "IceDrop";
    /// <summary>
    /// The value differs from the constant's name and starts with IceDrop's value, so a prefix test
    /// for "IceDrop" would match this tag too.
    /// </summary>
    public const string Checking = "IceDropChecking";
    public const string Warter = "Water";
    public const string Door = "Door";
    public const string Bridge = "Bridge";
    public const string Spring = "Spring";
    public const string Rock = "Rock";
    public const string Fand = "Fand";
    /// <summary>
    /// Not equal to Warter's "Water": a test for that tag misses the coloured waters, which need
    /// their own comparisons.
    /// </summary>
    public const string BlueWater = "BlueWater";
    public const string RedWater = "RedWater";
    public const string BlackWater = "BlackWater";
    public const string objBridgeMove = "objBridgeMove";
    public const string Item = "Item";
    public const string MagnetRed = "MagnetRed";
    public const string MagnetBlue = "MagnetBlue";
    public const string Portal = "Portal";
    public const string Prison = "Prison";
    public const string ObjectLight = "ObjectLight";
    public const string Mirrow = "Mirrow";
    public const string MirrowInRock = "MirrowInRock";
    public const string RockMirrow = "RockMirrow";
    public const string SwitchLight = "SwitchLight";
    public const string Arrow = "Arrow";
}
