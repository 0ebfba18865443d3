/*
 * Follows a rewarded video request from ShowVideoReward to its callbacks and reports. The request
 * returns false and calls notLoaded at once when no advert is available; otherwise it returns
 * true, and reward and close wait for the advert to end. When no video is loaded, an interstitial
 * takes its place and grants the same reward. Tests with special outcomes build the rig with init:
 * false, script the network and then call Start, since loading begins at the start. Later adverts
 * and scene changes must not revive the callbacks of an older request.
 */
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services.Ads;

public sealed class RewardedVideoTests
{
    public enum Outcome { NoNetwork, NoFill, VideoWatched, InterstitialInstead, Dismissed, FailedToDisplay }

    /// <summary>
    /// Departs from the network's defaults, under which ads load and are watched, so VideoWatched
    /// needs no case. Call it before Start, because a load made earlier would already have its
    /// result.
    /// </summary>
    static void Script(ScriptedAdNetwork net, Outcome outcome)
    {
        switch (outcome)
        {
            case Outcome.NoNetwork: net.online = false; break;
            // Both kinds are emptied, since a loaded interstitial would stand in for the video, as
            // InterstitialInstead shows.
            case Outcome.NoFill: net.rewardedLoad = AdLoadOutcome.NoFill; net.interstitialLoad = AdLoadOutcome.NoFill; break;
            case Outcome.InterstitialInstead: net.rewardedLoad = AdLoadOutcome.NoFill; break;
            case Outcome.Dismissed: net.rewardedShow = AdShowOutcome.DismissedEarly; break;
            case Outcome.FailedToDisplay: net.rewardedShow = AdShowOutcome.FailedToDisplay; break;
        }
    }

    /// <summary>
    /// Each callback leaves its name in the list, so the joined string shows which ran, in what
    /// order and how often.
    /// </summary>
    static bool Request(AdsRig rig, List<string> calls) => rig.ads.ShowVideoReward(
        () => calls.Add("reward"), () => calls.Add("notLoaded"), () => calls.Add("close"), ActionWatchVideo.Skip_Level, "7");

    [Theory]
    [InlineData(Outcome.NoNetwork, false, null, "notLoaded")]
    [InlineData(Outcome.NoFill, false, null, "notLoaded")]
    [InlineData(Outcome.VideoWatched, true, AdKind.Rewarded, "reward close")]
    [InlineData(Outcome.InterstitialInstead, true, AdKind.Interstitial, "reward close")]
    [InlineData(Outcome.Dismissed, true, AdKind.Rewarded, "close")]
    [InlineData(Outcome.FailedToDisplay, true, null, "")]
    public void Every_outcome_runs_each_of_its_callbacks_once_and_no_later_advert_adds_any(Outcome outcome, bool shown, AdKind? onScreen, string expected)
    {
        using var rig = new AdsRig(init: false);
        Script(rig.net, outcome);
        rig.Start();
        var calls = new List<string>();

        bool result = Request(rig, calls);

        Assert.Equal(shown, result);
        // not available is said before the call returns; anything else waits for the advert
        Assert.Equal(shown ? "" : "notLoaded", string.Join(" ", calls));
        rig.Step(2);
        Assert.Equal(onScreen, rig.net.showing);
        Assert.DoesNotContain("reward", calls);
        // Ends whatever is on screen. A watched advert gives reward and then close, a dismissed
        // video only close, and one that failed to display runs none of the three, although the
        // request returned true.
        rig.FinishAdvert();
        Assert.Equal(expected, string.Join(" ", calls));

        // a paced interstitial that closes later in the same scene grants nothing more
        rig.profile.currentLevel = 10;
        // 91 seconds is past the 90 second wait and level 10 is above the gate, so pacing cannot
        // hold the interstitial back.
        rig.Seconds(91f);
        int cardsBefore = rig.net.interstitialCardsShown;
        rig.ads.ShowInterstitial(false, "end_game", null, "");
        rig.Step(2);
        rig.FinishAdvert();
        rig.Seconds(20f);
        // Without fill or network there is no interstitial to show, so the count is checked only
        // for the other outcomes.
        if (outcome != Outcome.NoFill && outcome != Outcome.NoNetwork) Assert.Equal(cardsBefore + 1, rig.net.interstitialCardsShown);
        Assert.Equal(expected, string.Join(" ", calls));
    }

    [Theory]
    [InlineData(Outcome.NoNetwork, "True", "False")]
    [InlineData(Outcome.NoFill, "False", "True")]
    [InlineData(Outcome.VideoWatched, "True", "True")]
    [InlineData(Outcome.InterstitialInstead, "True", "True")]
    public void Each_request_reports_its_outcome_once(Outcome outcome, string hasAds, string hasInternet)
    {
        using var rig = new AdsRig(init: false);
        Script(rig.net, outcome);
        rig.Start();
        // Drops what start-up sent, so index 0 below is the first report of the request itself.
        rig.services.Clear();

        Request(rig, new List<string>());

        string line = "watch_video_game actionWatch=Skip_Level has_ads=" + hasAds + " has_internet=" + hasInternet + " level=7";
        // Single rejects a repeat of the event whatever its values, and Contains then checks the
        // exact line.
        Assert.Single(rig.services.analytics, l => l.StartsWith("watch_video_game", StringComparison.Ordinal));
        Assert.Contains(line, rig.services.analytics);
        if (outcome == Outcome.NoNetwork)
        {
            // Offline, the request makes no offer: the watch line is the only report, and
            // attribution hears nothing.
            Assert.Equal(new[] { line }, rig.services.analytics);
            Assert.Empty(rig.services.attribution);
        }
        else
        {
            Assert.Equal("ads_reward_offer placement=Skip_Level", rig.services.analytics[0]);
            Assert.Equal("af_rewarded_ad_eligible", rig.services.attribution[0]);
        }
    }

    [Fact]
    public void A_watched_video_reports_show_and_completion_with_its_placement()
    {
        using var rig = new AdsRig();
        rig.services.Clear();
        Request(rig, new List<string>());
        rig.Step(2);
        rig.FinishAdvert();

        Assert.Equal("Skip_Level", rig.net.lastPlacement);
        Assert.Contains("ads_reward_show placement=Skip_Level", rig.services.analytics);
        Assert.Contains("ads_reward_complete placement=Skip_Level", rig.services.analytics);
        // The filter takes out load reports such as af_rewarded_api_called. af_rewarded_displayed
        // needs its own condition because it lacks the af_rewarded_ad prefix.
        Assert.Equal(new[] { "af_rewarded_ad_eligible", "af_rewarded_displayed", "af_rewarded_ad_completed" },
            rig.services.attribution.FindAll(l => l.StartsWith("af_rewarded_ad", StringComparison.Ordinal) || l == "af_rewarded_displayed"));
    }

    [Fact]
    public void A_scene_change_before_the_reward_drops_the_reward_and_the_close()
    {
        using var rig = new AdsRig();
        rig.game.engine.scenes.Register("HomeScene", () => { });
        var calls = new List<string>();
        Assert.True(Request(rig, calls));
        rig.Step(2);

        // Changes the scene while the advert is still up. The callbacks belong to the scene that
        // asked, so they are dropped when the advert closes, while the hub lives on.
        rig.game.engine.scenes.LoadSceneNow("HomeScene");
        rig.FinishAdvert();

        Assert.Empty(calls);
        Assert.False(rig.hub.IsDestroyed);
    }

    [Fact]
    public void The_stand_in_interstitial_that_fails_to_display_grants_nothing_then_or_later()
    {
        using var rig = new AdsRig(init: false);
        rig.net.rewardedLoad = AdLoadOutcome.NoFill;
        rig.net.interstitialShow = AdShowOutcome.FailedToDisplay;
        rig.Start();
        var calls = new List<string>();

        Assert.True(Request(rig, calls));
        rig.Step(3);
        Assert.Null(rig.net.showing);

        rig.net.interstitialShow = AdShowOutcome.Watched;
        rig.profile.currentLevel = 10;
        rig.Seconds(91f);
        rig.ads.ShowInterstitial(false, "end_game", null, "");
        rig.Step(2);
        Assert.Equal(AdKind.Interstitial, rig.net.showing);
        rig.FinishAdvert();
        Assert.Empty(calls);
    }

    [Fact]
    public void A_failing_reward_does_not_stop_the_close_nor_the_next_advert()
    {
        using var rig = new AdsRig(init: false);
        rig.net.rewardedLoad = AdLoadOutcome.NoFill;
        rig.Start();
        var calls = new List<string>();
        int continued = 0;

        // The exception is logged and does not leave FinishAdvert; close still runs, and a new
        // request works.
        rig.ads.ShowVideoReward(() => throw new InvalidOperationException("feature fault"), null, () => calls.Add("close"), ActionWatchVideo.TrySkin, "");
        rig.Step(2);
        rig.FinishAdvert();

        Assert.Equal("close", string.Join(" ", calls));
        Assert.True(HeadlessGame.Logged("feature fault"));
        Assert.True(rig.ads.IsLoadedInterstitial());
        Assert.True(rig.ads.ShowVideoReward(null, null, () => continued++, ActionWatchVideo.TrySkin, ""));
        rig.Step(2);
        rig.FinishAdvert();
        Assert.Equal(1, continued);
    }

    [Fact]
    public void Before_the_network_has_started_nothing_is_shown_and_every_caller_goes_on()
    {
        using var rig = new AdsRig(init: false);
        // The start takes 5 seconds, so both requests below arrive before it is done.
        rig.net.network.startDelaySeconds = 5f;
        rig.Start();
        rig.profile.currentLevel = 10;
        int notLoaded = 0, continued = 0;

        Assert.False(rig.ads.ShowVideoReward(null, () => notLoaded++, null, ActionWatchVideo.ReSpawn, ""));
        rig.ads.ShowInterstitial(false, "end_game", () => continued++, "");
        Assert.Equal(1, notLoaded);
        Assert.Equal(1, continued);

        // once started, the adverts load although requests came too early
        rig.Seconds(6f);
        Assert.True(rig.ads.IsLoadedInterstitial());
        Assert.True(rig.ads.IsLoadedVideoReward());
    }

    [Fact]
    public void A_second_start_changes_nothing_and_grants_once()
    {
        using var rig = new AdsRig();
        // The rig is already started, so this is a repeat. Subscribing again would grant twice,
        // and loading again would raise loadsStarted to 2.
        rig.ads.Init();
        rig.Step(2);
        int rewards = 0;

        rig.ads.ShowVideoReward(() => rewards++, null, null, ActionWatchVideo.X2_Reward, "");
        rig.Step(2);
        rig.FinishAdvert();

        Assert.Equal(1, rewards);
        Assert.Equal(1, rig.net.network.Interstitial.loadsStarted);
    }
}
