using System.Numerics;
using Twinfold.App.Profile;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.App;

/// <summary>
/// The home scene's controller. While the player is still in the first levels it goes straight on
/// to play; otherwise it shows the home screen and starts its features in a fixed order, each of
/// which may open its own popup.
/// </summary>
public sealed class HomeController : Singleton<HomeController>
{
    /// <summary>Icons that fly from a claimed reward into a counter.</summary>
    const int FlyingIcons = 8;
    const float TutorialDelay = 0.15f;
    const float ThankTextDelay = 0.5f;
    const string THANK_RATE = "Thank you for the review!";

    public HomeScene homeScene = null!;
    public DailyLoginController dailyLoginController = null!;
    public LuckySpinController luckySpinController = null!;
    /// <summary>True while the rate prompt is scheduled or open; the calendar and the special gift then wait for another visit.</summary>
    public bool isShowingPopupRate;
    /// <summary>The whole screen; hidden until the screen is shown, so a skipped home screen never flashes.</summary>
    public GameObject? screen;
    /// <summary>The pairs standing on the home screen and the shop button's dot.</summary>
    public Skins.PlayerHomeController? playerHomeController;
    /// <summary>The reward features of the screen (play area, special gift, video packs, rate prompt).</summary>
    public HomeRewards? rewards;

    /// <summary>The screen's play button and level text, as the play flows reach them.</summary>
    public Button playButton => homeScene.playBtn;

    public Text levelText => homeScene.levelTxt;

    protected override void OnAwake() => GameController.Instance.currentScene = SceneType.MainHome;

    // the boot whose level option has been used: each start of the game uses its own once
    static BootOptions? directStartDone;

    protected internal override void Start()
    {
        // back home: a level played again from the level select is over
        GameController.Instance.replayLevel = 0;
        // a level asked for on the command line is played at once, the first time round
        bool direct = GameBoot.Options.level > 0 && !ReferenceEquals(directStartDone, GameBoot.Options);
        directStartDone = GameBoot.Options;
        var gc = GameController.Instance;
        if (direct || RemoteConfigController.GetFloatConfig(RemoteConfigKeys.LEVEL_PLAY_IMIDIATLY, 3) >= gc.useProfile.currentLevel)
        {
            LoadGamePlay();
            return;
        }
        screen?.SetActive(true);
        homeScene.Init();
        // the video packs, the rate prompt's rule and the play area; the special gift comes after the calendar
        rewards?.Init(this, startSpecialGift: false);
        MusicManager.Instance.PlayBGMusic();
        playerHomeController?.Init();
        luckySpinController.Init();
        var tut = gc.tutController;
        if (tut != null && tut.IsAlive)
        {
            tut.homePlayButton = homeScene.playBtn.GetComponent<RectTransform>();
            tut.homeLuckySpinButton = homeScene.luckySpinBtn.GetComponent<RectTransform>();
            tut.InitTutMainHome();
            StartSequence(Helper.StartAction(() =>
            {
                // the wheel's button is on the screen only from its level on
                if (!luckySpinController.buttonShow.ActiveSelf) tut.homeLuckySpinButton = null;
                tut.InitStateTutMainHome();
            }, TutorialDelay));
        }
        Ads?.ShowBanner();
        if (!isShowingPopupRate) dailyLoginController.Init();
        // above the calendar when both open by themselves
        rewards?.StartSpecialGift(this);
        homeScene.RestackColumns();
    }

    public void LoadGamePlay()
    {
        var tut = GameController.Instance.tutController;
        if (tut != null && tut.IsAlive) tut.OnClickPlay();
        SceneFader.Instance.FadeTo(SceneName.GAME_PLAY, Color.Black, 2f);
    }

    public void ShowTextThankRate() => StartSequence(Helper.StartAction(static () =>
        MoneyEffectController.Current?.SpawnEffectText_FlyUp(new Vector2(0f, 2f), LocalizationTable.Get(THANK_RATE), Color.White, true), ThankTextDelay));

    /// <summary>
    /// The counters of these rewards keep their numbers from the grant until the rewards fly in
    /// (<see cref="FlyToCounters"/>), so the player sees them arrive.
    /// </summary>
    public static void HoldCounters(IReadOnlyList<GiftRewardShow> rewards)
    {
        if (MoneyEffectController.Current == null) return;
        for (int i = 0; i < rewards.Count; i++) CounterOf(rewards[i].type)?.HoldRoll();
    }

    /// <summary>
    /// Coins and hearts of a claimed reward fly from the popup into their counters, which roll when
    /// the first icon lands (at once when there is no home screen or no effects to fly).
    /// </summary>
    public static void FlyToCounters(PopupRewardBase? from, IReadOnlyList<GiftRewardShow> rewards)
    {
        var effects = MoneyEffectController.Current;
        var start = from != null && from.IsAlive ? from.contentPool.gameObject.GetComponent<RectTransform>() : null;
        for (int i = 0; i < rewards.Count; i++)
        {
            var counter = CounterOf(rewards[i].type);
            if (counter == null) continue;
            if (effects == null || start == null)
            {
                counter.ReleaseRoll();
                continue;
            }
            var target = counter.receiveParticle?.icon.gameObject.GetComponent<RectTransform>() ?? counter.GetComponent<RectTransform>()!;
            counter.Flying();
            effects.SpawnEffect_GoDestination2(start, rewards[i].type, rewards[i].amount, counter.ReleaseRoll, target, false, null, FlyingIcons);
        }
        GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
    }

    static BaseTopButtonGUI? CounterOf(GiftType type)
    {
        var scene = Instance is { IsAlive: true } home ? home.homeScene : null;
        BaseTopButtonGUI? counter = type switch
        {
            GiftType.Coin => scene?.coinTop,
            GiftType.Health => scene?.healthTop,
            _ => null,
        };
        return counter != null && counter.IsAlive ? counter : null;
    }

    internal static AdmobAds? Ads
    {
        get
        {
            var gc = GameController.Instance;
            return gc != null && gc.IsAlive && gc.admobAds != null && gc.admobAds.IsAlive ? gc.admobAds : null;
        }
    }
}
