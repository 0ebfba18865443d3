/*
 * Plays out what follows a won level in a rig that holds the profile, the chest, the offer and a
 * fake advert network. Win raises the stored progress and may open one of the two popups. Tests
 * then press buttons, finish adverts and let game time pass, since popups close and scenes load
 * after delays. The scenes loaded and the advert showing tell whether the level went on, and how.
 * The last part covers the shop's timed coin offer, the progress bar and a missing video.
 */
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;
using Twinfold.Tests.Services;

namespace Twinfold.Tests.Home;

/// <summary>The chest and the special offer after a won level: their gates, their progress, and how the level goes on.</summary>
public sealed class EndOfLevelOfferTests
{
    const string Chest = "chest", Offer = "offer", Nothing = "nothing";

    /// <summary>
    /// Five is full, and progress never stored reads as full. The chest opens from level 7 and the
    /// offer from level 9. With 4 and 0 stored, a win at level 12 fills the chest to 5, opens it
    /// and resets it to 0, while the offer moves to 1. With 5 and 4 stored, the chest opens first
    /// and the offer, now at 5, keeps its full progress for the next win.
    /// </summary>
    [Theory]
    // level won, chest progress stored (-1: never), offer progress stored, what opens, progress after
    [InlineData(7, -1f, -1f, Chest, 0f, 5f)]
    [InlineData(6, -1f, -1f, Nothing, 5f, 5f)]
    [InlineData(9, 0f, -1f, Offer, 1f, 0f)]
    [InlineData(8, 0f, -1f, Nothing, 1f, 5f)]
    [InlineData(12, 3f, 3f, Nothing, 4f, 4f)]
    [InlineData(12, 4f, 0f, Chest, 0f, 1f)]
    [InlineData(12, 5f, 4f, Chest, 0f, 5f)]
    public void A_win_offers_the_chest_first_then_the_offer_each_past_its_gate_once_its_progress_is_full(
        int level, float chestStored, float offerStored, string opens, float chestAfter, float offerAfter)
    {
        using var rig = new EndOfLevelRig();
        // A negative number leaves the value unset, so the game's own starting value is what gets
        // tested.
        if (chestStored >= 0f) rig.chest.CurrentPercent = chestStored;
        if (offerStored >= 0f) rig.offer.CurrentPercentEndGame = offerStored;

        rig.Win(level);

        Assert.Equal(opens == Chest, rig.ChestOpen);
        Assert.Equal(opens == Offer, rig.OfferOpen);
        Assert.Equal(chestAfter, rig.chest.CurrentPercent);
        Assert.Equal(offerAfter, rig.offer.CurrentPercentEndGame);
        // An open popup holds the advert back; with nothing to offer, the advert comes at once.
        if (opens == Nothing) Assert.Equal(AdKind.Interstitial, rig.play.ads.net.showing);
        else Assert.Null(rig.play.ads.net.showing);
    }

    [Fact]
    public void Both_come_back_as_won_levels_fill_them_the_chest_every_fifth_win_and_the_offer_in_between()
    {
        using var rig = new EndOfLevelRig();
        var seen = new List<string>();
        // Both start full. Level 10 opens the chest and level 11 the offer, which waited. The
        // chest then counts 1 to 4 over levels 11 to 14 and opens at 15, and the offer, reset one
        // win later, follows at 16.
        for (int level = 10; level <= 20; level++)
        {
            rig.Win(level);
            if (rig.ChestOpen)
            {
                seen.Add(Chest);
                rig.Decline(RewardAccumulateBox.instance!.noThankBtn);
            }
            else if (rig.OfferOpen)
            {
                seen.Add(Offer);
                rig.Decline(SpeciallOfferVideoBox.instance!.noThankBtn);
            }
            else seen.Add(Nothing);
            // declined or not offered: the break for an advert (when one is due), then home
            if (rig.play.ads.net.showing == AdKind.Interstitial) rig.FinishAdvert();
            rig.game.Seconds(1.5f);
            Assert.Equal(SceneName.HOME_SCENE, rig.game.engine.scenes.activeScene);
        }
        Assert.Equal(new[] { Chest, Offer, Nothing, Nothing, Nothing, Chest, Offer, Nothing, Nothing, Nothing, Chest }, seen);
    }

    [Fact]
    public void The_free_chest_turns_the_others_to_video_and_the_third_chest_closes_the_popup_and_goes_on_without_an_advert()
    {
        using var rig = new EndOfLevelRig();
        // One entry in each list leaves the draw no choice, so the amounts below are known
        // beforehand.
        rig.chest.data.rewardsFree = new() { new RewardRandom(GiftType.Coin, 100, 1) };
        rig.chest.data.rewardsVideo = new() { new RewardRandom(GiftType.Health, 2, 1) };
        rig.profile.Coin = 1000;
        rig.Win(12);
        var box = RewardAccumulateBox.instance!;
        var chests = box.elements;
        Assert.Equal(3, chests.Length);
        Assert.False(box.noThankBtn.gameObject.ActiveSelf);

        chests[1].claimFreeBtn.onClick.Invoke();
        // The prize is paid when the chest is pressed, before its reward popup is claimed.
        Assert.Equal(1100, rig.profile.Coin);
        Assert.False(chests[1].doneObj.ActiveSelf);
        Assert.True(chests[0].claimVideoBtn.gameObject.ActiveSelf && !chests[0].claimFreeBtn.gameObject.ActiveSelf);
        Assert.True(chests[2].claimVideoBtn.gameObject.ActiveSelf && !chests[2].claimFreeBtn.gameObject.ActiveSelf);
        var reward = PopupRewardBase.instance!;
        Assert.True(reward.gameObject.ActiveSelf);
        // The popup's claim button appears after a delay, so the wait comes before the press.
        rig.game.Seconds(3.1f);
        reward.claimBtn.onClick.Invoke();
        rig.game.Seconds(0.6f);
        Assert.True(rig.ChestOpen);

        int hearts = rig.profile.Health;
        foreach (int i in new[] { 0, 2 })
        {
            chests[i].claimVideoBtn.onClick.Invoke();
            rig.game.Step(2);
            rig.FinishAdvert();
            // The expected total is raised inside the check, so each video must add exactly two
            // hearts.
            Assert.Equal(hearts += 2, rig.profile.Health);
            Assert.False(chests[i].claimVideoBtn.gameObject.ActiveSelf);
            // The popup is closed after the first video chest to go on to the next. After the last
            // it is left open, because the steps below test that the level waits for it.
            if (i == 0)
            {
                rig.game.Seconds(3.1f);
                reward.claimBtn.onClick.Invoke();
                rig.game.Seconds(0.6f);
            }
        }
        // the third chest: the chest popup is gone, the level waits for its reward popup
        rig.game.Seconds(0.6f);
        Assert.False(rig.ChestOpen);
        Assert.True(reward.gameObject.ActiveSelf);
        // Cleared so that a scene load found later must have come after this point.
        rig.play.loadedScenes.Clear();
        rig.game.Seconds(2f);
        Assert.Empty(rig.play.loadedScenes);

        // With the waits above, 3.8 seconds have passed since the video, enough for the claim
        // button to appear.
        rig.game.Seconds(1.2f);
        reward.claimBtn.onClick.Invoke();
        rig.game.Seconds(2f);
        Assert.Null(rig.play.ads.net.showing);
        Assert.Contains(SceneName.HOME_SCENE, rig.play.loadedScenes);
        // Closing the popups has not paid the hearts a second time.
        Assert.Equal(hearts, rig.profile.Health);
    }

    [Theory]
    [InlineData(8, 3f)]
    [InlineData(9, 1f)]
    public async Task A_chest_prize_doubled_by_a_video_gives_twice_its_amount_and_its_claim_waits_longer_just_past_the_gate(int currentLevel, float claimDelay)
    {
        // The remote value has to be fetched before the rig plays the level, so that the claim
        // delay can read it.
        using var remote = new RemoteValues();
        remote.Source("{\"time_delay_claim_now\": 1}");
        remote.Start();
        await RemoteValues.FetchAndWait();
        using var rig = new EndOfLevelRig();
        rig.chest.data.rewardsFree = new() { new RewardRandom(GiftType.Coin, 100, 1) };
        {
            rig.profile.Coin = 1000;
            // Winning level 7 makes 8 the current level, where the delay is three seconds whatever
            // the remote value says. Winning level 8 makes it 9, where the remote value of one
            // second applies.
            rig.Win(currentLevel - 1);
            RewardAccumulateBox.instance!.elements[0].claimFreeBtn.onClick.Invoke();
            var reward = PopupRewardBase.instance!;
            // Looks 0.2 seconds before the delay ends and 0.1 seconds after it, which pins the
            // delay from both sides.
            rig.game.Seconds(claimDelay - 0.2f);
            Assert.False(reward.claimBtn.gameObject.ActiveSelf);
            rig.game.Seconds(0.3f);
            Assert.True(reward.claimBtn.gameObject.ActiveSelf);

            reward.watchVideoX2Btn.onClick.Invoke();
            rig.game.Step(2);
            rig.FinishAdvert();
            rig.game.Seconds(1.5f);
            // The chest paid 100 when pressed and the video adds another 100 to the starting 1000.
            Assert.Equal(1200, rig.profile.Coin);
            Assert.False(reward.gameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_offer_grants_its_pack_after_the_video_and_the_level_goes_on_without_an_advert_once_the_announcement_closes()
    {
        using var rig = new EndOfLevelRig();
        // An empty chest reaches just 1 with this win, which leaves the way free for the offer,
        // whose unset progress counts as full.
        rig.chest.CurrentPercent = 0f;
        rig.Win(12);
        int coins = rig.profile.Coin, hearts = rig.profile.Health;
        var box = SpeciallOfferVideoBox.instance!;
        Assert.True(rig.OfferOpen);
        // The pack may hold coins or hearts, so the checks below follow its type.
        var pack = box.dataSpecial!;
        Assert.Equal(pack.value.ToString(System.Globalization.CultureInfo.InvariantCulture), box.addValueTxt.text);

        box.watchVideoBtn.onClick.Invoke();
        rig.game.Step(2);
        Assert.Equal(AdKind.Rewarded, rig.play.ads.net.showing);
        Assert.Equal(nameof(ActionWatchVideo.ReSpawn), rig.play.ads.net.lastPlacement);
        rig.FinishAdvert();
        if (pack.giftType == GiftType.Coin) Assert.Equal(coins + pack.value, rig.profile.Coin);
        else Assert.Equal(hearts + pack.value, rig.profile.Health);
        rig.game.Seconds(0.6f);
        Assert.False(rig.OfferOpen);

        var announce = RewardIAPBox.Setup2()!;
        Assert.True(announce.gameObject.ActiveSelf);
        // From here a load would mean the level had gone on without waiting for the announcement
        // to close.
        rig.play.loadedScenes.Clear();
        rig.game.Seconds(2f);
        Assert.Empty(rig.play.loadedScenes);
        announce.claimBtn.onClick.Invoke();
        rig.game.Seconds(2f);
        Assert.Null(rig.play.ads.net.showing);
        Assert.Contains(SceneName.HOME_SCENE, rig.play.loadedScenes);
        // granted once, whatever else closes
        if (pack.giftType == GiftType.Coin) Assert.Equal(coins + pack.value, rig.profile.Coin);
        else Assert.Equal(hearts + pack.value, rig.profile.Health);
    }

    [Fact]
    public void An_offer_whose_pack_is_missing_from_the_data_is_not_shown_and_the_level_still_goes_on()
    {
        using var rig = new EndOfLevelRig();
        rig.chest.CurrentPercent = 0f;
        // The offer's progress is full and its gate passed, so the empty pack list is the one
        // thing that keeps it shut.
        rig.offer.data.data.Clear();
        rig.Win(12);
        Assert.False(rig.OfferOpen);
        Assert.Equal(AdKind.Interstitial, rig.play.ads.net.showing);
        rig.FinishAdvert();
        rig.game.Seconds(1.5f);
        Assert.Contains(SceneName.HOME_SCENE, rig.play.loadedScenes);
    }

    [Fact]
    public void The_shop_s_coin_offer_shows_once_in_five_minutes()
    {
        // The clock is static and shared, so it is kept here and put back in the finally block,
        // even when a check fails.
        var previous = Clocks.TamperResistant;
        var clock = new Twinfold.Tests.Services.Ads.ManualDeviceClock();
        Clocks.TamperResistant = clock;
        try
        {
            using var rig = new EndOfLevelRig();
            var shown = new List<bool>();
            // The waits add up to 0, 120, 299 and 301 seconds. The offer shown at 0 blocks the
            // next two, and 301 is just past the 300 second limit.
            foreach (int wait in new[] { 0, 120, 179, 2 })
            {
                clock.Now = clock.Now.AddSeconds(wait);
                shown.Add(rig.offer.CheckHasSpecialOfferCoin());
                if (rig.OfferOpen)
                {
                    Assert.Equal(TypeSpecialOfferVideo.Coin, SpeciallOfferVideoBox.instance!.dataSpecial!.type);
                    // Closed again so that OfferOpen speaks for the next check alone.
                    rig.Decline(SpeciallOfferVideoBox.instance.noThankBtn);
                }
            }
            Assert.Equal(new[] { true, false, false, true }, shown);
        }
        finally
        {
            Clocks.TamperResistant = previous;
        }
    }

    /// <summary>
    /// The bar counts the win just made: 2 stored becomes 3 of 5, or 60 percent, and 4 becomes 5 of
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(12, 2f, "60%", false)]
    [InlineData(12, 4f, "100%", true)]
    [InlineData(6, 2f, null, false)]
    public void The_chest_s_bar_shows_the_win_s_step_of_progress_past_the_gate(int level, float stored, string? shown, bool full)
    {
        using var rig = new EndOfLevelRig();
        rig.chest.CurrentPercent = stored;
        // Keeps the offer from filling up, so that it cannot open in this test.
        rig.offer.CurrentPercentEndGame = 0f;
        rig.Win(level);
        rig.game.Seconds(0.8f);
        var view = rig.chest.view;
        if (shown == null)
        {
            // the bar may stand made and hidden since the level was built; it is never shown
            Assert.True(view == null || !view.IsAlive || !view.gameObject.activeInHierarchy);
            return;
        }
        Assert.NotNull(view);
        // The label shows the filled step, although opening the chest sets the stored progress
        // back to 0.
        Assert.Equal(shown, view!.valuePercentReward_Txt.text);
        Assert.Equal(full, view.effectFullPercentReward!.ActiveSelf);
        Assert.Equal(full, rig.ChestOpen);
    }

    [Theory]
    [InlineData(Chest)]
    [InlineData(Offer)]
    public void Without_a_video_the_offer_says_so_stays_open_and_grants_nothing(string which)
    {
        using var rig = new EndOfLevelRig();
        if (which == Offer) rig.chest.CurrentPercent = 0f;
        rig.Win(12);
        // Taken offline after the win, so the popup is already open when the video turns out to be
        // missing.
        rig.play.ads.net.online = false;
        int coins = rig.profile.Coin, hearts = rig.profile.Health;
        Button watch;
        if (which == Chest)
        {
            var chests = RewardAccumulateBox.instance!.elements;
            // Switches the chest to its video button directly, which spares claiming a free chest
            // first.
            chests[0].ShowVideoBtn();
            watch = chests[0].claimVideoBtn;
        }
        else watch = SpeciallOfferVideoBox.instance!.watchVideoBtn;

        watch.onClick.Invoke();
        rig.game.Step(2);

        Assert.Equal(which == Chest, rig.ChestOpen);
        Assert.Equal(which == Offer, rig.OfferOpen);
        Assert.Equal((coins, hearts), (rig.profile.Coin, rig.profile.Health));
        // The button stays, so the player can try again once a video is available.
        Assert.True(watch.gameObject.ActiveSelf);
        Assert.Equal("No Video available!", rig.Message());
    }
}
