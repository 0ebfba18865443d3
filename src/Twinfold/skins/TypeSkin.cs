namespace Twinfold.Skins;

/// <summary>How a skin pair is obtained.</summary>
public enum TypeSkin
{
    Coin = 0,
    Rescue = 1,
    Special = 2,
    None = 10000,
}
