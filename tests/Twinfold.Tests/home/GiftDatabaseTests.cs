/*
 * Checks how gifts are granted and which icon stands for them, by calling the gift table that
 * HomeRig hangs on the hub and reading the result from the profile, the skins and the preference
 * store. Each test builds its own rig, since a claim changes that state. Where the number of
 * notifications matters, a counting listener is registered before the claim and taken off in a
 * finally block.
 */
using Twinfold.App;
using Twinfold.Home;

namespace Twinfold.Tests.Home;

public sealed class GiftDatabaseTests
{
    /// <summary>
    /// Each row starts from 1000 coins and 5 hearts, so the last two columns are totals and not
    /// changes: -300 coins leaves 700, and 3 hearts gives 8. No skin is added here, so Gift_Pair07
    /// and RandomSkin find no pair to unlock.
    /// </summary>
    [Theory]
    [InlineData(GiftType.Coin, -300, Reason.none, 700, 5)]
    [InlineData(GiftType.Coin, 250, Reason.daily_login, 1250, 5)]
    [InlineData(GiftType.Health, 3, Reason.lucky_spin, 1000, 8)]
    [InlineData(GiftType.KeyRed, 5, Reason.daily_login, 1000, 5)]
    [InlineData(GiftType.KeyBlue, 5, Reason.none, 1000, 5)]
    [InlineData(GiftType.NoAds, 1, Reason.none, 1000, 5)]
    [InlineData(GiftType.None, 9, Reason.none, 1000, 5)]
    [InlineData(GiftType.Gift_Pair07, 1, Reason.lucky_spin, 1000, 5)]
    [InlineData(GiftType.RandomSkin, 1, Reason.lucky_spin, 1000, 5)]
    public void Claim_changes_only_coins_and_hearts_and_a_skin_kind_without_its_pair_grants_nothing(GiftType type, int amount, Reason reason, int coins, int hearts)
    {
        using var rig = new HomeRig();
        var profile = rig.ads.profile;
        profile.Coin = 1000;
        profile.Health = 5;
        profile.CurrentPlayerChoice = 0;
        int unlockEvents = 0;
        Action<object?> onUnlock = _ => unlockEvents++;
        EventDispatcher.Instance.RegisterListener(EventID.UNLOCK_NEW_SKIN, onUnlock);
        // The dispatcher is a shared instance, so the listener has to come off even when the claim
        // throws.
        try
        {
            rig.gifts.Claim(type, amount, reason);
        }
        finally
        {
            EventDispatcher.Instance.RemoveListener(EventID.UNLOCK_NEW_SKIN, onUnlock);
        }
        Assert.Equal(coins, profile.Coin);
        Assert.Equal(hearts, profile.Health);
        Assert.Equal(0, profile.CurrentPlayerChoice);
        Assert.Equal(0, unlockEvents);
    }

    [Fact]
    public void A_skin_kind_unlocks_and_selects_the_first_pair_standing_for_it_and_posts_one_event()
    {
        using var rig = new HomeRig();
        rig.AddSkin(0, GiftType.None, isDefault: true);
        var first = rig.AddSkin(4, GiftType.Gift_Pair03);
        // Pairs 4 and 9 share one gift kind; the claim must unlock 4, added first, and leave 9
        // locked.
        var twin = rig.AddSkin(9, GiftType.Gift_Pair03);
        int unlockEvents = 0;
        Action<object?> onUnlock = _ => unlockEvents++;
        EventDispatcher.Instance.RegisterListener(EventID.UNLOCK_NEW_SKIN, onUnlock);
        try
        {
            rig.gifts.Claim(GiftType.Gift_Pair03, 1, Reason.lucky_spin);
        }
        finally
        {
            EventDispatcher.Instance.RemoveListener(EventID.UNLOCK_NEW_SKIN, onUnlock);
        }
        Assert.Equal(7, (int)GiftType.Gift_Pair03);
        Assert.True(first.IsUnlocked);
        Assert.False(twin.IsUnlocked);
        Assert.Equal(4, rig.ads.profile.CurrentPlayerChoice);
        Assert.Equal(1, unlockEvents);
        // The unlock is read back from the preference store too, where the key ends in the pair's
        // id.
        Assert.Equal(1, rig.ads.store.GetInt("prefTypeSkin4", 0));
    }

    [Theory]
    [InlineData(GiftType.Coin, GiftIcons.Coin)]
    [InlineData(GiftType.Health, GiftIcons.Heart)]
    [InlineData(GiftType.RandomSkin, GiftIcons.RandomSkin)]
    [InlineData(GiftType.Gift_Pair02, null)]
    [InlineData(GiftType.None, null)]
    public void Icons_come_from_the_table_and_skin_kinds_from_their_pair(GiftType type, string? icon)
    {
        using var rig = new HomeRig();
        // Asked before a pair is added, so Gift_Pair02 has no icon yet; once pair 3 stands for it,
        // the same call gives that pair's iconSkin. Pair 5 leaves iconSkin unset and falls back to
        // the shared SkinPair icon.
        Assert.Equal(icon, rig.gifts.GetIconItem(type));
        rig.AddSkin(3, GiftType.Gift_Pair02).iconSkin = "skin_three";
        rig.AddSkin(5, GiftType.Gift_Pair05);
        Assert.Equal("skin_three", rig.gifts.GetIconItem(GiftType.Gift_Pair02));
        Assert.Equal(GiftIcons.SkinPair, rig.gifts.GetIconItem(GiftType.Gift_Pair05));
    }

    [Theory]
    [InlineData(GiftType.Health, false)]
    [InlineData(GiftType.KeyBlue, false)]
    [InlineData(GiftType.RandomSkin, true)]
    [InlineData(GiftType.Gift_Pair01, true)]
    [InlineData(GiftType.Gift_Pair24, true)]
    [InlineData(GiftType.NoAds, false)]
    [InlineData(GiftType.None, false)]
    public void Character_kinds_are_4_to_28(GiftType type, bool character) => Assert.Equal(character, GiftDatabase.IsCharacter(type));

    [Fact]
    public void Claiming_a_popup_s_rewards_tells_the_currency_bar_once()
    {
        using var rig = new HomeRig();
        rig.ads.profile.Coin = 10;
        int told = 0;
        Action<GameEvent.OnIAPSucsses> onBar = _ => told++;
        GameUtils.AddHandler(onBar);
        try
        {
            rig.gifts.ClaimRewards(new List<GiftRewardShow> { new(GiftType.Coin, 100), new(GiftType.Coin, 5), new(GiftType.KeyRed, 1) }, Reason.daily_login);
        }
        finally
        {
            GameUtils.RemoveHandler(onBar);
        }
        // 10 + 100 + 5 = 115: the key adds no coins, and the three rewards together raise one
        // message, not one each.
        Assert.Equal(115, rig.ads.profile.Coin);
        Assert.Equal(1, told);
    }
}
