/*
 * Exercises LocalAdNetwork without the adverts layer above it: loading after a delay, failing with
 * a code, and turning what a card reports into events. The Started helper makes a network that has
 * finished its start; a test then calls Load, steps the game until the ad is ready, calls Show,
 * and plays the card's side through the listener that Cards kept. Results arrive on later frames,
 * which is why the tests step before they assert.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Services.Ads;

public sealed class LocalAdNetworkTests
{
    /// <summary>
    /// Accepts each card and keeps its listener, so that a test can report a reward or a close at a
    /// moment of its choosing.
    /// </summary>
    sealed class Cards : IAdPresenter
    {
        public IAdCardListener? card;
        public bool banner;

        public bool ShowRewardedCard(string placement, IAdCardListener listener) { card = listener; return true; }

        public bool ShowInterstitialCard(string placement, IAdCardListener listener) { card = listener; return true; }

        public void ShowBanner(BannerAd shown) => banner = true;

        public void HideBanner() => banner = false;
    }

    sealed class Offline : INetworkReachability
    {
        public bool IsReachable => false;
    }

    /// <summary>
    /// Gives the start half a second and asserts that it is done, so a slow start fails here and
    /// not as a puzzling load error later.
    /// </summary>
    static LocalAdNetwork Started(HeadlessGame game, IAdPresenter? presenter, float loadDelay = 1.5f)
    {
        var net = new GameObject("Ads").AddComponent<LocalAdNetwork>();
        net.presenter = presenter;
        net.loadDelaySeconds = loadDelay;
        net.InitializeSdk();
        game.Seconds(0.5f);
        Assert.True(net.IsSdkInitialized);
        return net;
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0)]
    [InlineData(0.25)]
    [InlineData(0.8)]
    public void The_share_sets_how_many_loads_fill(double share)
    {
        var fill = new ShareAdFill(share, 7);
        int filled = 0;
        for (int i = 0; i < 4000; i++)
            if (fill.DecideLoad(AdKind.Rewarded) == 0) filled++;
        // With share 0.25, 4000 draws should give about 1000 fills, and 880 to 1120 pass. The
        // fixed seed 7 keeps the result the same on each run.
        Assert.InRange(filled / 4000d, share - 0.03, share + 0.03);
    }

    [Fact]
    public void The_same_seed_fills_the_same_loads()
    {
        var a = new ShareAdFill(0.5, 42);
        var b = new ShareAdFill(0.5, 42);
        for (int i = 0; i < 50; i++) Assert.Equal(a.DecideLoad(AdKind.Interstitial), b.DecideLoad(AdKind.Interstitial));
    }

    [Fact]
    public void A_load_takes_its_delay_in_real_time_and_reports_on_a_later_frame()
    {
        using var game = new HeadlessGame();
        var net = Started(game, new Cards());
        int loaded = 0;
        net.Interstitial.Loaded += () => loaded++;
        // Scaled time stands still from here, so the load can only finish by real time.
        Time.timeScale = 0f;

        net.Interstitial.Load("unit");
        Assert.Equal(0, loaded);
        game.Seconds(1.4f);
        Assert.False(net.Interstitial.IsReady());
        // 1.4 + 0.2 = 1.6 seconds, past the 1.5 that Started sets by default.
        game.Seconds(0.2f);
        Assert.True(net.Interstitial.IsReady());
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void Loads_fail_without_a_network_and_before_the_start()
    {
        using var game = new HeadlessGame();
        var early = new GameObject("Early").AddComponent<LocalAdNetwork>();
        var codes = new List<int>();
        early.Rewarded.LoadFailed += codes.Add;
        // InitializeSdk was not called on this network, so the load fails with NotInitialized.
        early.Rewarded.Load("unit");
        game.Step(2);
        Assert.Equal(new[] { AdErrorCodes.NotInitialized }, codes);

        var net = Started(game, new Cards(), loadDelay: 0f);
        var previous = OnlineServices.Network;
        // This is a static that outlives the test, hence the restore in the finally block even
        // when an assert throws.
        OnlineServices.Network = new Offline();
        try
        {
            net.Rewarded.LoadFailed += codes.Add;
            net.Rewarded.Load("unit");
            game.Step(2);
            // The list already holds NotInitialized from above, so only the newest entry counts.
            Assert.Equal(AdErrorCodes.NoNetwork, codes[^1]);
        }
        finally
        {
            OnlineServices.Network = previous;
        }
    }

    [Fact]
    public void A_rewarded_card_reports_display_reward_and_close_once_each_in_order()
    {
        using var game = new HeadlessGame();
        var cards = new Cards();
        var net = Started(game, cards, loadDelay: 0f);
        var events = new List<string>();
        var video = net.Rewarded;
        video.Displayed += () => events.Add("displayed");
        video.RewardReceived += () => events.Add("reward");
        video.Hidden += () => events.Add("hidden");
        video.Load("unit");
        game.Step(2);

        video.Show("Skip_Level");
        Assert.Empty(events);
        game.Step();
        // Reward and close are each reported twice to show that the repeats raise no event.
        cards.card!.OnRewardEarned();
        cards.card.OnRewardEarned();
        cards.card.OnCardClosed();
        cards.card.OnCardClosed();
        game.Step(2);

        Assert.Equal(new[] { "displayed", "reward", "hidden" }, events);
        Assert.False(video.IsReady());
    }

    [Fact]
    public void An_interstitial_card_never_earns_a_reward()
    {
        using var game = new HeadlessGame();
        var cards = new Cards();
        var net = Started(game, cards, loadDelay: 0f);
        int rewards = 0;
        net.Interstitial.RewardReceived += () => rewards++;
        net.Interstitial.Load("unit");
        game.Step(2);
        net.Interstitial.Show("end_game");
        cards.card!.OnRewardEarned();
        cards.card.OnCardClosed();
        game.Step(2);
        Assert.Equal(0, rewards);
    }

    [Theory]
    [InlineData(true, AdErrorCodes.NotReady)]
    [InlineData(false, AdErrorCodes.DisplayUnavailable)]
    public void A_show_that_cannot_happen_fails_to_display(bool withPresenter, int code)
    {
        using var game = new HeadlessGame();
        var net = Started(game, withPresenter ? new Cards() : null, loadDelay: 0f);
        var codes = new List<int>();
        net.Rewarded.DisplayFailed += codes.Add;
        // With a presenter nothing is loaded, which gives NotReady; without one the ad is loaded
        // first, so the missing presenter is the only cause left.
        if (!withPresenter)
        {
            net.Rewarded.Load("unit");
            game.Step(2);
        }

        net.Rewarded.Show("ReSpawn");
        game.Step(2);

        Assert.Equal(new[] { code }, codes);
    }
}
