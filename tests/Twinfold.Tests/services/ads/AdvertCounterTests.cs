/*
 * Checks the advert counters kept in Prefs: starting the adverts sets them to zero, and a tap
 * raises the one belonging to that kind of advert. The tests run on AdsRig, whose memory store and
 * manual clock keep them off the real ones.
 */
using System.Globalization;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services.Ads;

public sealed class AdvertCounterTests
{
    static readonly string[] Counters =
    {
        "Amount_Inter_Click", "Amount_VideoReward_Click", "Amount_Baner_Click", "Amount_Load_Fail_Inter", "Amount_Load_Fail_Baner",
    };

    [Fact]
    public void Every_start_resets_the_counters_and_stamps_the_day()
    {
        using var rig = new AdsRig(init: false);
        // Non-zero values are stored before the start, so a zero afterwards proves a reset and not
        // merely a missing key.
        foreach (var key in Counters) Prefs.SetInt(key, 7);
        Prefs.SetString("TODAY_ADS", "old");
        rig.clock.Now = new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Local);

        rig.Start();

        foreach (var key in Counters)
        {
            Assert.True(Prefs.HasKey(key));
            // The default of -1 would show up if nothing were stored.
            Assert.Equal(0, Prefs.GetInt(key, -1));
        }
        Assert.Equal(rig.clock.Now.ToString("G", CultureInfo.CurrentCulture), Prefs.GetString("TODAY_ADS"));
        Assert.Equal(10000f, rig.ads.countdownAds, 1f);
    }

    [Theory]
    [InlineData(AdKind.Rewarded, "Amount_VideoReward_Click")]
    [InlineData(AdKind.Interstitial, "Amount_Inter_Click")]
    [InlineData(AdKind.Banner, "Amount_Baner_Click")]
    public void Each_tap_on_an_advert_counts_once(AdKind kind, string key)
    {
        using var rig = new AdsRig();
        rig.profile.currentLevel = 10;
        // The banner needs no call, as it is already visible once the rig has started.
        if (kind == AdKind.Rewarded) rig.ads.ShowVideoReward(null, null, null, ActionWatchVideo.Coin_Pack_Main_Home, "");
        if (kind == AdKind.Interstitial) rig.ads.ShowInterstitial(false, "end_game", null, "");
        rig.Step(2);
        Assert.Equal(kind == AdKind.Banner, rig.net.bannerVisible && rig.net.showing == null);

        rig.net.Tap();
        rig.net.Tap();
        rig.Step(2);

        // Two taps on one showing count as two, and the loop below checks that they leak into no
        // other counter.
        Assert.Equal(2, Prefs.GetInt(key));
        foreach (var other in Counters)
            if (other != key) Assert.Equal(0, Prefs.GetInt(other));
    }
}
