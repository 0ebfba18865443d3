/*
 * Checks the stored flags of a single pair and the queries of the table that holds the pairs.
 * Flags are written through Prefs, so each test swaps in an empty memory store and can read the
 * raw keys from it. The old store is put back on disposal.
 */
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Skins;

namespace Twinfold.Tests.Skins;

public sealed class SkinInfoTests : IDisposable
{
    readonly IKeyValueStore previous = Prefs.Store;
    readonly MemoryStore store = new();

    public SkinInfoTests() => Prefs.Use(store);

    public void Dispose() => Prefs.Use(previous);

    [Fact]
    public void A_default_pair_reads_owned_and_tried_and_ignores_writes()
    {
        var pair = new SkinInfo { id = 0, isDefaultUnlock = true };
        Assert.True(pair.IsUnlocked);
        Assert.True(pair.IsWatchedTry);
        pair.IsUnlocked = false;
        pair.IsWatchedTry = false;
        Assert.True(pair.IsUnlocked);
        // Reading true is not enough: the write must not have reached the store either, so the key
        // may not exist.
        Assert.False(store.HasKey("prefTypeSkin0"));
    }

    /// <summary>
    /// These keys are the saved format. A changed spelling would make existing saves lose their
    /// unlocked pairs, so the names are spelled out here.
    /// </summary>
    [Fact]
    public void The_flags_of_pair_7_live_under_their_keys()
    {
        var pair = new SkinInfo { id = 7 };
        pair.IsUnlocked = true;
        pair.NumVideoWatchToUnlock = 1;
        pair.IsRescued = true;
        pair.IsWatchedTry = true;
        Assert.Equal(1, store.GetInt("prefTypeSkin7", 0));
        Assert.Equal(1, store.GetInt("prefTypeSkin7_NUM_WATCH", 0));
        Assert.Equal(1, store.GetInt("prefTypeSkin_rescue7", 0));
        Assert.Equal(1, store.GetInt("prefTypeSkin_watched_try7", 0));
    }

    [Fact]
    public void Catalogue_queries_walk_the_table_in_order()
    {
        var data = new DataSkin();
        // An empty table counts as full, because it holds no locked pair.
        Assert.True(data.IsFullSkin());
        data.Add(new SkinInfo { id = 0, isDefaultUnlock = true, typeSkin = TypeSkin.Coin });
        data.Add(new SkinInfo { id = 5, typeSkin = TypeSkin.Special, giftType = GiftType.Gift_Pair02 });
        data.Add(new SkinInfo { id = 3, typeSkin = TypeSkin.Coin, giftType = GiftType.Gift_Pair02 });
        // A second pair with id 3 is refused with false, and the first one stays.
        Assert.False(data.Add(new SkinInfo { id = 3 }));

        // Pairs 5 and 3 share a gift kind. The one added first wins, not the one with the lower
        // id.
        Assert.Equal(5, data.GetSkinInfo(GiftType.Gift_Pair02)!.id);
        Assert.Null(data.GetSkinInfo(GiftType.Gift_Pair20));
        Assert.Equal(new[] { 0, 3 }, data.GetSkinWithType(TypeSkin.Coin).ConvertAll(s => s.id));
        Assert.Equal(new[] { 5, 3 }, data.GetSkinNotUseYet().ConvertAll(s => s.id));
        // An unknown id throws, whereas an unknown gift kind gives null.
        Assert.Throws<KeyNotFoundException>(() => data.GetSkinInfo(42));
        Assert.False(data.IsFullSkin());

        data.GetSkinInfo(5).IsUnlocked = true;
        data.GetSkinInfo(3).IsUnlocked = true;
        Assert.True(data.IsFullSkin());
        Assert.Empty(data.GetSkinNotUseYet());
    }

    [Fact]
    public void Of_two_pairs_with_one_gift_type_only_the_first_is_granted()
    {
        using var game = new Twinfold.Tests.HeadlessGame();
        var data = new DataSkin();
        data.Add(new SkinInfo { id = 0, isDefaultUnlock = true });
        data.Add(new SkinInfo { id = 4, giftType = GiftType.Gift_Pair03 });
        data.Add(new SkinInfo { id = 8, giftType = GiftType.Gift_Pair03 });
        var gifts = new GiftDatabase(data);

        // Claimed twice on purpose: the second claim finds pair 4 again, though it is already
        // unlocked, and does not move on to pair 8.
        gifts.Claim(GiftType.Gift_Pair03, 1, Reason.none);
        gifts.Claim(GiftType.Gift_Pair03, 1, Reason.none);

        Assert.True(data.GetSkinInfo(4).IsUnlocked);
        Assert.False(data.GetSkinInfo(8).IsUnlocked);
        Assert.False(store.HasKey("prefTypeSkin8"));
    }
}
