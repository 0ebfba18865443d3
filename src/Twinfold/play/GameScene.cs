using System.Numerics;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Play;

/// <summary>
/// The heads-up display of a level run and what follows its end: the controls tinted in the colour
/// of the controlled character, the caption, hearts, keys and magnet time, the win effect and the
/// way on to the next level or home, and the loss that opens the replay popup.
/// </summary>
public sealed class GameScene : BaseScene
{
    public static readonly Color RedControl = new(1f, 0.24313726f, 0.15686275f, 1f);
    public static readonly Color BlueControl = new(0f, 0.8509804f, 1f, 1f);
    const float EndOfLevelDelay = 0.3f;
    /// <summary>How long the win banner (the time, the best) stays up at the least before the level fades out.</summary>
    public const float WinBannerHold = 1.5f;
    const float LosePopupDelay = 0.3f;
    const float FadeSpeed = 2f;

    public Button playerJumpBtn = null!;
    public Image playerJumpImg = null!;
    public Button playerMoveLeftBtn = null!;
    public Image playerMoveLeftImg = null!;
    public Button playerMoveRightBtn = null!;
    public Image playerMoveRightImg = null!;
    public Button changePlayerBtn = null!;
    /// <summary>The face of the swap button, showing whose turn it is.</summary>
    public Image changePlayerImg = null!;
    public LookJoystick joystick = null!;
    public Image joystickImg = null!;
    public Button pauseBtn = null!;
    public Text levelTxt = null!;
    public Text numHealthTxt = null!;
    public Text timeMagnetTxt = null!;
    public Image redKeyImg = null!;
    public Image blueKeyImg = null!;
    public Shape[] spritesChangeBlue = Array.Empty<Shape>();
    public Shape[] spritesChangeRed = Array.Empty<Shape>();
    public Template? effectWin;
    public GameObject? fxWin;
    public Camera mainCamera = null!;
    /// <summary>The notice shown instead of a level whose resource cannot be loaded.</summary>
    public GameObject? missingLevelPanel;
    public Text? missingLevelTxt;
    /// <summary>The level's clock (shown when the settings ask for it) and the banner with the win's time and the best.</summary>
    public GameObject? levelTimer;
    public Text? levelTimerTxt;
    public GameObject? winBanner;
    public Text? winTimeTxt, winBestTxt;
    /// <summary>The two players' key cards, shown in place of the touch controls when two play.</summary>
    public RectTransform[] duoLegend = Array.Empty<RectTransform>();

    Action? showReplay;
    double winBannerShownAt = double.NegativeInfinity;

    public Button PlayerJumpBtn => playerJumpBtn;
    public Button PlayerMoveRightBtn => playerMoveRightBtn;
    public Button ChangePlayerBtn => changePlayerBtn;
    public Image JoystickImg => joystickImg;

    static int CurrentLevel => GamePlayController.PlayingLevel;

    static int PlayImmediatelyUpTo => RemoteConfigController.GetIntConfig(RemoteConfigKeys.LEVEL_PLAY_IMIDIATLY, 3);

    public void Init()
    {
        // the back key with no popup open comes here
        BoxController.Instance.currentScene = this;
        levelTxt.text = StringHelper.ShowLevel(CurrentLevel);
        UpdateHealth();
        pauseBtn.onClick.RemoveAllListeners();
        pauseBtn.onClick.AddListener(ShowPausePopup);
        playerMoveLeftImg = playerMoveLeftBtn.GetComponent<Image>() ?? playerMoveLeftImg;
        playerMoveRightImg = playerMoveRightBtn.GetComponent<Image>() ?? playerMoveRightImg;
        changePlayerBtn.onClick.RemoveAllListeners();
        changePlayerBtn.onClick.AddListener(OnChangePlayerClicked);
        SetControllColor(false);
        timeMagnetTxt.gameObject.SetActive(false);
        GamePlayController.Instance?.playerContain.UpdateMagnet(false);
        pauseBtn.gameObject.SetActive(PlayImmediatelyUpTo < CurrentLevel);
        ShowControlsFor(GamePlayController.Instance?.playerContain is { isDuo: true });
    }

    /// <summary>One player steers with the touch controls; two players read their keys from the legend.</summary>
    public void ShowControlsFor(bool duo)
    {
        playerMoveLeftBtn.gameObject.SetActive(!duo);
        playerMoveRightBtn.gameObject.SetActive(!duo);
        playerJumpBtn.gameObject.SetActive(!duo);
        changePlayerBtn.gameObject.SetActive(!duo);
        for (int i = 0; i < duoLegend.Length; i++) duoLegend[i].gameObject.SetActive(duo);
    }

    static void OnChangePlayerClicked() => GamePlayController.Instance?.touchManager.TouchChangePlayer();

    /// <summary>The level's clock, once a second, while the settings show it.</summary>
    public void UpdateLevelTimer(float seconds)
    {
        bool on = LevelTimerSetting.On;
        if (levelTimer != null && levelTimer.activeSelfFlag != on) levelTimer.SetActive(on);
        if (!on || levelTimerTxt == null) return;
        levelTimerTxt.text = timerTexts.Of((long)seconds);
    }

    void ShowWinBanner()
    {
        var play = GamePlayController.Instance;
        if (winBanner == null || play == null) return;
        float time = play.levelSeconds;
        var best = LevelRecords.BestTime(CurrentLevel);
        if (winTimeTxt != null) winTimeTxt.text = LocalizationTable.Get("Time") + " " + LevelRecords.Shown(time);
        if (winBestTxt != null)
            winBestTxt.text = play.lastWinIsBest ? LocalizationTable.Get("New best!") : LocalizationTable.Get("Best") + " " + LevelRecords.Shown(best ?? time);
        winBanner.SetActive(true);
        winBannerShownAt = Time.unscaledTime;
        winBanner.transform.localScale = new Vector2(0.6f, 0.6f);
        winBanner.transform.TweenScale(Vector2.One, 0.35f).SetEase(Ease.OutBack);
    }

    public void UpdateHealth() => numHealthTxt.text = GameController.Instance.useProfile.Health.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static readonly SecondsText magnetTexts = new(TimeManager.ShowTime2);
    static readonly SecondsText timerTexts = new(static s => (s / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture));

    public void UpdateTimeMagnet(long seconds) => timeMagnetTxt.text = magnetTexts.Of(seconds);

    public void ActiveKey(TypePlayer typeKey)
    {
        if (typeKey == TypePlayer.Blue) blueKeyImg.gameObject.SetActive(true);
        else if (typeKey == TypePlayer.Red) redKeyImg.gameObject.SetActive(true);
    }

    public void SetControllColor(bool isRed)
    {
        var c = isRed ? RedControl : BlueControl;
        changePlayerImg.drawing.Clear();
        changePlayerImg.drawing.AddRange(isRed ? spritesChangeRed : spritesChangeBlue);
        playerJumpImg.color = c;
        playerMoveLeftImg.color = c;
        playerMoveRightImg.color = c;
        joystickImg.color = c;
    }

    public void ShowPausePopup() => PauseBox.Setup()?.Show();

    /// <summary>The back key with no popup open pauses, where the pause button is offered.</summary>
    public override void OnEscapeWhenStackBoxEmpty()
    {
        if (pauseBtn.gameObject.activeInHierarchy) ShowPausePopup();
    }

    public void ShowWin(bool isShowInter)
    {
        ShowWinBanner();
        if (effectWin != null)
        {
            var at = mainCamera.transform.position + new Vector2(0f, 1f);
            fxWin = ObjectPool.Spawn(effectWin, at);
            fxWin.transform.position = at;
            fxWin.SetActive(true);
        }
        var gc = GameController.Instance;
        // every win past their gates fills the chest and the offer a step, so both come back
        gc.rewardAccumulateController?.AddProgressAfterWin();
        gc.speciallOfferVideoController?.AddProgressAfterWin();
        StartSequence(EndOfLevel(isShowInter));
    }

    IEnumerator<object?> EndOfLevel(bool isShowInter)
    {
        yield return Wait.Seconds(EndOfLevelDelay);
        // one end-of-level offer at most: the chest first, else the special offer
        var gc = GameController.Instance;
        continuation ??= Continuation;
        if (gc.rewardAccumulateController is { } chest && chest.IsCanShow()) chest.CheckHassRewardAccumulate(continuation, isShowInter);
        else if (gc.speciallOfferVideoController is { } offer && offer.IsCanShowEndGame()) offer.CheckHasSpecialOfferEndGame(continuation, isShowInter);
        else Continuation(isShowInter);
    }

    Action<bool>? continuation;

    /// <summary>After the end-of-level offer: the advert if asked for, then the next level or home.</summary>
    public void Continuation(bool isShowInter)
    {
        var ads = GameController.Instance.admobAds;
        if (isShowInter && ads != null)
            ads.ShowInterstitial(false, "end_game", GoOnAfterWin, CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else
            GoOnAfterWin();
    }

    static void GoOnAfterWin()
    {
        // the banner with the time and the best stays up long enough to be read (an advert in
        // between has given the player that time already)
        var hud = GamePlayController.Instance?.gameScene;
        float left = hud == null ? 0f : (float)(WinBannerHold - (Time.unscaledTime - hud.winBannerShownAt));
        if (hud != null && left > 0f) hud.StartSequence(FadeOutAfter(left));
        else FadeOut();
    }

    static IEnumerator<object?> FadeOutAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        FadeOut();
    }

    static void FadeOut()
    {
        // a level played again from the level select goes back home, where the level select is
        string next = !GamePlayController.IsReplay && PlayImmediatelyUpTo >= CurrentLevel ? SceneName.GAME_PLAY : SceneName.HOME_SCENE;
        SceneFader.Instance.FadeTo(next, Color.Black, FadeSpeed);
    }

    public void ShowLose()
    {
        showReplay ??= ShowReplayPopup;
        StartSequence(Helper.StartAction(showReplay, LosePopupDelay));
    }

    static void ShowReplayPopup() => ReplayBox.Setup()?.Show();

    /// <summary>Tells the player, in words, that this level cannot be played, and offers the way home.</summary>
    public void ShowLevelMissing(int number, bool notMadeYet = false)
    {
        if (missingLevelTxt != null && notMadeYet)
        {
            missingLevelTxt.text = LocalizationTable.Get("You have played every level so far!") + "\n" + LocalizationTable.Get("New levels are on the way.");
        }
        else if (missingLevelTxt != null)
        {
            var faults = LevelBuilder.LastErrors;
            missingLevelTxt.text = string.Format(LocalizationTable.CurrentCulture, LocalizationTable.Get("Level {0} could not be loaded"), number) + (faults.Count > 0 ? "\n" + faults[0] : "");
        }
        missingLevelPanel?.SetActive(true);
    }
}
