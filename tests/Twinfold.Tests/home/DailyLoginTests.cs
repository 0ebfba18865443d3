/*
 * Runs the daily login calendar in a home screen rig whose clock is set by each test. A visit is
 * made by building or restarting the rig at a chosen time. Claim then takes the waiting reward
 * through the calendar and closes the popup it leads to, so later visits start from what was
 * saved. Rewards are counted from zero, so index 0 is day one.
 */
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Home;
using Twinfold.Platform;

namespace Twinfold.Tests.Home;

/// <summary>The daily login calendar met on the home screen, its days moved by the device clock the trusted clock starts from.</summary>
public sealed class DailyLoginTests
{
    /// <summary>
    /// One minute before local midnight, so a small step forward reaches a new date.
    /// </summary>
    static readonly DateTime Start = new(2026, 3, 14, 23, 59, 0, DateTimeKind.Local);

    /// <summary>
    /// Takes the calendar that already exists and does not set one up, so it fails unless the home
    /// screen has made it.
    /// </summary>
    static DailyGiftPanel Calendar()
    {
        var panel = DailyGiftPanel.instance;
        Assert.True(panel != null && panel.IsAlive, "no calendar");
        return panel!;
    }

    /// <summary>
    /// Needs a reward to be waiting: the state check fails if today's cell is not claimable. The
    /// index comes from the saved profile, so repeated calls on later dates move along the
    /// calendar.
    /// </summary>
    static void Claim(HomeScreenRig home)
    {
        var panel = DailyGiftPanel.Setup()!;
        panel.Show();
        int today = DailyLoginController.TodayReward(home.Profile);
        var cell = panel._dailyItems[today];
        Assert.Equal("UIRewarToday", cell.State);
        cell.claimBtn.onClick.Invoke();
        home.Step(2);
        // Days differ in which of the two reward popups they use, so both are asked to claim.
        PopupRewardBase.instance?.Claim();
        RewardIAPBox.Setup2()?.Claim();
        home.Seconds(1f);
    }

    static string[] States(DailyGiftPanel panel) => panel._dailyItems.Select(c => c.State).ToArray();

    [Fact]
    public void Above_its_level_the_calendar_opens_by_itself_with_day_one_and_a_claim_grants_records_and_shows_it()
    {
        using var home = new HomeScreenRig(level: 6, now: Start);
        var panel = Calendar();
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.Equal("UIRewarToday", panel._dailyItems[0].State);
        // Every later day must still be waiting, so that a single cell is open to claim.
        Assert.All(panel._dailyItems.Skip(1), c => Assert.Equal("UIwaitReward", c.State));
        var button = home.Scene.dailyLoginBtn.gameObject.GetComponent<HomeFeatureButton>()!;
        Assert.True(button.dot.ActiveSelf);

        int coins = home.Profile.Coin;
        panel._dailyItems[0].claimBtn.onClick.Invoke();
        Assert.Equal(coins + 200, home.Profile.Coin);
        // The fallback differs from the expected value here and on the next line, so a key that
        // was never written fails the check.
        Assert.Equal(0, Prefs.GetInt("LAST_DAY_REWARD2_INDEX", -1));
        Assert.Equal(1, Prefs.GetInt("GET_REWARD2_0", 0));
        Assert.True(StoredDate.TryParse(Prefs.GetString("LAST_DAY_REWARDED2", ""), out var at));
        // Both times are compared in UTC, with a second's tolerance for the game time that passes
        // before the claim.
        Assert.Equal(Start.ToUniversalTime(), at.ToUniversalTime(), TimeSpan.FromSeconds(1));
        var popup = PopupRewardBase.instance!;
        Assert.True(popup.gameObject.activeInHierarchy, "the day's gifts are not shown");
        Assert.True(popup.watchVideoX2Btn.gameObject.ActiveSelf, "day 1 offers no doubling");
        Assert.False(button.dot.ActiveSelf);
        Assert.True(button.tick.ActiveSelf);

        // a second press the same day (a stale button, a double tap) grants nothing more
        panel.OnClickRewardEvent();
        Assert.Equal(coins + 200, home.Profile.Coin);
    }

    [Theory]
    // minutes after the first claim at 23:59 → the day claimable then (-1: none)
    [InlineData(2, 1)]
    [InlineData(60 * 23, 1)]
    [InlineData(60 * 24 * 4, 1)]
    [InlineData(0, -1)]
    public void A_new_calendar_date_brings_the_next_day_however_many_days_were_skipped(int minutesLater, int claimable)
    {
        using var home = new HomeScreenRig(level: 6, now: Start.AddHours(-12));
        Claim(home);
        // The claim falls at 11:59 and this restart at 23:58 the same day plus minutesLater. So 2
        // gives 00:00 on the next date and brings day index 1, while 0 stays on the claim's date
        // and brings nothing. The case of four days also gives index 1: skipped days are not lost.
        home.Restart(Start.AddHours(-12).AddMinutes(minutesLater + 12 * 60 - 1));
        Assert.Equal(claimable >= 0, DailyLoginController.IsNewReward(home.Profile, 7));
        var panel = DailyGiftPanel.Setup()!;
        var states = States(panel);
        Assert.Equal("UIRewared", states[0]);
        Assert.Equal(claimable == 1 ? "UIRewarToday" : "UIwaitReward", states[1]);
    }

    [Fact]
    public void A_device_clock_set_back_a_day_brings_no_second_reward()
    {
        using var home = new HomeScreenRig(level: 6, now: Start);
        Claim(home);
        int coins = home.Profile.Coin;
        // The date now differs from the claim's but is earlier, so a mere check for a different
        // date would wrongly pay out.
        home.Restart(Start.AddDays(-1));
        Assert.False(DailyLoginController.IsNewReward(home.Profile, 7));
        DailyGiftPanel.Setup()!.OnClickRewardEvent();
        Assert.Equal(coins, home.Profile.Coin);
        // the next true day still brings day 2
        home.Restart(Start.AddDays(1));
        Assert.True(DailyLoginController.IsNewReward(home.Profile, 7));
        Assert.Equal(1, DailyLoginController.TodayReward(home.Profile));
    }

    [Fact]
    public void After_the_last_day_nothing_waits_until_the_calendar_is_opened_and_starts_again_at_day_one()
    {
        using var home = new HomeScreenRig(level: 6, now: Start);
        // The length comes from the game's data, so the test follows the calendar if days are
        // added.
        int days = GameController.Instance.dataContain.dailyLoginDatabase.prizeList.Count;
        for (int d = 0; d < days; d++)
        {
            home.Restart(Start.AddDays(d));
            Assert.Equal(d, DailyLoginController.TodayReward(home.Profile));
            Claim(home);
        }
        Assert.All(States(DailyGiftPanel.Setup()!), s => Assert.Equal("UIRewared", s));
        home.Restart(Start.AddDays(days));
        // The index now stands one past the last day, which is why no new reward is reported even
        // though the date is new.
        Assert.Equal(days, DailyLoginController.TodayReward(home.Profile));
        Assert.False(DailyLoginController.IsNewReward(home.Profile, days));

        // the next visit's calendar is a new one: its first opening starts the run again
        GameObject.Destroy(DailyGiftPanel.instance!.gameObject);
        home.Step();
        var panel = DailyGiftPanel.Setup()!;
        Assert.Equal("UIRewarToday", panel._dailyItems[0].State);
        // A stored -1 means that no day has been claimed in the new run. The fallback of -2 tells
        // it apart from a missing key.
        Assert.Equal(-1, Prefs.GetInt("LAST_DAY_REWARD2_INDEX", -2));
        Assert.True(DailyLoginController.IsNewReward(home.Profile, days));
    }

    [Theory]
    // day index → reward popup kind, doubling offered
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void Each_day_shows_its_gifts_in_its_own_popup(int day, bool plain, bool doubling)
    {
        using var home = new HomeScreenRig(level: 6, now: Start);
        // Days are reached in order, so each earlier one is claimed on its own date first.
        for (int d = 0; d < day; d++)
        {
            home.Restart(Start.AddDays(d));
            Claim(home);
        }
        home.Restart(Start.AddDays(day));
        DailyGiftPanel.Setup()!.OnClickRewardEvent();
        // The plain kind is the RewardIAPBox popup, the other the shared reward popup. The
        // doubling button is then read from whichever was expected.
        PopupRewardBase shown = plain ? RewardIAPBox.Setup2()! : PopupRewardBase.instance!;
        Assert.True(shown.gameObject.activeInHierarchy);
        Assert.Equal(doubling, shown.watchVideoX2Btn.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_home_button_stands_only_above_its_level(int level, bool shown)
    {
        using var home = new HomeScreenRig(level, now: Start);
        Assert.Equal(shown, home.Scene.dailyLoginBtn.gameObject.activeInHierarchy);
        // The calendar's opening by itself follows the same level gate as the button.
        Assert.Equal(shown, DailyGiftPanel.instance is { IsAlive: true } p && p.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_calendar_opens_by_itself_at_most_once_in_eight_minutes()
    {
        // The home screen is not built yet, because the time of the last showing must be set
        // before building decides whether to open the calendar.
        using var home = new HomeScreenRig(level: 6, now: Start, build: false);
        DailyLoginController.TimeShowBefore = Start.AddMinutes(-7);
        home.Build();
        Assert.False(DailyGiftPanel.instance is { IsAlive: true } p && p.gameObject.activeInHierarchy, "opened within 8 minutes");
        // The reward is still there to be claimed, so the button keeps its dot though the calendar
        // stayed shut.
        Assert.True(home.Scene.dailyLoginBtn.gameObject.GetComponent<HomeFeatureButton>()!.dot.ActiveSelf);
    }
}
