/*
 * Runs the path from ShowVideoReward through the local network to a real RewardedAdCard and back
 * to the callbacks. Nothing is scripted: GameSettings decides the fill and the load delay, and
 * only passing time completes the card.
 */
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services.Ads;

/// <summary>The adverts on the local network made from the settings, with the real cards.</summary>
public sealed class LocalAdvertsTests
{
    [Fact]
    public void A_watched_video_card_grants_through_the_adverts_and_the_game_goes_on_after()
    {
        using var rig = new AdsRig(settings: new GameSettings { adFill = "always", adLoadDelaySeconds = 0.5f });
        rig.Seconds(1f);
        Assert.True(rig.ads.IsLoadedVideoReward());
        int rewards = 0, closes = 0;

        Assert.True(rig.ads.ShowVideoReward(() => rewards++, null, () => closes++, ActionWatchVideo.Coin_Pack_Main_Home, ""));
        rig.Step(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.IsType<RewardedAdCard>(rig.hub.GetComponent<AdCardPresenter>()!.card);
        // No reward yet after 4 seconds; 1.5 seconds later, about 5.5 in all, both reward and
        // close have come without any input.
        rig.Seconds(4f);
        Assert.Equal(0, rewards);
        rig.Seconds(1.5f);

        Assert.Equal(1, rewards);
        Assert.Equal(1, closes);
        Assert.Equal(1f, Time.timeScale);
        // The next video loads by itself after the close; one second covers its 0.5 second delay.
        rig.Seconds(1f);
        Assert.True(rig.ads.IsLoadedVideoReward());
    }

    [Fact]
    public void With_fill_never_no_video_is_available()
    {
        using var rig = new AdsRig(settings: new GameSettings { adFill = "never", adLoadDelaySeconds = 0.2f });
        rig.Seconds(2f);
        int notLoaded = 0;
        Assert.False(rig.ads.ShowVideoReward(null, () => notLoaded++, null, ActionWatchVideo.Lucky_Spin, ""));
        Assert.Equal(1, notLoaded);
    }
}
