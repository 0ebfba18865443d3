using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// The daily login button of the home screen: hidden below its level, a dot while today's reward
/// waits (a tick once it is taken), and the calendar opening by itself at most once every
/// <see cref="timeDelayShow"/> minutes. Also the rule of which day is today's, shared with the calendar.
/// </summary>
public sealed class DailyLoginController : Component
{
    public const string TIME_SHOW_BEFORE = "TIME_SHOW_BEFORE";

    public float timeDelayShow = 8f;
    public DailyLoginDatabase? database;
    public GameObject notiObj = null!;
    public GameObject tick = null!;
    public GameObject icon = null!;
    public GameObject buttonShow = null!;
    public Action<object?>? OnCheckNoti;

    DailyLoginDatabase Database => database ?? GameController.Instance.dataContain.dailyLoginDatabase;

    static UseProfile Profile => GameController.Instance.useProfile;

    /// <summary>The last time the calendar opened by itself; on first reading, yesterday, so the first opening is never held back.</summary>
    public static DateTime TimeShowBefore
    {
        get => StoredDate.ReadOrYesterday(TIME_SHOW_BEFORE);
        set => StoredDate.Write(TIME_SHOW_BEFORE, value);
    }

    // ---- today's day of the run ----

    /// <summary>The calendar date of now is later than that of the last claim (yesterday when never claimed).</summary>
    public static bool IsNewDay(UseProfile profile)
    {
        var now = Clocks.TamperResistant.Now;
        var last = profile.GetTimeLastClaimDailyLogin(now.AddDays(-1));
        return (now.Date - last.Date).TotalDays >= 1;
    }

    /// <summary>The day index that can be claimed today: one on from the last claim on a new date, else the last claim's.</summary>
    public static int TodayReward(UseProfile profile)
    {
        int last = profile.GetLastDayRewardIndex();
        return IsNewDay(profile) ? last + 1 : last;
    }

    /// <summary>Today's day is inside the run of <paramref name="days"/> days and not yet claimed.</summary>
    public static bool IsNewReward(UseProfile profile, int days)
    {
        int t = TodayReward(profile);
        return t >= 0 && t < days && !profile.IsGetRewarded(t);
    }

    public bool IsNewReward() => IsNewReward(Profile, Database.prizeList.Count);

    // ---- the home button ----

    public void Init()
    {
        if (Profile.currentLevel <= RemoteConfigController.GetIntConfig(RemoteConfigKeys.LEVEL_START_SHOW_DAILY_LOGIN, 5))
        {
            buttonShow.SetActive(false);
            return;
        }
        if (IsNewReward() && Clocks.Device.Now > TimeShowBefore.AddMinutes(timeDelayShow))
        {
            DailyGiftPanel.Setup()?.Show();
            TimeShowBefore = Clocks.Device.Now;
        }
        CheckNoti();
        OnCheckNoti = _ => CheckNoti();
        EventDispatcher.Instance.RegisterListener(EventID.CLAIM_DAILY_LOGIN, OnCheckNoti);
    }

    void CheckNoti()
    {
        bool waits = IsNewReward();
        notiObj.SetActive(waits);
        tick.SetActive(!waits);
    }

    protected internal override void OnDestroy()
    {
        if (OnCheckNoti != null) EventDispatcher.Instance.RemoveListener(EventID.CLAIM_DAILY_LOGIN, OnCheckNoti);
        OnCheckNoti = null;
    }
}
