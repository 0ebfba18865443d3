namespace Twinfold.Home;

/// <summary>The packs of the special offer, one of each kind.</summary>
public sealed class SpeciallOfferVideoData
{
    public List<SpeciallOfferVideoDataModel> data = new();

    public static SpeciallOfferVideoData CreateDefault() => new()
    {
        data =
        {
            new SpeciallOfferVideoDataModel { type = TypeSpecialOfferVideo.Heart, giftType = GiftType.Health, value = 3, icon = SpeciallOfferVideoBoxTemplate.PACK_HEART },
            new SpeciallOfferVideoDataModel { type = TypeSpecialOfferVideo.Coin, giftType = GiftType.Coin, value = 500, icon = SpeciallOfferVideoBoxTemplate.PACK_COIN },
        },
    };

    /// <summary>The first pack of that kind, or null.</summary>
    public SpeciallOfferVideoDataModel? GetSpecial(TypeSpecialOfferVideo type)
    {
        for (int i = 0; i < data.Count; i++)
            if (data[i].type == type) return data[i];
        return null;
    }
}
