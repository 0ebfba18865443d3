namespace Twinfold.Home;

/// <summary>The kind of pack a special offer gives.</summary>
public enum TypeSpecialOfferVideo
{
    None = 0,
    Heart = 1,
    Coin = 2,
}
