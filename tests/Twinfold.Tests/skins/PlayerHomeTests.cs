/*
 * Checks the pairs on the home screen: which ones are suggested, which one is shown, and what each
 * stand offers. Build makes the display on a canvas of its own and calls Init, which fills the
 * suggestions from the profile, so owned and rescued pairs are set on the rig before it. Claims
 * and choices then go through the shop, the gift service or a stand's video button. The result is
 * read from the one active stand and from the profile, which have to agree.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Skins;

namespace Twinfold.Tests.Skins;

public sealed class PlayerHomeTests
{
    /// <summary>The home screen's pairs on a canvas of their own, started as the home screen starts them.</summary>
    static (PlayerHomeController home, GameObject dot) Build(ShopRig rig)
    {
        var canvas = new GameObject("HomeCanvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        // The dot made with the shop button is handed to the home display, which is what switches
        // it.
        var (_, dot) = PlayerHomeTemplate.ShopButton(canvas.transform, Vector2.Zero, Vector2.Zero);
        var home = PlayerHomeTemplate.HomePair(canvas.transform, new Vector2(0f, 0.5f), Vector2.Zero, dot);
        rig.game.Step();
        home.Init();
        rig.game.Step();
        return (home, dot);
    }

    /// <summary>
    /// Fails when no stand or more than one is active, so each use also checks that a single pair
    /// is on show.
    /// </summary>
    static PlayerHome Shown(PlayerHomeController home) => Assert.Single(home.listPlayerHome, p => p.gameObject.ActiveSelf);

    /// <summary>
    /// Six pairs exist besides the default one. With none owned, 6 are left and the limit cuts them
    /// to 5; with 3 owned, 3 are left; with all 6 owned, none.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 3)]
    [InlineData(6, 0)]
    public void Up_to_five_pairs_not_had_are_suggested_in_shuffled_order(int ownedBesidesDefault, int suggested)
    {
        using var rig = new ShopRig();
        // The order matters: the first ownedBesidesDefault entries are unlocked, and the rest of
        // the array is what may be suggested.
        int[] others = { ShopRig.Lanterns, ShopRig.Cactus, ShopRig.Comet, ShopRig.Feather, ShopRig.Miner, ShopRig.Diver };
        for (int i = 0; i < ownedBesidesDefault; i++) rig.Skin(others[i]).IsUnlocked = true;
        var (home, _) = Build(rig);

        var tries = rig.profile.IDTryPlayer;
        // The profile and the controller must share one list object, not two with equal contents.
        Assert.Same(tries, home.listIDPlayerTry);
        Assert.Equal(suggested, tries.Count);
        Assert.Equal(suggested, tries.Distinct().Count());
        Assert.All(tries, id => Assert.Contains(id, others[ownedBesidesDefault..]));
        // The extra one is the default pair, owned from the start.
        Assert.Equal(1 + ownedBesidesDefault, rig.profile.IDMyPlayer.Count);
        // the player's pair and one stand for each suggestion; the arrows only when there is more than one
        Assert.Equal(1 + suggested, home.listPlayerHome.Count);
        // With every pair owned only the player's own stand is left, and the arrow goes.
        Assert.Equal(suggested > 0, home.view.rightBtn.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_suggestions_come_in_a_shuffled_order()
    {
        var orders = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var rig = new ShopRig();
            // The shuffle happens in Build, so the seeded generator has to be in place before it.
            Helper.random = new Random(seed);
            Build(rig);
            orders.Add(string.Join(",", rig.profile.IDTryPlayer));
        }
        // Two seeds may give the same order by chance, so only more than one order among the six
        // starts is asked for.
        Assert.True(orders.Count > 1, "every start suggested the pairs in the same order: " + string.Join(" | ", orders));
    }

    /// <summary>
    /// The ways a pair can become the player's choice in the test below.
    /// </summary>
    public enum Route { Buy, Select, ClaimRescue, Gift }

    [Theory]
    [InlineData(Route.Buy, ShopRig.Lanterns)]
    [InlineData(Route.Select, ShopRig.Cactus)]
    [InlineData(Route.ClaimRescue, ShopRig.Diver)]
    [InlineData(Route.Gift, ShopRig.Feather)]
    public void After_a_claim_or_a_choice_the_home_shows_the_pair_chosen_not_the_first_owned(Route route, int pair)
    {
        using var rig = new ShopRig();
        // Enough for the purchase in the Buy row; the other rows do not spend it.
        rig.profile.Coin = 1000;
        // Cactus is owned for the Select row and Diver freed for the ClaimRescue row. Both are set
        // in every row, so the player always owns more than the pair being chosen.
        rig.Skin(ShopRig.Cactus).IsUnlocked = true;
        rig.Skin(ShopRig.Diver).IsRescued = true;
        var (home, _) = Build(rig);
        var shop = rig.Open();
        switch (route)
        {
            case Route.Buy:
                shop.SwitchTabCoin();
                ShopRig.Card(shop, pair).OnClickElement();
                ShopRig.FlowClick(shop.unlockWithCoinBtn);
                break;
            case Route.Select:
                shop.SwitchTabCoin();
                ShopRig.Card(shop, pair).OnClickElement();
                ShopRig.FlowClick(shop.sellectBtn);
                break;
            case Route.ClaimRescue:
                shop.SwitchTabRescue();
                ShopRig.Card(shop, pair).OnClickElement();
                rig.Watch(shop.watchVideoUnlockRescueBtn);
                break;
            case Route.Gift:
                // This route does not touch the shop's buttons, so the home has to learn of the
                // new pair from the claim itself.
                rig.home.gifts.Claim(rig.Skin(pair).giftType, 1, Twinfold.Home.Reason.none);
                break;
        }
        // The display gets a frame to follow the change before it is read.
        rig.game.Step();

        var shown = Shown(home);
        Assert.Equal(pair, shown.idPlayer);
        Assert.True(shown.isCanUse);
        Assert.Equal(pair, rig.profile.CurrentPlayerChoice);
        // Both fields must move: a pair set only as the current choice counts as a trial and would
        // be dropped again, as the next test shows.
        Assert.Equal(pair, rig.profile.LastPlayerChoice);
    }

    [Fact]
    public void After_a_trial_not_yet_worn_the_home_shows_the_kept_choice()
    {
        using var rig = new ShopRig();
        rig.Skin(ShopRig.Cactus).IsUnlocked = true;
        rig.profile.CurrentPlayerChoice = ShopRig.Cactus;
        // The last choice is the one kept; below, only the current choice moves to the trial pair,
        // so the two differ when the home is built.
        rig.profile.LastPlayerChoice = ShopRig.Cactus;
        // a trial video was watched, but its level never dressed the pair
        rig.Skin(ShopRig.Comet).IsWatchedTry = true;
        rig.profile.CurrentPlayerChoice = ShopRig.Comet;
        var (home, _) = Build(rig);
        // Posted after Build, so the kept choice has to survive a rebuild as well as the first
        // build.
        EventDispatcher.Instance.PostEvent(EventID.UNLOCK_NEW_SKIN);
        rig.game.Step();

        Assert.Equal(ShopRig.Cactus, Shown(home).idPlayer);
        Assert.Equal(ShopRig.Cactus, rig.profile.CurrentPlayerChoice);
        Assert.Equal(ShopRig.Cactus, rig.profile.LastPlayerChoice);
        // Comet is not owned, yet its watched trial keeps it out of the suggestions.
        Assert.DoesNotContain(ShopRig.Comet, rig.profile.IDTryPlayer);
    }

    /// <summary>
    /// The first two rows show that a rescue pair not yet freed offers the same as a coin pair; the
    /// third shows that freeing it replaces both buttons with the claim.
    /// </summary>
    [Theory]
    [InlineData(ShopRig.Lanterns, false, new[] { "ShopBtn", "TryBtn" })]
    [InlineData(ShopRig.Miner, false, new[] { "ShopBtn", "TryBtn" })]
    [InlineData(ShopRig.Miner, true, new[] { "ClaimBtn" })]
    public void A_pair_not_had_offers_the_shop_and_a_trial_and_once_rescued_only_the_claim(int pair, bool rescued, string[] buttons)
    {
        using var rig = new ShopRig();
        rig.Skin(pair).IsRescued = rescued;
        // five pairs not had: all of them are offered
        rig.Skin(pair == ShopRig.Cactus ? ShopRig.Comet : ShopRig.Cactus).IsUnlocked = true;
        var (home, _) = Build(rig);
        // One owned pair leaves five, which is the limit, so the pair looked for is among the
        // stands however they were shuffled.
        var stand = home.listPlayerHome.Find(p => p.idPlayer == pair)!;
        home.view.ShowSkin(home.listPlayerHome.IndexOf(stand));

        var shown = new List<string>();
        // The buttons are visited in a fixed order, so the names can be compared with the row as a
        // list.
        foreach (var b in new[] { stand.buySkinBtn, stand.watchVideoTrySkinBtn, stand.watchVideoUnlockNowBtn })
            if (b.gameObject.ActiveSelf) shown.Add(b.gameObject.name);
        Assert.Equal(buttons, shown);
        // a suggestion shown changes nothing of the player's choice
        Assert.Equal(ShopRig.Classic, rig.profile.CurrentPlayerChoice);
    }

    [Fact]
    public void The_shop_dot_lights_when_the_coins_reach_a_price_once_the_display_is_rebuilt()
    {
        using var rig = new ShopRig();
        // One coin below the lowest price, so the dot starts dark.
        rig.profile.Coin = 299;
        var (home, dot) = Build(rig);
        Assert.False(dot.ActiveSelf);
        rig.profile.Coin = 300;
        // The dot is worked out when the display is rebuilt; changing the coins alone does not
        // light it.
        home.InitState();
        Assert.True(dot.ActiveSelf);
    }

    [Fact]
    public void The_arrows_step_through_the_pairs_and_wrap_round()
    {
        using var rig = new ShopRig();
        var (home, _) = Build(rig);
        // Starts from the player's own pair at index 0, the edge that the first step to the left
        // has to wrap over.
        home.view.ShowManager(true);
        Assert.Equal(0, home.view.nextIndex);
        // Only the default pair is owned, so there are 1 + 5 = 6 stands: left goes from 0 to 5,
        // and right from 5 back to 0.
        int n = home.listPlayerHome.Count;
        home.view.LeftBtnOnClick();
        Assert.Same(home.listPlayerHome[n - 1], Shown(home));
        home.view.RightBtnOnClick();
        Assert.Same(home.listPlayerHome[0], Shown(home));
    }

    [Fact]
    public void A_rescued_pair_claimed_from_the_home_for_a_video_is_owned_chosen_announced_and_shown()
    {
        using var rig = new ShopRig();
        rig.Skin(ShopRig.Miner).IsRescued = true;
        // four pairs not had: all of them are offered
        rig.Skin(ShopRig.Lanterns).IsUnlocked = true;
        rig.Skin(ShopRig.Cactus).IsUnlocked = true;
        var (home, _) = Build(rig);
        var stand = home.listPlayerHome.Find(p => p.idPlayer == ShopRig.Miner)!;
        // Brought to the front first, because the claim is made from the stand on show.
        home.view.ShowSkin(home.listPlayerHome.IndexOf(stand));
        rig.Watch(stand.watchVideoUnlockNowBtn);

        Assert.True(rig.Skin(ShopRig.Miner).IsUnlocked);
        Assert.True(Twinfold.Home.RewardIAPBox.Setup2()!.gameObject.ActiveSelf);
        // Looked up afresh, since the claimed pair must now stand as the player's own and no
        // longer as a suggestion.
        var shown = Shown(home);
        Assert.Equal(ShopRig.Miner, shown.idPlayer);
        Assert.True(shown.isCanUse);
        Assert.Equal(ShopRig.Miner, rig.profile.LastPlayerChoice);
        // Once owned, the pair must leave the suggestions, or it would be offered a second time.
        Assert.DoesNotContain(ShopRig.Miner, rig.profile.IDTryPlayer);
    }
}
