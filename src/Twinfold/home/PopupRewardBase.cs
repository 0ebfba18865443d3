using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// The reward popup: the rewards in a row, a claim button and optionally a button that doubles
/// them for a watched video, the claim button then coming only after a delay. It shows and
/// animates rewards and never grants them: the caller grants before opening it (and the second
/// portion in the video-done callback). Closing it in any way claims, once.
/// </summary>
public class PopupRewardBase : BaseBox
{
    // shown texts, in one place for translation
    public const string TEXT_TITLE = "Reward";
    public const string TEXT_CLAIM = "Claim";
    public const string TEXT_X2 = "x2 Claim";
    public const string TEXT_NO_VIDEO = "No Video available!";

    public const float IconScaleCharacter = 4f;
    public const float IconScaleOther = 1.5f;
    const float RaysScaleCharacter = 1.7f;
    const float FlySpacing = 270f;
    const float AutoClaimSeconds = 0.8f;
    const float ClaimPopSeconds = 0.5f;
    /// <summary>Centre distance of reward lines, and of the two buttons when both show.</summary>
    const float LineSpacing = 250f, CharacterLineSpacing = 330f, ButtonSpacing = 380f;

    public static PopupRewardBase? instance;

    public Template rewardTemplate = null!;
    public Transform contentPool = null!;
    public Button claimBtn = null!;
    public Button watchVideoX2Btn = null!;
    protected List<RewardElement> _poolReward = new();
    protected List<GiftRewardShow> _reward = new();
    protected Action? _actionClaim;
    public bool isX2Reward;
    public bool isClickedClaim;
    public bool isClosing;
    public Renderer[] parslayer = Array.Empty<Renderer>();
    public Canvas? canvasRewardContent;
    /// <summary>Set by callers after <see cref="Show(List{GiftRewardShow}, Action?, bool, Action?, ActionWatchVideo, float)"/>; runs once after the popup has closed.</summary>
    public Action? actionMoreClaim;
    public Sequence? showBtnClaimIE;

    Action? actionWatchVideoDone;
    ActionWatchVideo actionWatch;

    /// <summary>The reward lines of this popup, created so far (tests and layouts read them).</summary>
    public IReadOnlyList<RewardElement> Lines => _poolReward;

    /// <summary>The popup, made from "UI/PopupRewardBase" when none is alive. Both arguments are ignored.</summary>
    public static PopupRewardBase? Setup(bool isSaveBox = false, Action? actionOpenBoxSave = null)
    {
        if (instance == null || !instance.IsAlive) instance = Create<PopupRewardBase>(DialogPaths.POPUP_REWARD_BASE);
        return instance;
    }

    protected static T? Create<T>(string path) where T : PopupRewardBase
    {
        RewardPopupTemplate.EnsureRegistered();
        var made = Resources.Load(path)?.Instantiate()?.GetComponent<T>();
        if (made == null)
        {
            Log.Error("Reward popup template \"" + path + "\" has no " + typeof(T).Name);
            return null;
        }
        made.Init();
        return made;
    }

    public virtual void Init() { }

    /// <summary>Shows the rewards; with <paramref name="isWatchVideo"/> the doubling button comes first and the claim button after <paramref name="timeShowClaimNow"/> s (the remote value when 0 or less).</summary>
    public PopupRewardBase Show(List<GiftRewardShow> reward, Action? actionClaim, bool isWatchVideo, Action? actionWatchVideoDone = null,
        ActionWatchVideo actionWatch = ActionWatchVideo.X2_Reward, float timeShowClaimNow = -1f)
    {
        claimBtn.onClick.RemoveAllListeners();
        claimBtn.onClick.AddListener(Claim);
        // already open: the panel grows in again for the new rewards
        if (gameObject.ActiveSelf) DoAppear();
        Show();

        _actionClaim = actionClaim;
        for (int i = 0; i < _poolReward.Count; i++) _poolReward[i].gameObject.SetActive(false);
        var box = BoxController.Instance;
        box.isLockEscape = true;
        int order = popupCanvas != null ? popupCanvas.sortingOrder : 0;
        if (canvasRewardContent != null) canvasRewardContent.sortingOrder = order + 2;

        var gifts = GiftDatabase.Current;
        bool anyCharacter = false;
        for (int i = 0; i < reward.Count; i++)
        {
            var entry = reward[i];
            var line = TakeLine();
            line.Init(entry.icon ?? gifts.GetIconItem(entry.type), entry.amount, true);
            bool character = GiftDatabase.IsCharacter(entry.type);
            anyCharacter |= character;
            line.iconImg.transform.localScale = new Vector2(character ? IconScaleCharacter : IconScaleOther);
            // the rays stay visible around a large skin picture
            if (line.rotateObj != null) line.rotateObj.transform.localScale = new Vector2(character ? RaysScaleCharacter : 1f);
        }
        ArrangeLines(reward.Count, anyCharacter ? CharacterLineSpacing : LineSpacing);

        _reward = reward;
        isClickedClaim = false;
        isClosing = false;
        OnCloseBox = () =>
        {
            isClosing = true;
            Claim();
            var more = actionMoreClaim;
            actionMoreClaim = null;
            more?.Invoke();
        };

        StopSequence(showBtnClaimIE);
        showBtnClaimIE = null;
        Tweens.Kill(claimBtn.transform);
        claimBtn.gameObject.SetActive(true);
        claimBtn.transform.localScale = Vector2.One;
        isX2Reward = false;
        this.actionWatchVideoDone = actionWatchVideoDone;
        this.actionWatch = actionWatch;

        if (isWatchVideo)
        {
            claimBtn.gameObject.SetActive(false);
            watchVideoX2Btn.gameObject.SetActive(true);
            watchVideoX2Btn.onClick.RemoveAllListeners();
            watchVideoX2Btn.onClick.AddListener(WatchVideoX2);
            PlaceX(watchVideoX2Btn, ButtonSpacing * 0.5f);
            PlaceX(claimBtn, -ButtonSpacing * 0.5f);
            if (timeShowClaimNow <= 0f) timeShowClaimNow = RemoteConfigController.GetIntConfig(RemoteConfigKeys.TIME_DELAY_CLAIM_NOW, 3);
            showBtnClaimIE = StartSequence(Helper.StartAction(ShowClaimButton, timeShowClaimNow));
        }
        else
        {
            watchVideoX2Btn.gameObject.SetActive(false);
            PlaceX(claimBtn, 0f);
        }

        for (int i = 0; i < parslayer.Length; i++)
            if (parslayer[i] != null) parslayer[i].sortingOrder = order + 1;
        Ads?.DestroyBanner();
        return this;
    }

    /// <summary>Claims unless already claimed (the claim button).</summary>
    public void Claim()
    {
        if (isClickedClaim) return;
        ClaimSuccess();
    }

    /// <summary>Flies every reward up from the claim button, unlocks the back key, closes and tells the caller.</summary>
    public void ClaimSuccess()
    {
        isClickedClaim = true;
        var effects = MoneyEffectController.Current;
        if (effects != null)
        {
            var from = ClaimPoint();
            for (int i = 0; i < _reward.Count; i++)
            {
                int amount = isX2Reward ? _reward[i].amount * 2 : _reward[i].amount;
                var e = effects.SpawnEffect_FlyUp(from, _reward[i].type, amount, Color.White);
                // side by side, so several rewards stay readable as they rise
                e.rectTransform.anchoredPosition += new Vector2((i - (_reward.Count - 1) * 0.5f) * FlySpacing, 0f);
            }
        }
        var box = BoxController.Existing;
        if (box != null) box.isLockEscape = false;
        if (!isClosing) Close();
        _actionClaim?.Invoke();
    }

    // ---- doubling ----

    void WatchVideoX2()
    {
        MusicManager.Instance.PlayClickBtnSound();
        var ads = Ads;
        if (ads == null)
        {
            NoVideo();
            return;
        }
        ads.ShowVideoReward(OnVideoWatched, NoVideo, null, actionWatch);
    }

    void OnVideoWatched()
    {
        for (int i = 0; i < _poolReward.Count; i++)
            if (_poolReward[i].gameObject.ActiveSelf) _poolReward[i].MakeX2();
        isX2Reward = true;
        if (isActiveAndEnabled) StartSequence(Helper.StartAction(ClaimSuccess, AutoClaimSeconds));
        else ClaimSuccess();
        claimBtn.gameObject.SetActive(false);
        watchVideoX2Btn.gameObject.SetActive(false);
        actionWatchVideoDone?.Invoke();
        StopSequence(showBtnClaimIE);
        showBtnClaimIE = null;
    }

    void NoVideo() => MoneyEffectController.Current?.SpawnEffectText_FlyUp(watchVideoX2Btn.GetComponent<RectTransform>()!, TEXT_NO_VIDEO, Color.White);

    void ShowClaimButton()
    {
        showBtnClaimIE = null;
        var t = claimBtn.transform;
        claimBtn.gameObject.SetActive(true);
        Tweens.Kill(t);
        t.localScale = Vector2.Zero;
        t.TweenScale(1f, ClaimPopSeconds);
    }

    // ---- lines and layout ----

    RewardElement TakeLine()
    {
        for (int i = 0; i < _poolReward.Count; i++)
        {
            if (_poolReward[i].gameObject.ActiveSelf) continue;
            _poolReward[i].gameObject.SetActive(true);
            return _poolReward[i];
        }
        var line = rewardTemplate.Instantiate(contentPool).GetComponent<RewardElement>()!;
        line.gameObject.SetActive(true);
        _poolReward.Add(line);
        return line;
    }

    void ArrangeLines(int count, float spacing)
    {
        int k = 0;
        for (int i = 0; i < _poolReward.Count; i++)
        {
            if (!_poolReward[i].gameObject.ActiveSelf) continue;
            var rt = _poolReward[i].GetComponent<RectTransform>();
            if (rt != null) rt.anchoredPosition = new Vector2((k - (count - 1) * 0.5f) * spacing, rt.anchoredPosition.Y);
            k++;
        }
    }

    /// <summary>Where the claimed rewards fly up from: the claim button, else the doubling button, else the rewards themselves.</summary>
    EffectPoint ClaimPoint()
    {
        if (claimBtn.gameObject.activeInHierarchy) return claimBtn.GetComponent<RectTransform>()!;
        if (watchVideoX2Btn.gameObject.activeInHierarchy) return watchVideoX2Btn.GetComponent<RectTransform>()!;
        return contentPool.gameObject.GetComponent<RectTransform>()!;
    }

    static void PlaceX(Component c, float x)
    {
        var rt = c.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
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
