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
        Assert.True(run.StepUntil(() => gc.admobAds.IsLoadedVideoReward(), 5f), "no video loaded");
        run.Step(30);

        var home = HomeController.Instance!.playerHomeController!;
        Button tryButton;
        int choice = gc.useProfile.CurrentPlayerChoice;
        SkinInfo pair;
        if (fromShop)
        {
            pair = catalogue.GetSkinWithType(TypeSkin.Coin).Find(s => !s.IsUnlocked)!;
            int tried = pair.id;
            var shop = ShopSkinBox.Setup()!;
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
            for (int i = 0; i < home.listPlayerHome.Count && home.listPlayerHome[home.view.nextIndex].idPlayer != tried; i++) FlowRun.Click(home.view.rightBtn);
            tryButton = home.listPlayerHome.Find(p => p.idPlayer == tried)!.watchVideoTrySkinBtn;
        }
        run.Step();
        FlowRun.Click(tryButton);
        run.Step();
        Assert.IsType<RewardedAdCard>(run.Card);
        Assert.True(run.StepUntil(() => pair.IsWatchedTry, RewardedAdCard.CountdownSeconds + 2f), "the video never paid");
        Assert.Equal(pair.id, gc.useProfile.CurrentPlayerChoice);
        Assert.Equal(choice, gc.useProfile.LastPlayerChoice);

        // no tap on play: the level comes up by itself, the pair worn once and the kept choice back
        run.WaitForLevel(HomeLevel);
        Assert.Same(pair, GamePlayController.Instance!.playerContain.dataSkin);
        Assert.False(pair.IsWatchedTry);
        Assert.Equal(choice, gc.useProfile.CurrentPlayerChoice);
        Assert.True(run.errors.Count == 0, run.Errors());
    }
}
