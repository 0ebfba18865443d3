/*
 * Checks when ShowInterstitial puts a paced advert on screen and when it runs the caller's
 * continuation. An advert needs a level above the gate and enough time since the last full-screen
 * advert, rewarded ones included; the defaults are level 3 and 90 seconds, and remote values can
 * replace both. The tests request an advert, step some frames so that it can appear, close it with
 * FinishAdvert, and compare cards shown with continuations run.
 */
using Twinfold.Platform;
using Twinfold.Tests.Services;

namespace Twinfold.Tests.Services.Ads;

public sealed class InterstitialTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(12, true)]
    public void Paced_interstitials_start_above_level_three(int level, bool shown)
    {
        using var rig = new AdsRig();
        rig.profile.currentLevel = level;
        int continued = 0;

        rig.ads.ShowInterstitial(false, "end_game", () => continued++, level.ToString());

        // the caller goes on at once when nothing is shown, else when the advert closes
        Assert.Equal(shown ? 0 : 1, continued);
        rig.Step(2);
        Assert.Equal(shown ? AdKind.Interstitial : null, rig.net.showing);
        // Also called in the rows where nothing is on screen; the count must stay at 1 there, as
        // the continuation has already run.
        rig.FinishAdvert();
        Assert.Equal(1, continued);
        Assert.Equal(shown ? "end_game" : "", rig.net.lastPlacement);
    }

    [Fact]
    public void After_a_full_screen_advert_the_next_paced_one_waits_more_than_ninety_seconds()
    {
        using var rig = new AdsRig();
        rig.profile.currentLevel = 4;
        rig.ads.ShowInterstitial(false, "end_game", null, "");
        rig.Step(2);
        rig.FinishAdvert();
        Assert.Equal(1, rig.net.interstitialCardsShown);

        rig.Seconds(85f);
        int continued = 0;
        rig.ads.ShowInterstitial(false, "re_play", () => continued++, "");
        Assert.Equal(1, continued);
        Assert.Equal(1, rig.net.interstitialCardsShown);

        // Adds to the 85 seconds above: 85 + 6 = 91, just past the 90 second wait, so this request
        // shows the second card.
        rig.Seconds(6f);
        rig.ads.ShowInterstitial(false, "re_play", () => continued++, "");
        rig.Step(2);
        Assert.Equal(2, rig.net.interstitialCardsShown);
        // The 1 comes from the refused request; the second advert is still open, so its
        // continuation has not run yet.
        Assert.Equal(1, continued);
    }

    [Fact]
    public void A_rewarded_video_also_holds_the_next_paced_interstitial_back()
    {
        using var rig = new AdsRig();
        rig.profile.currentLevel = 20;
        rig.ads.ShowVideoReward(null, null, null, Twinfold.Services.ActionWatchVideo.Lucky_Spin, "");
        rig.Step(2);
        rig.FinishAdvert();

        rig.Seconds(30f);
        rig.ads.ShowInterstitial(false, "click_spin", null, "");
        rig.Step(2);
        Assert.Equal(0, rig.net.interstitialCardsShown);
    }

    [Theory]
    [InlineData(AdLoadOutcome.NoFill, AdShowOutcome.Watched)]
    [InlineData(AdLoadOutcome.Filled, AdShowOutcome.FailedToDisplay)]
    [InlineData(AdLoadOutcome.Filled, AdShowOutcome.DismissedEarly)]
    public void The_continuation_runs_exactly_once_whatever_happens(AdLoadOutcome load, AdShowOutcome show)
    {
        using var rig = new AdsRig(init: false);
        rig.net.interstitialLoad = load;
        rig.net.interstitialShow = show;
        rig.Start();
        // Above the gate of 3, so the outcome comes from the scripted load or show and not from
        // pacing.
        rig.profile.currentLevel = 5;
        int continued = 0;

        rig.ads.ShowInterstitial(false, "click_home", () => continued++, "");
        rig.Step(3);
        rig.FinishAdvert();
        // Leaves time for a late second callback, which would raise the count to 2.
        rig.Seconds(10f);

        Assert.Equal(1, continued);
        Assert.Equal(1f, Twinfold.Platform.Time.timeScale);
    }

    [Fact]
    public void A_closed_interstitial_is_loaded_again_for_the_next_break()
    {
        using var rig = new AdsRig();
        rig.profile.currentLevel = 4;
        rig.ads.ShowInterstitial(false, "end_game", null, "");
        rig.Step(2);
        Assert.False(rig.ads.IsLoadedInterstitial());
        rig.FinishAdvert();
        rig.Step(2);
        Assert.True(rig.ads.IsLoadedInterstitial());
        // One load for the advert just shown and one started after it closed.
        Assert.Equal(2, rig.net.network.Interstitial.loadsStarted);
    }

    [Fact]
    public async Task The_level_gate_and_the_delay_follow_the_remote_values()
    {
        using var remote = new RemoteValues();
        remote.Source("""{ "level_start_show_initstiall": 6, "delay_show_initi_ads": 20 }""");
        remote.Start();
        // Awaited before the rig is built, so the adverts start with 6 and 20 in place.
        await RemoteValues.FetchAndWait();
        using var rig = new AdsRig();

        // Reaching the gate is not enough: 6 > 6 fails, while 7 > 6 passes below.
        rig.profile.currentLevel = 6;
        rig.ads.ShowInterstitial(false, "end_game", null, "");
        rig.Step(2);
        Assert.Equal(0, rig.net.interstitialCardsShown);

        rig.profile.currentLevel = 7;
        rig.ads.ShowInterstitial(false, "end_game", null, "");
        rig.Step(2);
        rig.FinishAdvert();
        Assert.Equal(1, rig.net.interstitialCardsShown);

        // Past the remote delay of 20 seconds, yet well inside the default 90, which would still
        // hold the advert back.
        rig.Seconds(21f);
        rig.ads.ShowInterstitial(false, "end_game", null, "");
        rig.Step(2);
        Assert.Equal(2, rig.net.interstitialCardsShown);
    }
}
