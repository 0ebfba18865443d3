/*
 * Runs the whole game from boot to a level, to check that a tried or bought pair reaches the
 * player. Both tests wait for the hub, set the level in the profile, wait for the home screen, act
 * on a pair there or in the shop, and then wait for the level. The pair worn in the level must be
 * the very object from the catalogue. Waits are bounded by game time and carry a message, so a
 * stuck flow fails with its reason.
 */
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;
using Twinfold.Skins;
using Twinfold.Tests.Play.Flow;

namespace Twinfold.Tests.Skins;

/// <summary>The trial met as a player meets it: from the home screen, through the video, into a level.</summary>
public sealed class SkinTrialFlowTests
{
    const int HomeLevel = 5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trial_from_the_home_pair_or_the_shop_starts_the_level_at_once_with_the_trial_flag_set(bool fromShop)
    {
        using var run = new FlowRun("always");
        run.Boot();
        Assert.True(run.StepUntil(() => GameController.Instance is { IsAlive: true, dataContain: not null }, 5f), "no hub");
        var gc = GameController.Instance;
        gc.useProfile.currentLevel = HomeLevel;
        var catalogue = gc.dataContain.dataSkins;
        Assert.True(run.StepUntil(() => run.AtHome, 20f), "no home screen; " + run.Errors());
        // The trial is paid for with a video, so the tap has to wait until one is loaded.
        Assert.True(run.StepUntil(() => gc.admobAds.IsLoadedVideoReward(), 5f), "no video loaded");
        run.Step(30);

        var home = HomeController.Instance!.playerHomeController!;
        Button tryButton;
        // Taken before the trial, because the trial overwrites the current choice and the end of
        // the test compares against it.
        int choice = gc.useProfile.CurrentPlayerChoice;
        SkinInfo pair;
        if (fromShop)
        {
            pair = catalogue.GetSkinWithType(TypeSkin.Coin).Find(s => !s.IsUnlocked)!;
            int tried = pair.id;
            var shop = ShopSkinBox.Setup()!;
            // This form of Show names the kind and the pair, so the coin tab is open without a tap
            // on it.
            shop.Show(TypeSkin.Coin, tried);
            run.Step();
            ShopRig.Card(shop, tried).OnClickElement();
            tryButton = shop.tryNowBtn;
        }
        else
        {
            // the player steps with the arrows to a suggested pair
            int tried = gc.useProfile.IDTryPlayer[0];
            pair = catalogue.GetSkinInfo(tried);
            // The count bounds the loop to one round of the list, so a pair that never comes up
            // cannot hang the test.
            for (int i = 0; i < home.listPlayerHome.Count && home.listPlayerHome[home.view.nextIndex].idPlayer != tried; i++) FlowRun.Click(home.view.rightBtn);
            tryButton = home.listPlayerHome.Find(p => p.idPlayer == tried)!.watchVideoTrySkinBtn;
        }
        run.Step();
        FlowRun.Click(tryButton);
        run.Step();
        Assert.IsType<RewardedAdCard>(run.Card);
        // The card counts down before it pays, so the wait is that countdown with two seconds to
        // spare.
        Assert.True(run.StepUntil(() => pair.IsWatchedTry, RewardedAdCard.CountdownSeconds + 2f), "the video never paid");
        Assert.Equal(pair.id, gc.useProfile.CurrentPlayerChoice);
        // During the trial the last choice holds the pair worn before, and the current choice is
        // restored to it once the level starts.
        Assert.Equal(choice, gc.useProfile.LastPlayerChoice);

        // no tap on play: the level comes up by itself, the pair worn once and the kept choice back
        run.WaitForLevel(HomeLevel);
        Assert.Same(pair, GamePlayController.Instance!.playerContain.dataSkin);
        // The flag is used up by the level that wears the pair, so one video buys one level.
        Assert.False(pair.IsWatchedTry);
        Assert.Equal(choice, gc.useProfile.CurrentPlayerChoice);
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void A_pair_bought_through_the_home_screens_shop_button_stands_on_the_home_screen_and_is_worn_in_the_next_level()
    {
        using var run = new FlowRun("never");
        run.Boot();
        Assert.True(run.StepUntil(() => GameController.Instance is { IsAlive: true, dataContain: not null }, 5f), "no hub");
        var gc = GameController.Instance;
        gc.useProfile.currentLevel = HomeLevel;
        var pair = gc.dataContain.dataSkins.GetSkinWithType(TypeSkin.Coin).Find(s => !s.IsUnlocked)!;
        // The player gets exactly the price, so the purchase must leave 0 coins.
        gc.useProfile.Coin = pair.priceCoinUnlock;
        Assert.True(run.StepUntil(() => run.AtHome, 20f), "no home screen; " + run.Errors());
        run.Step(30);

        var shopButton = GameObject.Find("ShopSkinBtn")!.GetComponent<Button>()!;
        run.Tap(shopButton);
        run.Step(40);
        var shop = ShopSkinBox.instance!;
        Assert.True(shop.gameObject.activeInHierarchy);
        run.Tap(shop.TabCoin);
        run.Tap(ShopRig.Card(shop, pair.id).clickSkinBtn);
        // the buttons of the pair viewed are laid out on the frame after the tap, as the player sees them
        run.Step();
        run.Tap(shop.unlockWithCoinBtn);
        Assert.True(pair.IsUnlocked);
        Assert.Equal(0, gc.useProfile.Coin);

        // the announcement claimed and the shop left with the back key, the home shows the pair and Play wears it
        var reward = Twinfold.Home.RewardIAPBox.Setup2()!;
        // Steps between taps give the boxes time to open and close. The reward is claimed first,
        // so that the back key then closes the shop.
        run.Step(40);
        run.Tap(reward.claimBtn);
        run.Step(40);
        Input.PressKey(KeyCode.Escape);
        run.Step(40);
        Assert.False(shop.gameObject.activeInHierarchy);
        var home = HomeController.Instance!.playerHomeController!;
        // Exactly one figure may be active on the home screen, and it must be the bought pair.
        Assert.Equal(pair.id, Assert.Single(home.listPlayerHome, p => p.gameObject.ActiveSelf).idPlayer);
        FlowRun.Click(HomeController.Instance.playButton);
        run.WaitForLevel(HomeLevel);
        Assert.Same(pair, GamePlayController.Instance!.playerContain.dataSkin);
        Assert.True(run.errors.Count == 0, run.Errors());
    }
}
