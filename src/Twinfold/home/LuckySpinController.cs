using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// The lucky wheel's home button: shown from its level on, with a dot while the free spin waits;
/// during the cool-down it counts down and puts the dot back when the spin is free again.
/// </summary>
public sealed class LuckySpinController : Component
{
    public const int DefaultDuration = 21600;

    public GameObject notiObj = null!;
    public GameObject icon = null!;
    public Action<object?>? OnCheckNoti;
    public float remainTimeFree;
    public bool isCoolDownFree;
    public GameObject buttonShow = null!;

    /// <summary>Seconds between two free spins.</summary>
    public static long Duration => RemoteConfigController.GetIntConfig(RemoteConfigKeys.LUCKY_SPIN_DURATION_RESET_FREE_SPIN, DefaultDuration);

    /// <summary>The last free spin, when there was one that can be read.</summary>
    public static bool LastFreeSpin(out DateTime time) => LuckySpinTime.TryRead(GameController.Instance.useProfile.LuckySpinLastTimeFreeSpined, out time);

    /// <summary>Whole seconds between the last free spin and now.</summary>
    public static long Elapsed(DateTime last) => TimeManager.CaculateTime(last, Clocks.TamperResistant.Now);

    public void Init()
    {
        if (GameController.Instance.useProfile.currentLevel <= RemoteConfigController.GetIntConfig(RemoteConfigKeys.LEVEL_START_SHOW_LUCKY_SPIN, 7))
        {
            buttonShow.SetActive(false);
            return;
        }
        CheckNoti();
        OnCheckNoti = _ => CheckNoti();
        EventDispatcher.Instance.RegisterListener(EventID.SPINED_FREE_LUCKY_WHEEL, OnCheckNoti);
        if (LastFreeSpin(out var last)) remainTimeFree = Duration - Elapsed(last);
    }

    /// <summary>The free spin waits: never spun, or the cool-down is over.</summary>
    public static bool IsHasNoti() => !LastFreeSpin(out var last) || Elapsed(last) > Duration;

    public void CheckNoti()
    {
        bool free = IsHasNoti();
        notiObj.SetActive(free);
        isCoolDownFree = !free;
        if (isCoolDownFree && LastFreeSpin(out var last)) remainTimeFree = Duration - Elapsed(last);
    }

    protected internal override void Update()
    {
        if (!isCoolDownFree) return;
        remainTimeFree -= Time.deltaTime;
        if (remainTimeFree <= 0f) CheckNoti();
    }

    protected internal override void OnDestroy()
    {
        if (OnCheckNoti != null) EventDispatcher.Instance.RemoveListener(EventID.SPINED_FREE_LUCKY_WHEEL, OnCheckNoti);
        OnCheckNoti = null;
    }
}
