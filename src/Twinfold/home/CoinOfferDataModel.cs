namespace Twinfold.Home;

/// <summary>One pack of the special offer: what it grants, how much, and its picture.</summary>
public sealed class SpeciallOfferVideoDataModel
{
    public TypeSpecialOfferVideo type;
    public GiftType giftType;
    public int value;
    public string? icon;
}
