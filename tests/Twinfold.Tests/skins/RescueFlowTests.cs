using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;
using Twinfold.Skins;
using Twinfold.Tests.Play.Flow;

namespace Twinfold.Tests.Skins;

/// <summary>A rescue as a player lives it: the prisoners freed in level 10, their pair claimed in the shop, worn in level 11.</summary>
public sealed class RescueFlowTests
{
    [Fact]
    public void The_pair_freed_in_level_10_is_claimed_in_the_shop_for_a_video_and_worn_in_level_11()
    {
        using var run = new FlowRun("always");
        run.Boot(10);
        var gc = GameController.Instance;
        var freed = gc.dataContain.dataSkins.GetSkinWithType(TypeSkin.Rescue).Find(s => s.levelRescue == 10)!;
        Assert.False(freed.IsRescued || freed.IsUnlocked);

        run.PlayLevel(10);
        Assert.True(freed.IsRescued);
        Assert.False(freed.IsUnlocked);
        Assert.True(run.StepUntil(() => run.AtHome, 30f), "no home screen after the rescue; " + run.Errors());
        Assert.Equal(11, gc.useProfile.currentLevel);
        Assert.True(run.StepUntil(() => gc.admobAds.IsLoadedVideoReward(), 5f), "no video loaded");
        run.Step(30);

        // the shop's rescue tab: the freed pair's card, and its claim for a video
        var shop = ShopSkinBox.Setup()!;
        shop.Show(TypeSkin.Rescue, freed.id);
        run.Step();
        ShopRig.Card(shop, freed.id).OnClickElement();
        run.Step();
        Assert.True(shop.watchVideoUnlockRescueBtn.gameObject.activeInHierarchy, "no claim button for the freed pair");
        FlowRun.Click(shop.watchVideoUnlockRescueBtn);
        run.Step();
        Assert.IsType<Twinfold.Services.RewardedAdCard>(run.Card);
        Assert.True(run.StepUntil(() => freed.IsUnlocked, Twinfold.Services.RewardedAdCard.CountdownSeconds + 2f), "the video never paid");
        Assert.Equal(freed.id, gc.useProfile.CurrentPlayerChoice);

        // every dialog put away, then what Play does: level 11 in the freed pair's looks
        while (Twinfold.App.UI.BoxController.Existing is { } boxes && !boxes.IsEmptyStackBox())
        {
            boxes.Top?.Close();
            run.Step(40);
        }
        HomeController.Instance!.LoadGamePlay();
        run.WaitForLevel(11);
        var pair = GamePlayController.Instance!.playerContain;
        Assert.Same(freed, pair.dataSkin);
        Assert.NotEmpty(pair.playerBlue.lstObjBodyParts);
    }
}
