/*
 * Checks when the adverts ask the network again after a load has failed. A test starts AdsRig with
 * init false, sets the outcome of the coming loads, and only then calls Start, because the first
 * loads begin there. Time then advances in 0.1 s frames while loadsStarted tells how many attempts
 * were made.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Services.Ads;

public sealed class AdvertRetryTests
{
    [Theory]
    [InlineData(AdKind.Rewarded, 15f)]
    [InlineData(AdKind.Interstitial, 3f)]
    public void A_failed_load_is_tried_again_after_its_wait_until_it_fills(AdKind kind, float wait)
    {
        using var rig = new AdsRig(init: false);
        if (kind == AdKind.Rewarded) rig.net.rewardedLoad = AdLoadOutcome.NoFill;
        else rig.net.interstitialLoad = AdLoadOutcome.NoFill;
        rig.Start();
        var unit = kind == AdKind.Rewarded ? rig.net.network.Rewarded : rig.net.network.Interstitial;
        Assert.Equal(1, unit.loadsStarted);

        // For a wait of 15 s: one load at 14.5 s, the second by 15.5 s and the third by 30.5 s.
        // The half second on either side leaves room for frame steps.
        rig.Seconds(wait - 0.5f);
        Assert.Equal(1, unit.loadsStarted);
        rig.Seconds(1f);
        Assert.Equal(2, unit.loadsStarted);
        rig.Seconds(wait);
        Assert.Equal(3, unit.loadsStarted);

        rig.net.rewardedLoad = rig.net.interstitialLoad = AdLoadOutcome.Filled;
        rig.Seconds(wait + 1f);
        Assert.True(unit.IsReady());
        int loads = unit.loadsStarted;
        rig.Seconds(wait * 3f);
        // Once filled, three more waits bring no further load, so the retry has stopped.
        Assert.Equal(loads, unit.loadsStarted);
    }

    [Fact]
    public void Retries_wait_while_the_game_stands_still()
    {
        using var rig = new AdsRig(init: false);
        rig.net.interstitialLoad = AdLoadOutcome.NoFill;
        rig.Start();
        var unit = rig.net.network.Interstitial;

        Time.timeScale = 0f;
        // Ten times the 3 s wait passes in real time without a retry, because the wait follows
        // game time.
        rig.Seconds(30f);
        Assert.Equal(1, unit.loadsStarted);
        Time.timeScale = 1f;
        rig.Seconds(3.5f);
        Assert.Equal(2, unit.loadsStarted);
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_shown_again_until_it_loads()
    {
        using var rig = new AdsRig(init: false);
        rig.net.bannerLoad = AdLoadOutcome.NoFill;
        rig.Start();
        var banner = rig.net.network.Banner;
        Assert.False(rig.net.bannerVisible);

        rig.Seconds(1f);
        // At least three attempts within a second: the banner's retry comes far sooner than that
        // of the other kinds.
        Assert.True(banner.loadsStarted >= 3);
        rig.net.bannerLoad = AdLoadOutcome.Filled;
        rig.Seconds(0.5f);
        Assert.True(rig.net.bannerVisible);
        Assert.True(HeadlessGame.Logged("Request success"));
    }

    [Fact]
    public void A_hidden_banner_is_not_shown_again_by_a_failed_load()
    {
        using var rig = new AdsRig(init: false);
        rig.net.bannerLoad = AdLoadOutcome.NoFill;
        rig.Start();
        rig.ads.DestroyBanner();
        // Loads would now succeed, so a retry left over from before the hide would make the banner
        // visible.
        rig.net.bannerLoad = AdLoadOutcome.Filled;
        rig.Seconds(2f);
        Assert.False(rig.net.bannerVisible);
        int loads = rig.net.network.Banner.loadsStarted;

        rig.ads.ShowBanner();
        rig.Step(2);
        Assert.True(rig.net.bannerVisible);
        // An explicit show starts exactly one new load.
        Assert.Equal(loads + 1, rig.net.network.Banner.loadsStarted);
    }
}
