using System.Text.Json;
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Tests.Play.Flow;

namespace Twinfold.Tests.Home;

/// <summary>The home screen as a new player meets it, from a cold start to a restart on the same data folder.</summary>
public sealed class HomeFlowTests
{
    [Fact]
    public void Three_wins_then_the_days_gift_and_a_spin_and_level_four_and_a_restart_shows_every_counter_as_it_was()
    {
        try
        {
            Flow();
        }
        finally
        {
            // the remote values of this run must not reach the next test
            Twinfold.Services.RemoteConfigController.UseService(null);
        }
    }

    static void Flow()
    {
        using var run = new FlowRun("never");
        // the calendar and the wheel from level 4 on, so the first home screen has both
        File.WriteAllText(Path.Combine(run.dir, "remote.json"), JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["level_start_show_daily_login"] = "3",
            ["level_start_show_lucky_spin"] = "3",
        }));
        File.WriteAllText(Path.Combine(run.dir, GameSettings.FileName), JsonSerializer.Serialize(new
        {
            adFill = "never",
            adLoadDelaySeconds = 0.1f,
            network = "online",
            remoteConfigSource = Path.Combine(run.dir, "remote.json"),
        }));
        // the remote values' service is made anew from this run's settings, as at a start of the game
        Twinfold.Services.RemoteConfigController.UseService(null);
        run.Boot();
        // the remote values come from their service's worker: let them arrive, as they do behind the first level
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!Twinfold.Services.RemoteConfigController.FetchedKeys.Contains("level_start_show_daily_login") && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            run.Step();
            Thread.Sleep(1);
        }
        Assert.True(Twinfold.Services.RemoteConfigController.FetchedKeys.Contains("level_start_show_daily_login"), "the remote values never arrived; " + run.Errors());
        for (int level = 1; level <= 3; level++) run.PlayLevel(level);
        Assert.True(run.StepUntil(() => run.AtHome, 20f), "no home screen after level 3; " + run.Errors());
        run.Step(30);
        var scene = HomeController.Instance!.homeScene;
        var profile = GameController.Instance.useProfile;
        Assert.Equal(4, profile.currentLevel);

        // the day's gift opened by itself: take it
        var calendar = DailyGiftPanel.instance;
        Assert.True(calendar != null && calendar.gameObject.activeInHierarchy, "the calendar did not open by itself; " + run.Errors());
        int coins = profile.Coin;
        run.Tap(calendar!._dailyItems[0].claimBtn);
        var popup = PopupRewardBase.instance!;
        Assert.True(run.StepUntil(() => popup.claimBtn.gameObject.activeInHierarchy && !Tweens.IsTweening(popup.claimBtn.transform), 5f), "no claim button");
        run.Tap(popup.claimBtn);
        Assert.True(run.StepUntil(() => scene.coinTop.Shown == coins + 200, 5f), "the coin counter shows " + scene.coinTop.Shown + ", not " + (coins + 200));

        // the wheel: its free spin, then its prize
        Assert.True(run.StepUntil(() => !popup.gameObject.activeInHierarchy, 3f));
        run.Tap(scene.luckySpinBtn);
        Assert.True(run.StepUntil(() => LuckySpinBox.instance is { IsAlive: true } w && w.btnFree.gameObject.activeInHierarchy, 5f), "no wheel; " + run.Errors());
        var wheel = LuckySpinBox.instance!;
        run.Step(40);
        run.Tap(wheel.btnFree);
        Assert.True(wheel.IsSpinning);
        Assert.True(run.StepUntil(() => popup.gameObject.activeInHierarchy && popup.claimBtn.gameObject.activeInHierarchy, 10f), "no prize after the spin");
        run.Step(40);
        run.Tap(popup.claimBtn);
        Assert.True(run.StepUntil(() => !wheel.IsSpinning, 3f));
        Assert.True(wheel.btnAds.gameObject.activeInHierarchy, "the wheel does not offer its video spin after the free one");
        wheel.Close();
        Assert.True(run.StepUntil(() => scene.coinTop.Shown == profile.Coin && scene.healthTop.Shown == profile.Health, 5f), "the counters did not settle");
        int keptCoins = profile.Coin, keptHearts = profile.Health;
        Assert.False(scene.luckySpinBtn.GetComponent<HomeFeatureButton>()!.dot.ActiveSelf);

        run.Step(40);
        run.Tap(scene.playBtn);
        run.WaitForLevel(4);

        run.Stop();
        run.Boot();
        Assert.True(run.StepUntil(() => run.AtHome, 20f), "no home screen after the restart; " + run.Errors());
        run.Step(90);
        scene = HomeController.Instance!.homeScene;
        Assert.Equal(keptCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.coinTop.valueText.text);
        Assert.Equal(keptHearts.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.healthTop.valueText.text);
        Assert.Equal(LocalizationTable.Get("Level") + " 4", scene.levelTxt.text);
        var daily = scene.dailyLoginBtn.GetComponent<HomeFeatureButton>()!;
        Assert.True(daily.tick.ActiveSelf && !daily.dot.ActiveSelf, "the day's gift shows as waiting again");
        Assert.False(scene.luckySpinBtn.GetComponent<HomeFeatureButton>()!.dot.ActiveSelf, "the free spin shows as waiting again");
        Assert.False(DailyGiftPanel.instance is { IsAlive: true } again && again.gameObject.activeInHierarchy, "the calendar opened again");
    }
}

/// <summary>A reward taken at home is on disk at once: a game closed before its popup is dismissed keeps it.</summary>
public sealed class HomeRewardKeptTests
{
    [Theory]
    [InlineData("daily")]
    [InlineData("spin")]
    public void A_game_closed_while_the_reward_shows_keeps_the_reward_and_its_record(string feature)
    {
        using var run = new FlowRun("never");
        run.Boot();
        Prefs.SetInt(Twinfold.App.Profile.KeyPref.CURRENT_LEVEL, 9);
        Assert.True(run.StepUntil(() => run.AtHome, 10f), "the home screen never came up");
        run.Step(30);
        var profile = GameController.Instance.useProfile;
        int coins = profile.Coin, hearts = profile.Health;
        if (feature == "daily")
        {
            DailyGiftPanel.instance!._dailyItems[0].claimBtn.onClick.Invoke();
            run.Step(5);
        }
        else
        {
            DailyGiftPanel.instance?.Close();
            var wheel = LuckySpinBox.Setup()!;
            wheel.Show();
            run.Step(40);
            wheel.btnFree.onClick.Invoke();
            // closed while the disk still turns
            run.Step(60);
            Assert.True(wheel.IsSpinning);
        }
        int grantedCoins = profile.Coin - coins, grantedHearts = profile.Health - hearts;
        Assert.True(grantedCoins > 0 || grantedHearts > 0, "nothing was granted");
        string store = Path.Combine(run.dir, FileStore.FileName);

        // the process ends here, without a clean close: only what is on disk counts
        if (grantedCoins > 0) Assert.Equal(coins + grantedCoins, FlowRun.StoredInt(store, Twinfold.App.Profile.KeyPref.COIN));
        if (grantedHearts > 0) Assert.Equal(hearts + grantedHearts, FlowRun.StoredInt(store, Twinfold.App.Profile.KeyPref.HEALTH));
        if (feature == "daily")
        {
            Assert.Equal(1, FlowRun.StoredInt(store, "GET_REWARD2_0"));
            Assert.Equal(0, FlowRun.StoredInt(store, "LAST_DAY_REWARD2_INDEX"));
        }
        else Assert.Contains(Twinfold.App.Profile.KeyPref.LUCKY_SPIN_LAST_TIME_FREE_SPINED, File.ReadAllText(store));
    }
}
