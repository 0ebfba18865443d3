/*
 * Drives the skin shop through a ShopRig, which holds a fixed catalogue of seven pairs, and checks
 * what the shop shows and what it writes to the profile and the pairs. A test sets coins, choice
 * or network first, then opens the shop, switches tab, taps a card and taps one of the action
 * buttons. The order matters: a card can be found only while its tab is open, and a button can be
 * tapped only while it is shown. Each test owns its rig and disposes it at the end. The empty-tab
 * test builds its own two-pair catalogue on a HomeRig instead.
 */
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Skins;

namespace Twinfold.Tests.Skins;

public sealed class ShopSkinBoxTests
{
    /// <summary>
    /// Classic is a coin pair and has no card in the special tab, so the view falls to the first
    /// card there. That is Feather with 1 video, ahead of Comet with 3. With Comet in use the view
    /// goes to Comet, although its card stands second.
    /// </summary>
    [Theory]
    [InlineData(ShopRig.Classic, ShopRig.Feather)]
    [InlineData(ShopRig.Comet, ShopRig.Comet)]
    public void The_first_opening_shows_the_special_tab_viewing_the_pair_in_use_or_else_the_first_special_card(int choice, int viewed)
    {
        using var rig = new ShopRig();
        rig.profile.CurrentPlayerChoice = choice;
        var shop = rig.Open();

        Assert.Equal(ShopSkinBox.TAB_SPECIAL, shop.currentTab);
        // special pairs stand by the videos they need, fewest first
        Assert.Equal(new[] { ShopRig.Feather, ShopRig.Comet }, shop.poolElements.FindAll(c => c.gameObject.ActiveSelf).ConvertAll(c => c.skinData.id));
        // The view is checked twice, on the card that carries the marker and on the shop's own
        // field, because the two must agree.
        Assert.Equal(viewed, ShopRig.Viewed(shop)!.skinData.id);
        Assert.Equal(viewed, shop.viewed!.id);
        Assert.Equal(shop.activeTabSpr, shop.imgTabSpecial.color);
        Assert.Equal(shop.deActiveTabSpr, shop.imgTabCoin.color);
    }

    /// <summary>
    /// The two rows sit on either side of the price of Lanterns. With 300 coins the purchase leaves
    /// 0 and posts one unlock event; with 299 nothing is spent, no event is posted and the offer
    /// box opens.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void A_pair_of_300_coins_is_bought_with_300_and_with_299_only_asks_for_the_coin_offer(int coins, bool affordable)
    {
        using var rig = new ShopRig();
        rig.profile.Coin = coins;
        // A refused purchase ends in the coin offer, so its controller has to be registered on the
        // hub before the button is tapped.
        rig.AddCoinOffer();
        int unlockEvents = 0;
        EventDispatcher.Instance.RegisterListener(EventID.UNLOCK_NEW_SKIN, _ => unlockEvents++);
        var shop = rig.Open();
        // The shop opens on the special tab, and ShopRig.Card throws for a pair without an active
        // card, so the coin tab must come first.
        shop.SwitchTabCoin();
        var card = ShopRig.Card(shop, ShopRig.Lanterns);
        Assert.Equal(affordable, card.notiObj.ActiveSelf);
        Assert.Equal(affordable, shop.notiTabCoin.ActiveSelf);

        card.OnClickElement();
        Assert.Equal(new[] { "UnlockCoinBtn", "TryBtn" }, ShopRig.Buttons(shop));
        Assert.Equal("300", shop.priceCoinUnlockTxt.text);
        Assert.Equal(affordable, shop.notiBtnUnlockCoin.ActiveSelf);

        ShopRig.FlowClick(shop.unlockWithCoinBtn);
        rig.game.Step();
        var pair = rig.Skin(ShopRig.Lanterns);
        Assert.Equal(affordable, pair.IsUnlocked);
        Assert.Equal(affordable ? 0 : 299, rig.profile.Coin);
        Assert.Equal(affordable ? "0" : "299", shop.coinsTxt.text);
        // The pattern also covers a box that was never created: a null instance does not match,
        // and the whole expression is then false.
        Assert.Equal(!affordable, SpeciallOfferVideoBox.instance is { IsAlive: true } offer && offer.gameObject.ActiveSelf);
        Assert.Equal(affordable ? 1 : 0, unlockEvents);
        Assert.Equal(affordable ? ShopRig.Lanterns : ShopRig.Classic, rig.profile.CurrentPlayerChoice);
        // Setup2 hands back the popup without showing it, as the 299 row proves, so ActiveSelf
        // tells whether the purchase announced a reward.
        var popup = RewardIAPBox.Setup2()!;
        Assert.Equal(affordable, popup.gameObject.ActiveSelf);
        if (affordable)
        {
            // A purchase moves the last choice along with the current one. A trial differs: it
            // leaves the last choice at the pair worn before.
            Assert.Equal(ShopRig.Lanterns, rig.profile.LastPlayerChoice);
            // the bought pair is in use now: its card says so and offers nothing more
            Assert.True(ShopRig.Card(shop, ShopRig.Lanterns).chossedObj.ActiveSelf);
            Assert.Empty(ShopRig.Buttons(shop));
            // The dot goes out because the 0 coins left do not reach the 500 of Cactus, the one
            // coin pair still locked.
            Assert.False(shop.notiTabCoin.ActiveSelf);
        }
    }

    [Fact]
    public void Short_of_coins_again_within_the_offers_pause_the_shop_says_so_and_changes_nothing()
    {
        using var rig = new ShopRig();
        rig.profile.Coin = 10;
        rig.AddCoinOffer();
        // Stamping the last showing with the present time puts the tap inside the offer's pause,
        // so the shop answers with a text and not with the box.
        SpeciallOfferVideoController.TimeShowBeforeSpecialOfferCoin = Twinfold.Platform.Clocks.TamperResistant.Now;
        var shop = rig.Open();
        shop.SwitchTabCoin();
        ShopRig.Card(shop, ShopRig.Cactus).OnClickElement();
        ShopRig.FlowClick(shop.unlockWithCoinBtn);
        rig.game.Step();
        Assert.False(SpeciallOfferVideoBox.instance is { IsAlive: true } offer && offer.gameObject.ActiveSelf);
        Assert.False(rig.Skin(ShopRig.Cactus).IsUnlocked);
        Assert.Equal(10, rig.profile.Coin);
        Assert.Contains(rig.home.Running(), e => e.textContent.text == LocalizationTable.Get(ShopSkinBox.TEXT_NOT_ENOUGH));
    }

    /// <summary>
    /// Classic is the choice of a fresh profile, and switching to the coin tab is enough to view
    /// it. No card is tapped here.
    /// </summary>
    [Fact]
    public void Tapping_the_coin_pair_in_use_shows_its_preview_and_no_button()
    {
        using var rig = new ShopRig();
        var shop = rig.Open();
        shop.SwitchTabCoin();
        Assert.Equal(ShopRig.Classic, ShopRig.Viewed(shop)!.skinData.id);
        Assert.Empty(ShopRig.Buttons(shop));
        Assert.Equal("Classic", shop.previewNameTxt.text);
        Assert.True(shop.previewImg.gameObject.ActiveSelf);
        Assert.True(shop.inUseTxt.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_pair_of_3_videos_counts_each_video_shows_the_count_when_tapped_again_and_is_had_after_the_third()
    {
        using var rig = new ShopRig();
        var shop = rig.Open();
        var card = ShopRig.Card(shop, ShopRig.Comet);
        card.OnClickElement();
        Assert.Equal("0/3 Ads", shop.numVideoSpecialTxt.text);
        Assert.Equal(new[] { "UnlockSpecialBtn", "TryBtn" }, ShopRig.Buttons(shop));
        Assert.Equal("0/3 Ads", card.stateTxt.text);

        rig.Watch(shop.watchVideoUnlockSpecialBtn);
        var pair = rig.Skin(ShopRig.Comet);
        Assert.Equal(1, pair.NumVideoWatchToUnlock);
        // The pair has counted 1 by now, but the label is not redrawn by the video itself. It
        // still reads 0/3 until the card is tapped again.
        Assert.Equal("0/3 Ads", shop.numVideoSpecialTxt.text);
        card.OnClickElement();
        Assert.Equal("1/3 Ads", shop.numVideoSpecialTxt.text);

        // The unlock button stays up between videos, so the second and third need no further tap
        // on the card. Two videos must still leave the pair locked.
        rig.Watch(shop.watchVideoUnlockSpecialBtn);
        Assert.False(pair.IsUnlocked);
        rig.Watch(shop.watchVideoUnlockSpecialBtn);
        Assert.Equal(3, pair.NumVideoWatchToUnlock);
        Assert.True(pair.IsUnlocked);
        Assert.Equal(ShopRig.Comet, rig.profile.CurrentPlayerChoice);
        var popup = RewardIAPBox.Setup2()!;
        Assert.True(popup.gameObject.ActiveSelf);
        // Exactly one reward line may be active, and it carries the iconSkin that the rig gave
        // Comet.
        Assert.Equal("pair_comet", Assert.Single(popup.Lines, l => l.gameObject.ActiveSelf).iconImg.sprite);
        Assert.Equal(ShopRig.Comet, ShopRig.Viewed(shop)!.skinData.id);
        Assert.True(ShopRig.Card(shop, ShopRig.Comet).chossedObj.ActiveSelf);
    }

    [Fact]
    public void A_rescue_pair_offers_only_the_trial_until_rescued_then_its_card_tab_and_claim_carry_dots()
    {
        using var rig = new ShopRig();
        var shop = rig.Open();
        shop.SwitchTabRescue();
        // rescue pairs stand by their level
        Assert.Equal(new[] { ShopRig.Diver, ShopRig.Miner }, shop.poolElements.FindAll(c => c.gameObject.ActiveSelf).ConvertAll(c => c.skinData.id));
        var card = ShopRig.Card(shop, ShopRig.Miner);
        Assert.Equal(LocalizationTable.Get("Level") + " 12", card.levelUnlockTxt.text);
        card.OnClickElement();
        Assert.Equal(new[] { "TryBtn" }, ShopRig.Buttons(shop));
        Assert.False(card.notiObj.ActiveSelf);
        Assert.False(shop.notiTabRescue.ActiveSelf);

        rig.Skin(ShopRig.Miner).IsRescued = true;
        // Setting IsRescued only writes the pair's flag. Setup is called again to redraw the shop,
        // and the card is looked up anew because cards come from a pool.
        shop = ShopSkinBox.Setup()!;
        card = ShopRig.Card(shop, ShopRig.Miner);
        Assert.True(card.notiObj.ActiveSelf);
        Assert.True(shop.notiTabRescue.ActiveSelf);
        card.OnClickElement();
        // Once rescued, the pair trades its trial button for the claim button, and a single video
        // then unlocks it.
        Assert.Equal(new[] { "UnlockRescueBtn" }, ShopRig.Buttons(shop));
        Assert.True(shop.notiBtnUnlockRescue.ActiveSelf);

        rig.Watch(shop.watchVideoUnlockRescueBtn);
        Assert.True(rig.Skin(ShopRig.Miner).IsUnlocked);
        Assert.Equal(ShopRig.Miner, rig.profile.CurrentPlayerChoice);
        Assert.False(shop.notiTabRescue.ActiveSelf);
        Assert.False(ShopRig.Card(shop, ShopRig.Miner).notiObj.ActiveSelf);
    }

    [Fact]
    public void A_video_that_is_not_there_counts_nothing_and_says_so()
    {
        using var rig = new ShopRig();
        rig.home.ads.net.online = false;
        var shop = rig.Open();
        ShopRig.Card(shop, ShopRig.Comet).OnClickElement();
        // FlowClick is used and not Watch, since offline there is no advert to finish.
        ShopRig.FlowClick(shop.watchVideoUnlockSpecialBtn);
        rig.game.Step(2);
        Assert.Equal(0, rig.Skin(ShopRig.Comet).NumVideoWatchToUnlock);
        Assert.Contains(rig.home.Running(), e => e.textContent.text == LocalizationTable.Get(SkinVideo.TEXT_NO_VIDEO));
    }

    [Fact]
    public void The_tab_survives_closing_and_reopening_and_an_offer_bought_elsewhere_redraws_the_dots()
    {
        using var rig = new ShopRig();
        rig.profile.Coin = 0;
        var shop = rig.Open();
        shop.SwitchTabRescue();
        shop.Close();
        // Closing takes time, so the clock runs for a second before the box is expected to be
        // inactive.
        rig.game.Seconds(1f);
        Assert.False(shop.gameObject.ActiveSelf);
        Assert.Same(shop, rig.Open());
        Assert.Equal(ShopSkinBox.TAB_RESCUE, shop.currentTab);

        Assert.False(shop.notiTabCoin.ActiveSelf);
        rig.profile.Coin = 500;
        // The event redraws the dots at once, with no step in between. The 500 coins now cover
        // both Lanterns and Cactus.
        EventDispatcher.Instance.PostEvent(EventID.BUY_PRODUCT_SUCCESS);
        Assert.True(shop.notiTabCoin.ActiveSelf);
    }

    [Fact]
    public void A_kind_with_no_pair_in_the_catalogue_opens_an_empty_tab_with_no_button()
    {
        // ShopRig always adds special pairs, so this case needs the bare HomeRig and a catalogue
        // of coin pairs alone.
        using var rig = new Twinfold.Tests.Home.HomeRig();
        rig.data.dataSkins.Add(new SkinInfo { id = 0, typeSkin = TypeSkin.Coin, isDefaultUnlock = true, nameSkin = "Classic" });
        rig.data.dataSkins.Add(new SkinInfo { id = 1, typeSkin = TypeSkin.Coin, priceCoinUnlock = 50, nameSkin = "Lanterns" });
        var shop = ShopSkinBox.Setup()!;
        shop.Show();
        rig.game.Step();

        Assert.Equal(ShopSkinBox.TAB_SPECIAL, shop.currentTab);
        // Cards stay in the pool when a tab has no use for them, so an empty tab means no active
        // card, not an empty pool.
        Assert.DoesNotContain(shop.poolElements, c => c.gameObject.ActiveSelf);
        Assert.Null(shop.viewed);
        Assert.Empty(ShopRig.Buttons(shop));
        Assert.False(shop.previewImg.gameObject.ActiveSelf);
        shop.SwitchTabCoin();
        Assert.Equal(2, shop.poolElements.FindAll(c => c.gameObject.ActiveSelf).Count);
        Assert.True(shop.previewImg.gameObject.ActiveSelf);
    }
}
