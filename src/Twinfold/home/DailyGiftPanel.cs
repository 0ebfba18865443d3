using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// The daily login calendar: one cell per day of the run, today's claimable once per calendar day.
/// A claim grants the day's gifts, records the day at once and shows them in the reward popup;
/// most days can be doubled by a video. After the last day the run starts again at day 1.
/// </summary>
public sealed class DailyGiftPanel : BaseBox
{
    /// <summary>The first day's plain claim button waits this long; later days the remote delay.</summary>
    const float FirstDayClaimDelay = 1.5f;

    public static DailyGiftPanel? instance;

    public DailyLoginDatabase? database;
    public List<DailyItem> _dailyItems = new();
    public bool isInited;
    public UseProfile userProfile = null!;

    DailyLoginDatabase Database => database ?? GameController.Instance.dataContain.dailyLoginDatabase;

    int Days => Math.Min(Database.prizeList.Count, _dailyItems.Count);

    public static DailyGiftPanel? Setup()
    {
        if (instance == null || !instance.IsAlive)
        {
            instance = null;
            DailyLoginTemplate.EnsureRegistered();
            instance = Resources.Load(DialogPaths.DAILY_BOX)?.Instantiate()?.GetComponent<DailyGiftPanel>();
            if (instance == null)
            {
                Log.Error("Daily login template \"" + DialogPaths.DAILY_BOX + "\" has no DailyGiftPanel");
                return null;
            }
        }
        instance.InitState();
        return instance;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    public void InitState()
    {
        userProfile = GameController.Instance.useProfile;
        if (!isInited)
        {
            if (TodayReward >= Days) ResetDay();
            for (int i = 0; i < Days; i++) _dailyItems[i].Init(Database.prizeList[i], i + 1, i == Days - 1, OnClickRewardEvent);
            isInited = true;
        }
        UpdateUI();
        Ads?.DestroyBanner();
        OnCloseBox = () =>
        {
            Ads?.ShowBanner();
            OnCloseBox = null;
        };
    }

    /// <summary>Every day of the run unclaimed, and the last claim yesterday: day 1 is claimable at once.</summary>
    void ResetDay()
    {
        for (int i = 0; i < Database.prizeList.Count; i++) userProfile.SetGetRewarded(i, 0);
        userProfile.SetLastDayRewardIndex(-1);
        userProfile.SetTimeLastClaimDailyLogin(Clocks.TamperResistant.Now.AddDays(-1));
    }

    int TodayReward => DailyLoginController.TodayReward(userProfile);

    public bool IsNewDay() => DailyLoginController.IsNewDay(userProfile);

    public bool IsNewReward() => DailyLoginController.IsNewReward(userProfile, Days);

    public bool IsNewReward(int day) => day == TodayReward && IsNewReward();

    public void UpdateUI()
    {
        int t = TodayReward;
        for (int i = 0; i < _dailyItems.Count; i++)
        {
            var cell = _dailyItems[i];
            if (i < t || (i == t && userProfile.IsGetRewarded(i))) cell.UIRewared();
            else if (i == t) cell.UIRewaredToday();
            else cell.UIWaittingReward();
        }
    }

    /// <summary>Today's claim. A second press the same day (or any press with nothing due) grants nothing.</summary>
    public void OnClickRewardEvent()
    {
        int t = TodayReward;
        // the day is recorded before anything is shown, so a claim can neither be repeated nor lost
        if (!IsNewReward()) return;
        var day = Database.prizeList[t];
        OnCloseBox = null;
        userProfile.SetLastDayRewardIndex(t);
        userProfile.SetGetRewarded(t, 1);
        userProfile.SetTimeLastClaimDailyLogin(Clocks.TamperResistant.Now);
        if (day.dailyLoginType == DailyLogin.DailyLoginType.Item)
        {
            Close();
            HomeController.HoldCounters(day.gifts);
            var gifts = GiftDatabase.Current;
            for (int i = 0; i < day.gifts.Count; i++) gifts.Claim(day.gifts[i].type, day.gifts[i].amount, Reason.daily_login);
            ShowReward(t, day.gifts);
        }
        UpdateUI();
        EventDispatcher.Instance.PostEvent(EventID.CLAIM_DAILY_LOGIN);
        GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
    }

    static void ShowReward(int t, List<GiftRewardShow> gifts)
    {
        var lines = new List<GiftRewardShow>(gifts);
        PopupRewardBase? popup;
        if (t == 1)
        {
            popup = RewardIAPBox.Setup2();
            popup?.Show(lines, () => HomeController.FlyToCounters(popup, lines), false);
        }
        else
        {
            popup = PopupRewardBase.Setup();
            void Twice()
            {
                var g = GiftDatabase.Current;
                for (int i = 0; i < gifts.Count; i++) g.Claim(gifts[i].type, gifts[i].amount, Reason.daily_login);
            }
            popup?.Show(lines, () => HomeController.FlyToCounters(popup, lines), true, Twice, ActionWatchVideo.X2_Reward, t == 0 ? FirstDayClaimDelay : -1f);
        }
        if (popup != null) popup.actionMoreClaim = static () => Ads?.ShowBanner();
    }

    static AdmobAds? Ads
    {
        get
        {
            var gc = GameController.Instance;
            return gc != null && gc.IsAlive && gc.admobAds != null && gc.admobAds.IsAlive ? gc.admobAds : null;
        }
    }
}
