/*
 * Runs the lucky wheel dialog, from opening it to claiming a prize. Setup creates or reuses the
 * single box and refreshes its slots, and DoAppear then chooses between the free button and the
 * video button with its countdown. Either button leads to MakeRotation, which draws and grants the
 * prize before the disk moves; Landed shows the popup, and its callback calls ClaimFinish to open
 * the controls again. The time of the last free spin lives in the player's profile, where
 * LuckySpinController also reads it for the home button.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// The lucky wheel: eight prize slots 45° apart. A spin draws its prize by weight, grants it at
/// once, turns the disk about five times to stop on the prize's slot and then shows it in the
/// reward popup. Free once per cool-down, and again for each watched video while cooling down.
/// </summary>
public sealed class LuckySpinBox : BaseBox
{
    /// <summary>
    /// Whole turns taken off the target angle; the real travel also depends on where the disk
    /// starts and which slot wins.
    /// </summary>
    public const float SUM_ROUND = 5f;
    public const float TIME_ROTATION = 5f;
    /// <summary>
    /// Shared with LuckySpinTemplate, which places the slots and slices by it, so drawing and
    /// stopping angle stay in step.
    /// </summary>
    public const float SlotDegrees = 45f;
    const float DimmedAlpha = 0.5f;

    public static LuckySpinBox? instance;

    public Transform diskRotation = null!;
    public Button btnFree = null!;
    public Button btnAds = null!;
    public Button closeBtn = null!;
    public GameObject lightingItem = null!;
    public Text txtRestTimeFree = null!;
    public GameObject RestTimeFreeObj = null!;
    public CanvasGroup gBtns = null!;
    /// <summary>
    /// Handle of the running countdown, kept so that it can be stopped before another starts.
    /// </summary>
    public Sequence? corColDownFreeSpin;
    public ItemSpin[] itemSpins = [];

    /// <summary>True from the press of a spin button until its prize has been claimed.</summary>
    public bool IsSpinning { get; private set; }

    static LuckySpinDataBase Data => GameController.Instance.dataContain.luckySpinDataBase;

    /// <summary>
    /// Returns the living box or builds a new one, and null when the template yields no
    /// LuckySpinBox. Init runs once per box, InitState on each call.
    /// </summary>
    public static LuckySpinBox? Setup()
    {
        if (instance == null || !instance.IsAlive)
        {
            instance = null;
            LuckySpinTemplate.EnsureRegistered();
            instance = Resources.Load(DialogPaths.LUCKY_SPIN_BOX)?.Instantiate()?.GetComponent<LuckySpinBox>();
            if (instance == null)
            {
                Log.Error("Lucky wheel template \"" + DialogPaths.LUCKY_SPIN_BOX + "\" has no LuckySpinBox");
                return null;
            }
            instance.Init();
        }
        instance.InitState();
        return instance;
    }

    protected internal override void OnDestroy()
    {
        // The check keeps an old box, destroyed late, from clearing the reference to a newer one.
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Must run once per box: a second call would add the listeners again, and one press would then
    /// start two spins.
    /// </summary>
    public void Init()
    {
        // Passing true also finds slots that are inactive.
        itemSpins = gameObject.GetComponentsInChildren<ItemSpin>(true).ToArray();
        btnFree.onClick.AddListener(RotaFree);
        btnAds.onClick.AddListener(RoteAds);
        closeBtn.onClick.AddListener(Close);
    }

    public void InitState()
    {
        var rewards = Data.rewards;
        // Slots and rewards are paired by position, and the shorter list sets the limit. Each slot
        // takes over its reward's id here, which MakeRotation later searches for.
        for (int i = 0; i < itemSpins.Length && i < rewards.Count; i++) itemSpins[i].Init(rewards[i]);
        HomeController.Ads?.DestroyBanner();
        // The handler clears itself, so one opening brings the banner back once; the next Setup
        // installs it again.
        OnCloseBox = () =>
        {
            HomeController.Ads?.ShowBanner();
            OnCloseBox = null;
            Tutorial?.OnClickLuckySpinButton();
        };
    }

    /// <summary>
    /// A tutorial controller that has been destroyed counts as none, so callers need just a null
    /// check.
    /// </summary>
    static TutorialController? Tutorial => GameController.Instance.tutController is { IsAlive: true } t ? t : null;

    public override void DoAppear()
    {
        base.DoAppear();
        // The pointer waits AnimSeconds because it reads the button's position on screen, which
        // has to be the final one.
        if (isAnim && mainPanel != null) StartSequence(Helper.StartActionRealTime(PointAtFreeButton, AnimSeconds));
        UpdateUI();
        lightingItem.SetActive(false);
    }

    void PointAtFreeButton()
    {
        var rt = btnFree.GetComponent<RectTransform>();
        if (rt == null || Tutorial == null) return;
        float k = Canvas.ScaleFor(Screen.width, Screen.height, 0.5f);
        var c = rt.screenRect.center;
        // Turns screen pixels, with y downwards from the top, into canvas units from the screen's
        // centre, with y upwards. On a 3840 by 2160 screen with k = 2, a centre at (1920, 1900)
        // becomes (0, -410).
        Tutorial.ActiveTutButtonLuckySpin(new Vector2((c.X - Screen.width * 0.5f) / k, (Screen.height * 0.5f - c.Y) / k));
    }

    // ---- free or cooling down ----

    public void UpdateUI()
    {
        closeBtn.interactable = true;
        btnFree.gameObject.SetActive(false);
        btnAds.gameObject.SetActive(false);
        txtRestTimeFree.text = "";
        StopSequence(corColDownFreeSpin);
        corColDownFreeSpin = null;
        // An elapsed time equal to the duration still counts as cooling down, as in
        // LuckySpinController.IsHasNoti. CountDown then ends at once, because it frees the spin as
        // soon as now reaches next.
        if (LuckySpinController.LastFreeSpin(out var last) && LuckySpinController.Duration >= LuckySpinController.Elapsed(last))
        {
            btnAds.gameObject.SetActive(true);
            corColDownFreeSpin = StartSequence(CountDown());
            return;
        }
        ShowFree();
    }

    void ShowFree()
    {
        StopSequence(corColDownFreeSpin);
        corColDownFreeSpin = null;
        RestTimeFreeObj.SetActive(false);
        btnFree.gameObject.SetActive(true);
        btnFree.interactable = true;
        btnAds.gameObject.SetActive(false);
    }

    IEnumerator<object?> CountDown()
    {
        RestTimeFreeObj.SetActive(true);
        if (!LuckySpinController.LastFreeSpin(out var last))
        {
            ShowFree();
            yield break;
        }
        // The end is fixed once and compared with a fresh clock reading on each pass, so late
        // wake-ups don't add up to a wrong countdown.
        var next = last.AddSeconds(LuckySpinController.Duration);
        while (true)
        {
            var now = Clocks.TamperResistant.Now;
            if (now >= next)
            {
                ShowFree();
                yield break;
            }
            // the time left shows at once, then once a second
            txtRestTimeFree.text = TimeManager.ShowTime_2(TimeManager.CaculateTime(now, next));
            yield return Wait.Seconds(1f);
        }
    }

    // ---- a spin ----

    public void MakeRotation()
    {
        // Drawing comes before any locking, so an empty draw returns with the controls untouched.
        var row = Data.PickRandomReward();
        if (row == null)
        {
            Log.Error("The lucky wheel has no prize that can be drawn");
            return;
        }
        // From here the escape key, close button and spin buttons are locked. Landed releases the
        // first two, ClaimFinish the rest.
        IsSpinning = true;
        BoxController.Instance.isLockEscape = true;
        closeBtn.interactable = false;
        gBtns.alpha = DimmedAlpha;
        gBtns.interactable = false;

        var gift = row.giftData;
        // Stays -1 when no slot carries the prize's id.
        int slotId = -1;
        for (int i = 0; i < itemSpins.Length; i++)
            if (itemSpins[i].Id == gift.id) slotId = itemSpins[i].Id;
        var prize = gift.GetReward();
        // A random skin has to become a concrete prize before the lines below hold, grant and show
        // it.
        if (prize.type == GiftType.RandomSkin) prize = PickSkin(row);
        HomeController.HoldCounters([prize]);
        AddReward(prize);

        lightingItem.SetActive(false);
        Tweens.Kill(diskRotation);
        if (slotId >= 0)
        {
            // Brings the disk's angle into 0 to 360, also when earlier spins left it negative:
            // -1665 becomes 135.
            float z0 = ((diskRotation.localRotation % 360f) + 360f) % 360f;
            // Ends on the slot's angle after a turn that is always negative. From 0 to slot 3 it
            // is 135 - 1800 = -1665, which rests at 135. From there to slot 1 it is 45 - 1800 -
            // 135 = -1890, which rests at 45.
            float turn = SlotDegrees * slotId - 360f * SUM_ROUND - z0;
            diskRotation.TweenLocalRotate(diskRotation.localRotation + turn, TIME_ROTATION).SetEase(Ease.InOutQuart).OnComplete(() => Landed(row, prize));
        }
        else
        {
            Log.Error("Lucky wheel prize " + gift.id + " has no slot on the disk");
            // The prize is already granted, so it is shown without a turn and the locks are
            // released as usual.
            Landed(row, prize);
        }
    }

    /// <summary>A skin the player has neither owned nor tried, or the row's extra prize when none is left.</summary>
    static GiftRewardShow PickSkin(RewardLuckySpin row)
    {
        var skins = GameController.Instance.dataContain.dataSkins.GetSkinNotUseYet();
        if (skins.Count == 0) return row.giftDataExtra.GetReward();
        var skin = skins[Helper.random.Next(skins.Count)];
        // Marked before the reward is returned, so that the choice is recorded along with the
        // spin.
        skin.IsUnlocked = true;
        return new GiftRewardShow(skin.giftType, 1);
    }

    static void AddReward(GiftRewardShow prize)
    {
        GiftDatabase.Current.Claim(prize.type, prize.amount, Reason.lucky_spin);
        if (GiftDatabase.IsCharacter(prize.type)) EventDispatcher.Instance.PostEvent(EventID.UNLOCK_NEW_SKIN);
    }

    void Landed(RewardLuckySpin row, GiftRewardShow prize)
    {
        BoxController.Instance.isLockEscape = false;
        closeBtn.interactable = true;
        var lines = new List<GiftRewardShow> { prize };
        var popup = PopupRewardBase.Setup();
        // Characters are not offered for doubling, since a second copy would add nothing.
        bool canDouble = !GiftDatabase.IsCharacter(prize.type);
        popup?.Show(lines, () =>
        {
            HomeController.FlyToCounters(popup, lines);
            ClaimFinish();
        }, canDouble, () => AddReward(row.giftData.GetReward()), ActionWatchVideo.X2_Reward);
        lightingItem.SetActive(true);
    }

    public void ClaimFinish()
    {
        IsSpinning = false;
        gBtns.alpha = 1f;
        gBtns.interactable = true;
        GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
        // Comes last to replace the button just used: after a free spin the stored time now leads
        // to the countdown and the video button.
        UpdateUI();
    }

    public void RotaFree()
    {
        MakeRotation();
        GameController.Instance.useProfile.LuckySpinLastTimeFreeSpined = LuckySpinTime.Write(Clocks.TamperResistant.Now);
        Prefs.Save();
        TutorialDone();
        // Posted after the time is stored, because LuckySpinController answers by reading that
        // time again to update its dot.
        EventDispatcher.Instance.PostEvent(EventID.SPINED_FREE_LUCKY_WHEEL);
    }

    public void RoteAds()
    {
        var ads = HomeController.Ads;
        if (ads == null)
        {
            NoVideo();
            return;
        }
        // The spin starts in the reward callback. The free spin's time is not written here, so a
        // video spin doesn't lengthen the cool-down.
        ads.ShowVideoReward(() =>
        {
            MakeRotation();
            TutorialDone();
        }, NoVideo, null, ActionWatchVideo.Lucky_Spin);
    }

    static void TutorialDone()
    {
        Tutorial?.OnClickLuckySpinButton();
        TutorialController.IsTutedLuckySpin = true;
    }

    void NoVideo() => MoneyEffectController.Current?.SpawnEffectText_FlyUp(btnAds.GetComponent<RectTransform>()!, LocalizationTable.Get(PopupRewardBase.TEXT_NO_VIDEO), Color.White);
}
