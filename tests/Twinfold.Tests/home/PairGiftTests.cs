/*
 * Checks the special gift, a daily offer of up to four locked pairs that are unlocked by watching
 * videos. Init on the controller builds the day's offer into Prefs, one pair id and one video
 * count for each slot, and decides whether the popup opens by itself. SpecialGiftBox then builds
 * its cards from those slots, so it is set up after Init and again after a new day. The day and
 * the five-minute pause follow the trusted clock, which the rig lets a test move.
 */
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;
using Twinfold.Skins;

namespace Twinfold.Tests.Home;

/// <summary>The special gift: the daily offer of locked pairs, the videos counted for each, and when the popup opens by itself.</summary>
public sealed class PairGiftTests
{
    /// <summary>A catalogue: an owned default pair, then locked pairs of the given kinds with ids 1, 2, ...</summary>
    static void Catalogue(HomeRewardsRig rig, params TypeSkin[] kinds)
    {
        rig.home.AddSkin(0, GiftType.None, isDefault: true).typeSkin = TypeSkin.Coin;
        // Adding i to the first gift type gives each pair its own, so the kind at index 0 becomes
        // id 1 with Gift_Pair01.
        for (int i = 0; i < kinds.Length; i++) rig.home.AddSkin(i + 1, GiftType.Gift_Pair01 + i).typeSkin = kinds[i];
    }

    /// <summary>
    /// The default of 99 marks a slot that was never written, while -1 is a slot written as empty.
    /// </summary>
    static int[] Slots() => Enumerable.Range(0, SpecialGiftController.Slots).Select(i => Prefs.GetInt("id_skin_special_gift" + i, 99)).ToArray();

    [Fact]
    public void The_first_home_visit_offers_the_locked_pairs_in_catalogue_order_never_a_rescue_pair_and_empties_the_other_slots()
    {
        using var rig = new HomeRewardsRig();
        Catalogue(rig, TypeSkin.Coin, TypeSkin.Rescue, TypeSkin.Special, TypeSkin.Coin);
        rig.gift.Init();
        // Id 2 is the rescue pair and is passed over, so three pairs fill the slots and the fourth
        // is emptied.
        Assert.Equal(new[] { 1, 3, 4, -1 }, Slots());
        Assert.True(rig.gift.specialObj.ActiveSelf);

        var box = SpecialGiftBox.Setup()!;
        Assert.Equal(new[] { true, true, true, false }, box.elements.Select(e => e.gameObject.ActiveSelf));
        Assert.Equal("0/5", box.elements[0].numVideoTxt.text);
        // The second card holds id 3, the special pair, which takes 8 videos where a coin pair
        // takes 5.
        Assert.Equal("0/8", box.elements[1].numVideoTxt.text);
    }

    [Fact]
    public void More_than_four_locked_pairs_are_shuffled_and_four_of_them_offered()
    {
        using var rig = new HomeRewardsRig();
        Catalogue(rig, Enumerable.Repeat(TypeSkin.Coin, 9).ToArray());
        rig.gift.Init();
        var offered = Slots();
        // The order is random, so the test asks only for four different ids, all from the locked
        // pairs.
        Assert.Equal(4, offered.Distinct().Count());
        Assert.All(offered, id => Assert.InRange(id, 1, 9));
    }

    [Fact]
    public void Each_video_counts_under_the_slot_s_key_the_last_one_unlocks_and_selects_the_pair_and_the_next_day_starts_again()
    {
        using var rig = new HomeRewardsRig();
        Catalogue(rig, TypeSkin.Coin, TypeSkin.Coin);
        rig.gift.Init();
        var box = SpecialGiftBox.Setup()!;
        box.Show();
        var card = box.elements[0];
        int unlocks = 0;
        EventDispatcher.Instance.RegisterListener(EventID.UNLOCK_NEW_SKIN, _ => unlocks++);

        for (int i = 1; i <= 4; i++) rig.WatchVideo(card.watchVideoBtn);
        Assert.Equal(4, Prefs.GetInt("time_last_special_gift0"));
        Assert.Equal("4/5", card.numVideoTxt.text);
        Assert.False(card.skinInfo!.IsUnlocked);
        Assert.Equal(nameof(ActionWatchVideo.Unlock_Skin_In_Special_Gift), rig.home.ads.net.lastPlacement);

        // a new day: the offer is rebuilt and the count lost
        rig.trusted.Now = rig.trusted.Now.AddDays(1);
        rig.gift.Init();
        // With a default of -1, reading 0 shows that the count was written back to zero and not
        // just removed.
        Assert.Equal(0, Prefs.GetInt("time_last_special_gift0", -1));
        // The old card belongs to yesterday's offer, so the box is set up again and the card taken
        // anew.
        box = SpecialGiftBox.Setup()!;
        card = box.elements[0];
        Assert.Equal("0/5", card.numVideoTxt.text);

        for (int i = 1; i <= 5; i++) rig.WatchVideo(card.watchVideoBtn);
        Assert.True(card.skinInfo!.IsUnlocked);
        Assert.Equal(card.skinInfo.id, rig.profile.CurrentPlayerChoice);
        // The listener has been counting since the first day, so the four videos lost with that
        // day raised no event.
        Assert.Equal(1, unlocks);
        Assert.True(card.doneObj.ActiveSelf);
        Assert.False(card.watchVideoBtn.gameObject.ActiveSelf);
        var announce = RewardIAPBox.Setup2()!;
        Assert.True(announce.gameObject.ActiveSelf);
        Assert.Equal(1, announce.Lines[0].value);

        // a late callback for an owned pair counts nothing
        card.WatchVideoSuccess();
        Assert.Equal(5, Prefs.GetInt("time_last_special_gift0"));
        Assert.Equal(1, unlocks);
    }

    [Fact]
    public void With_no_video_a_card_says_so_and_counts_nothing()
    {
        using var rig = new HomeRewardsRig(videosFill: false);
        Catalogue(rig, TypeSkin.Coin);
        rig.gift.Init();
        var card = SpecialGiftBox.Setup()!.elements[0];
        // The button is pressed directly, since there is no video here to play to its end.
        card.watchVideoBtn.onClick.Invoke();
        rig.game.Step(2);
        Assert.Equal("No Video available!", rig.Message());
        Assert.Equal(0, Prefs.GetInt("time_last_special_gift0"));
    }

    /// <summary>
    /// The first row meets every condition and each other row breaks one. The pause is 300 s, so
    /// 301 opens and 299 does not.
    /// </summary>
    [Theory]
    // level, visits this run before, seconds since it last opened by itself, every pair owned, opens
    [InlineData(8, 1, 301, false, true)]
    [InlineData(8, 0, 301, false, false)]
    [InlineData(7, 1, 301, false, false)]
    [InlineData(8, 1, 299, false, false)]
    [InlineData(8, 1, 301, true, false)]
    public void It_opens_by_itself_from_level_8_after_the_first_visit_at_most_every_five_minutes_while_a_pair_is_locked(int level, int visits, int secondsAgo, bool allOwned, bool opens)
    {
        using var rig = new HomeRewardsRig();
        Catalogue(rig, TypeSkin.Coin, TypeSkin.Coin);
        rig.profile.currentLevel = level;
        // The day's offer is built while the pairs are still locked. That is why the button stays
        // on even in the row where every pair is owned afterwards.
        SpecialGiftController.CheckReset();
        if (allOwned) foreach (var s in rig.home.data.dataSkins.Skins) s.IsUnlocked = true;
        // This flag and the time below are static and outlast a rig, so each case sets both.
        SpecialGiftController.isNotStartGame = visits > 0;
        SpecialGiftController.TimeShowBefore = rig.trusted.Now.AddSeconds(-secondsAgo);

        rig.gift.Init();
        rig.game.Step();

        Assert.Equal(opens, SpecialGiftBox.instance is { IsAlive: true } box && box.gameObject.ActiveSelf);
        Assert.True(rig.gift.specialObj.ActiveSelf);
        Assert.True(SpecialGiftController.isNotStartGame);
        // Opening by itself stamps the trusted time, and the next five minutes count from there.
        if (opens) Assert.Equal(rig.trusted.Now, SpecialGiftController.TimeShowBefore);
    }

    [Fact]
    public void With_every_pair_owned_there_is_no_offer_and_no_button()
    {
        using var rig = new HomeRewardsRig();
        Catalogue(rig, TypeSkin.Coin, TypeSkin.Rescue);
        // Only the coin pair is unlocked. The rescue pair stays locked, but it is never offered,
        // so it does not keep the button on.
        rig.home.data.dataSkins.Skins[1].IsUnlocked = true;
        rig.gift.Init();
        Assert.Equal(new[] { -1, -1, -1, -1 }, Slots());
        Assert.False(rig.gift.specialObj.ActiveSelf);
    }
}
