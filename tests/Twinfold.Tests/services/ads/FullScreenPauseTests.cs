/*
 * Drives adverts through an AdsRig and watches Time.timeScale, which drops to 0 while an advert is
 * on screen and afterwards returns to the value it had before, not simply to 1. A Ticker component
 * counts fixed updates, so the first test proves the pause by its effect as well as by the number.
 * The tests differ in whether an advert gets on screen and in the scale set beforehand.
 */
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services.Ads;

public sealed class FullScreenPauseTests
{
    sealed class Ticker : Component
    {
        public int ticks;

        protected internal override void FixedUpdate() => ticks++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_stands_still_behind_a_full_screen_advert_and_goes_on_after(bool rewarded)
    {
        using var rig = new AdsRig();
        rig.profile.currentLevel = 10;
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();

        if (rewarded) rig.ads.ShowVideoReward(null, null, null, ActionWatchVideo.Add_Healt_Item_InGame, "10");
        else rig.ads.ShowInterstitial(false, "end_game", null, "");
        rig.Step(2);
        Assert.Equal(0f, Time.timeScale);
        int ticksUnderAdvert = ticker.ticks;
        // Three seconds at scale 1 would bring many fixed updates, so an equal count means that
        // none ran.
        rig.Seconds(3f);
        Assert.Equal(ticksUnderAdvert, ticker.ticks);

        rig.FinishAdvert();
        Assert.Equal(1f, Time.timeScale);
        rig.Step(10);
        Assert.True(ticker.ticks > ticksUnderAdvert);
    }

    [Fact]
    public void A_game_paused_before_the_advert_stays_paused_after_it()
    {
        using var rig = new AdsRig();
        Time.timeScale = 0f;
        rig.ads.ShowVideoReward(null, null, null, ActionWatchVideo.Skip_Level, "5");
        rig.Step(2);
        rig.FinishAdvert();
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void An_advert_that_never_gets_on_screen_leaves_the_time_scale_alone()
    {
        using var rig = new AdsRig(init: false);
        rig.net.rewardedShow = AdShowOutcome.FailedToDisplay;
        rig.Start();
        rig.ads.ShowVideoReward(null, null, null, ActionWatchVideo.Skip_Level, "5");
        rig.Step(3);
        Assert.Equal(1f, Time.timeScale);
    }
}
