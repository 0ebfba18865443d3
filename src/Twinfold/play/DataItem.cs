namespace Twinfold.Play;

/// <summary>The table of in-level item kinds, looked up by kind; every kind has an entry.</summary>
public sealed class DataItem
{
    // ---- tuning: what each kind gives ----
    public const int HeartsForVideo = 3;
    public const int HeartsFree = 1;
    public const int MagnetSecondsForVideo = 20;
    public const int MagnetSecondsFree = 10;
    /// <summary>The pair of Skin_Pair01 is this id, Skin_Pair02 the next, and so on.</summary>
    public const int FirstPairSkinId = 1;

    readonly Dictionary<TypeItem, ItemInfo> byType = new();

    /// <summary>The table the game ships with.</summary>
    public static DataItem CreateDefault()
    {
        var data = new DataItem();
        data.Set(new ItemInfo(TypeItem.HealthPlus, Role.QuantityItem, HeartsForVideo));
        data.Set(new ItemInfo(TypeItem.HealthPlus_Free, Role.QuantityItem, HeartsFree));
        data.Set(new ItemInfo(TypeItem.Magnet, Role.TimerItem, MagnetSecondsForVideo));
        data.Set(new ItemInfo(TypeItem.Magnet_Free, Role.TimerItem, MagnetSecondsFree));
        for (var t = TypeItem.Skin_Pair01; t <= TypeItem.Skin_Pair12; t++)
            data.Set(new ItemInfo(t, Role.QuantityItem, FirstPairSkinId + (t - TypeItem.Skin_Pair01)));
        data.Set(new ItemInfo(TypeItem.Ramdom_Skin_Free, Role.QuantityItem, 0));
        data.Set(new ItemInfo(TypeItem.Random_Skin, Role.QuantityItem, 0));
        return data;
    }

    /// <summary>Puts or replaces the entry of one kind.</summary>
    public void Set(ItemInfo info) => byType[info.typeItem] = info;

    /// <summary>The entry of a kind; a kind missing from the table is a programming error.</summary>
    public ItemInfo GetItem(TypeItem type) =>
        byType.TryGetValue(type, out var info) ? info : throw new KeyNotFoundException("No item entry for " + type);
}
