using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>
/// The game's only door to adverts: rewarded videos, interstitials and the banner. It keeps one
/// of each loaded, paces interstitials, stands the game still while a full-screen advert is up,
/// reports every step to analytics and hands the outcome back to the feature through its callbacks.
/// A rewarded video that is not loaded is replaced by a loaded interstitial, whose close grants.
/// </summary>
public sealed class AdmobAds : Component
{
    public const string AMOUNT_INTER_CLICK = "Amount_Inter_Click";
    public const string AMOUNT_VIDEOREWARD_CLICK = "Amount_VideoReward_Click";
    public const string AMOUNT_BANER_CLICK = "Amount_Baner_Click";
    public const string AMOUNT_LOAD_FAIL_INTER = "Amount_Load_Fail_Inter";
    public const string AMOUNT_LOAD_FAIL_BANER = "Amount_Load_Fail_Baner";
    public const string TODAY_ADS = "TODAY_ADS";

    /// <summary>Scaled seconds before a failed rewarded-video load is tried again.</summary>
    public const float RetryRewardedSeconds = 15f;

    /// <summary>Scaled seconds before a failed interstitial load is tried again.</summary>
    public const float RetryInterstitialSeconds = 3f;

    /// <summary>Scaled seconds before the banner is shown again after a failed load.</summary>
    public const float RetryBannerSeconds = 0.3f;

    public const float BannerWidth = 320f;

    /// <summary>The first interstitial of a run is not held back by the delay.</summary>
    public const float CountdownAtStart = 10000f;

    /// <summary>Seed of the local network's fill draws, so a run can be repeated.</summary>
    const int FillSeed = 2022051701;

    /// <summary>Seconds since the last full-screen advert, on unscaled time.</summary>
    public float countdownAds;
    public bool isInited;

    /// <summary>An interstitial is being loaded or is loaded; a new request waits for it.</summary>
    public bool isLoading;
    public Action? actionInterstitialClose;
    public Action? actionRewardVideo;
    public Action? actionClose;
    public Action? actionNotLoadedVideo;
    public ActionWatchVideo actionWatchVideo;
    public int errorCodeLoadFail_Inter;
    public bool isVideoDone;
    public Sequence? reloadBannerCoru;

    /// <summary>The ad network; set it before <see cref="Init"/> to use another (tests), else the local one is made from the settings.</summary>
    public LocalAdNetwork? network;

    /// <summary>Puts the local network's adverts on screen when <see cref="Init"/> makes the network; the cards unless set.</summary>
    public IAdPresenter? presenter;

    Sequence? reloadRewardedCoru;
    Sequence? reloadInterstitialCoru;
    bool interstitialStandsInForVideo;
    bool fullScreenUp;
    float timeScaleBeforeAdvert = 1f;
    SceneManager? scenes;

    static AnalyticsController? Analytics => GameController.Instance?.AnalyticsController;

    string Placement => actionWatchVideo.ToString();

    // ---- lifecycle ----

    /// <summary>Starts the adverts; called once by the hub at process start.</summary>
    public void Init()
    {
        if (isInited)
        {
            Log.Info("Adverts are already initialised");
            return;
        }
        countdownAds = CountdownAtStart;

        Prefs.SetInt(AMOUNT_LOAD_FAIL_INTER, 0);
        Prefs.SetInt(AMOUNT_LOAD_FAIL_BANER, 0);
        Prefs.SetInt(AMOUNT_INTER_CLICK, 0);
        Prefs.SetInt(AMOUNT_BANER_CLICK, 0);
        Prefs.SetInt(AMOUNT_VIDEOREWARD_CLICK, 0);
        Prefs.SetString(TODAY_ADS, Clocks.Device.Now.ToString("G", CultureInfo.CurrentCulture));

        scenes = gameObject.engine.scenes;
        scenes.sceneLoaded += OnSceneLoaded;

        network ??= CreateLocalNetwork();
        Subscribe(network);
        // the first question about the network starts watching it (a one-off cost): asked now, at
        // start, rather than when the first advert loads, which is often in the middle of a level
        _ = OnlineServices.Network.IsReachable;
        network.SdkInitialized += OnSdkInitialized;
        network.SetVerboseLogging(true);
        network.SetSdkKey(GameSettings.Current.adSdkKey);
        network.InitializeSdk();
        isInited = true;
    }

    LocalAdNetwork CreateLocalNetwork()
    {
        var settings = GameSettings.Current;
        var local = gameObject.AddComponent<LocalAdNetwork>();
        // the settings file has checked both values; settings made in code are kept in range here
        if (float.IsFinite(settings.adLoadDelaySeconds)) local.loadDelaySeconds = Math.Max(0f, settings.adLoadDelaySeconds);
        local.fill = new ShareAdFill(settings.AdFillShare, FillSeed);
        local.presenter = presenter ??= gameObject.AddComponent<AdCardPresenter>();
        if (local.presenter is AdCardPresenter cards) cards.PrepareBanner(local.Banner);
        return local;
    }

    // the handlers are attached with the network, not when it has started, so that its start
    // (which may come in the middle of a level) makes nothing
    void Subscribe(LocalAdNetwork n)
    {
        var inter = n.Interstitial;
        inter.Loaded += OnInterstitialLoaded;
        inter.LoadFailed += OnInterstitialLoadFailed;
        inter.DisplayFailed += OnInterstitialDisplayFailed;
        inter.Displayed += OnInterstitialDisplayed;
        inter.Clicked += OnInterstitialClicked;
        inter.Hidden += OnInterstitialHidden;
        inter.RevenuePaid += OnRevenuePaid;

        var video = n.Rewarded;
        video.Loaded += OnRewardedLoaded;
        video.LoadFailed += OnRewardedLoadFailed;
        video.Displayed += OnRewardedDisplayed;
        video.DisplayFailed += OnRewardedDisplayFailed;
        video.Clicked += OnRewardedClicked;
        video.RewardReceived += OnRewardedReceived;
        video.Hidden += OnRewardedHidden;
        video.RevenuePaid += OnRevenuePaid;

        var banner = n.Banner;
        banner.Loaded += OnBannerLoaded;
        banner.LoadFailed += OnBannerLoadFailed;
        banner.Clicked += OnBannerClicked;
        banner.RevenuePaid += OnRevenuePaid;
    }

    void OnSdkInitialized()
    {
        Log.Info("Ad network initialised");
        var n = network!;
        RequestInterstitial();
        LoadRewardedAd();
        var banner = n.Banner;
        banner.Create(GameSettings.Current.adUnitBanner, BannerPosition.BottomCenter);
        banner.SetBackgroundColor(Color.Clear);
        banner.SetWidth(BannerWidth);
        ShowBanner();
    }

    protected internal override void Update() => countdownAds += Time.unscaledDeltaTime;

    // a feature's callbacks belong to its scene; a reward must not be granted in the next one
    void OnSceneLoaded(string scene)
    {
        actionRewardVideo = null;
        actionClose = null;
        actionInterstitialClose = null;
    }

    protected internal override void OnDestroy()
    {
        if (scenes != null) scenes.sceneLoaded -= OnSceneLoaded;
        if (fullScreenUp) LeaveFullScreen();
    }

    // ---- rewarded video ----

    /// <summary>
    /// Shows a rewarded video, or a loaded interstitial in its place. False when nothing could be
    /// shown: <paramref name="actionNotLoadedVideo"/> has then run. For a video the reward runs when
    /// earned and the close when it closes; for an interstitial both run, in that order, when it closes.
    /// </summary>
    public bool ShowVideoReward(Action? actionReward, Action? actionNotLoadedVideo, Action? actionClose, ActionWatchVideo actionType, string? level = "")
    {
        var analytics = Analytics;
        if (!OnlineServices.Network.IsReachable)
        {
            Run(actionNotLoadedVideo, "not-available continuation");
            analytics?.LogWatchVideo(actionType, true, false, level);
            return false;
        }

        actionWatchVideo = actionType;
        string placement = Placement;
        analytics?.LogRequestVideoReward(placement);
        analytics?.LogVideoRewardEligible();

        if (IsLoadedVideoReward())
        {
            countdownAds = 0f;
            Keep(actionReward, actionNotLoadedVideo, actionClose);
            network!.Rewarded.Show(placement);
            analytics?.LogWatchVideo(actionType, true, true, level);
            analytics?.LogVideoRewardShow(placement);
            return true;
        }

        if (!IsLoadedInterstitial())
        {
            Log.Info("No ads !!!");
            Run(actionNotLoadedVideo, "not-available continuation");
            analytics?.LogWatchVideo(actionType, false, true, level);
            return false;
        }

        Keep(actionReward, actionNotLoadedVideo, actionClose);
        ShowInterstitial(true, placement, null, level);
        analytics?.LogWatchVideo(actionType, true, true, level);
        Log.Info("ShowInterstitial !!!");
        countdownAds = 0f;
        return true;
    }

    void Keep(Action? reward, Action? notLoaded, Action? close)
    {
        actionRewardVideo = reward;
        this.actionNotLoadedVideo = notLoaded;
        actionClose = close;
    }

    public void LoadRewardedAd()
    {
        if (network == null || !network.IsSdkInitialized) return;
        network.Rewarded.Load(GameSettings.Current.adUnitRewarded);
    }

    void OnRewardedLoaded() => Analytics?.LogVideoRewardReady();

    void OnRewardedLoadFailed(int code)
    {
        Log.Info("Rewarded ad failed to load with error code: " + code.ToString(CultureInfo.InvariantCulture));
        StopSequence(reloadRewardedCoru);
        reloadRewardedCoru = StartSequence(After(RetryRewardedSeconds, LoadRewardedAd));
        Analytics?.LogVideoRewardLoadFail(Placement, code.ToString(CultureInfo.InvariantCulture));
    }

    void OnRewardedDisplayed()
    {
        Log.Info("Rewarded ad displayed " + (isVideoDone ? "True" : "False"));
        isVideoDone = false;
        EnterFullScreen();
    }

    void OnRewardedDisplayFailed(int code)
    {
        Log.Info("Rewarded ad failed to display with error code: " + code.ToString(CultureInfo.InvariantCulture));
        isVideoDone = false;
        // nothing was watched: the feature gets neither its reward nor its close, now or later
        actionRewardVideo = null;
        actionClose = null;
        LoadRewardedAd();
    }

    void OnRewardedClicked()
    {
        Prefs.SetInt(AMOUNT_VIDEOREWARD_CLICK, Prefs.GetInt(AMOUNT_VIDEOREWARD_CLICK) + 1);
        Log.Info("Rewarded ad clicked");
        isVideoDone = true;
        Analytics?.LogClickToVideoReward(Placement);
    }

    void OnRewardedReceived()
    {
        Log.Info("Rewarded ad received reward");
        isVideoDone = true;
        var reward = actionRewardVideo;
        actionRewardVideo = null;
        Run(reward, "reward");
        countdownAds = 0f;
        Analytics?.LogVideoRewardShowDone(Placement);
    }

    void OnRewardedHidden()
    {
        Log.Info("Rewarded ad dismissed");
        LeaveFullScreen();
        // closed before its end: the reward was not earned and must not come with a later advert
        actionRewardVideo = null;
        var close = actionClose;
        actionClose = null;
        Run(close, "close continuation");
        LoadRewardedAd();
    }

    // ---- interstitial ----

    /// <summary>
    /// Shows a paced interstitial at a natural break; <paramref name="actionIniterClose"/> runs exactly
    /// once: at once when none is shown, else when the shown one closes or fails.
    /// <paramref name="isShowImmediatly"/> skips the level gate and the delay (a video's stand-in).
    /// </summary>
    public void ShowInterstitial(bool isShowImmediatly, string actionWatchLog, Action? actionIniterClose, string? level = "")
    {
        var analytics = Analytics;
        if (isShowImmediatly)
        {
            analytics?.LoadInterEligible();
            ShowInterstitialHandle(true, actionWatchLog, actionIniterClose);
            return;
        }

        int currentLevel = GameController.Instance?.useProfile?.currentLevel ?? 0;
        if (currentLevel > RemoteConfigController.GetFloatConfig(RemoteConfigKeys.LEVEL_START_SHOW_INITSTIALL, 3f))
        {
            analytics?.LoadInterEligible();
            if (countdownAds > RemoteConfigController.GetFloatConfig(RemoteConfigKeys.DELAY_SHOW_INITSTIALL, 90f))
            {
                ShowInterstitialHandle(false, actionWatchLog, actionIniterClose);
                return;
            }
        }
        Run(actionIniterClose, "interstitial continuation");
    }

    void ShowInterstitialHandle(bool isShowImmediatly, string actionWatchLog, Action? actionIniterClose)
    {
        if (IsLoadedInterstitial())
        {
            actionInterstitialClose = actionIniterClose;
            interstitialStandsInForVideo = isShowImmediatly;
            network!.Interstitial.Show(actionWatchLog ?? "");
            if (!isShowImmediatly) countdownAds = 0f;
            Analytics?.LogInterShow();
            return;
        }
        Run(actionIniterClose, "interstitial continuation");
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        // before the network has started a load would be lost and hold every later request back
        if (isLoading || network == null || !network.IsSdkInitialized) return;
        network.Interstitial.Load(GameSettings.Current.adUnitInterstitial);
        Analytics?.LogInterLoad();
        isLoading = true;
    }

    void OnInterstitialLoaded()
    {
        isLoading = true;
        Analytics?.LogInterReady();
    }

    void OnInterstitialLoadFailed(int code)
    {
        isLoading = false;
        RunInterstitialClose();
        StopSequence(reloadInterstitialCoru);
        reloadInterstitialCoru = StartSequence(After(RetryInterstitialSeconds, RequestInterstitial));
        errorCodeLoadFail_Inter = code;
        Analytics?.LogInterLoadFail(code.ToString(CultureInfo.InvariantCulture));
    }

    void OnInterstitialDisplayFailed(int code)
    {
        isLoading = false;
        if (interstitialStandsInForVideo)
        {
            // the stand-in for a video never showed: like a video that fails, it grants nothing
            interstitialStandsInForVideo = false;
            actionRewardVideo = null;
            actionClose = null;
        }
        RunInterstitialClose();
        RequestInterstitial();
    }

    void OnInterstitialDisplayed()
    {
        Log.Info("InterstitialAdOpenedEvent");
        isLoading = false;
        EnterFullScreen();
    }

    void OnInterstitialClicked()
    {
        Prefs.SetInt(AMOUNT_INTER_CLICK, Prefs.GetInt(AMOUNT_INTER_CLICK) + 1);
        Analytics?.LogInterClick();
        isLoading = false;
    }

    void OnInterstitialHidden()
    {
        isLoading = false;
        Log.Info("InterstitialAdClosedEvent");
        LeaveFullScreen();
        interstitialStandsInForVideo = false;
        var reward = actionRewardVideo;
        actionRewardVideo = null;
        Run(reward, "reward");
        var close = actionClose;
        actionClose = null;
        Run(close, "close continuation");
        RunInterstitialClose();
        RequestInterstitial();
    }

    void RunInterstitialClose()
    {
        var then = actionInterstitialClose;
        actionInterstitialClose = null;
        Run(then, "interstitial continuation");
    }

    // ---- banner ----

    public void ShowBanner()
    {
        if (network == null || !network.IsSdkInitialized) return;
        network.Banner.Show(GameSettings.Current.adUnitBanner);
    }

    /// <summary>Cancels a pending re-show and hides the banner; it stays loaded for the next show.</summary>
    public void DestroyBanner()
    {
        StopSequence(reloadBannerCoru);
        reloadBannerCoru = null;
        network?.Banner.Hide();
    }

    void OnBannerLoaded()
    {
        Log.Info("Request success");
        StopSequence(reloadBannerCoru);
        reloadBannerCoru = null;
    }

    void OnBannerLoadFailed(int code)
    {
        StopSequence(reloadBannerCoru);
        reloadBannerCoru = null;
        // a banner hidden while its load ran stays hidden
        if (network != null && network.Banner.wanted) reloadBannerCoru = StartSequence(After(RetryBannerSeconds, ShowBanner));
    }

    void OnBannerClicked()
    {
        Log.Info("Click Baner !!!");
        Prefs.SetInt(AMOUNT_BANER_CLICK, Prefs.GetInt(AMOUNT_BANER_CLICK) + 1);
    }

    // ---- queries ----

    public bool IsLoadedInterstitial() => network != null && network.IsSdkInitialized && network.Interstitial.IsReady();

    /// <summary>The rewarded video is ready; when it is not, an interstitial is asked for to stand in.</summary>
    public bool IsLoadedVideoReward()
    {
        bool ready = network != null && network.IsSdkInitialized && network.Rewarded.IsReady();
        if (!ready) RequestInterstitial();
        return ready;
    }

    public bool IsLoadedAds() => IsLoadedVideoReward() || IsLoadedInterstitial();

    /// <summary>A full-screen advert is on screen; the game stands still behind it.</summary>
    public bool IsFullScreenUp => fullScreenUp;

    // ---- helpers ----

    void OnRevenuePaid(double value) { }

    // the game stands still behind a full-screen advert and goes on as it was when it closes
    void EnterFullScreen()
    {
        if (!fullScreenUp)
        {
            fullScreenUp = true;
            timeScaleBeforeAdvert = Time.timeScale;
        }
        Time.timeScale = 0f;
    }

    void LeaveFullScreen()
    {
        if (!fullScreenUp) return;
        fullScreenUp = false;
        Time.timeScale = timeScaleBeforeAdvert;
    }

    static IEnumerator<object?> After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    // a feature's callback that fails must not stop the callbacks after it, nor the next load
    static void Run(Action? action, string what)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error("Advert " + what + " failed: " + e);
        }
    }
}
