using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Play;

/// <summary>
/// The controller of the play scene and the entry point of every level object: it loads the level
/// of the stored number, counts the magnet down, and turns a win into the next scene.
/// </summary>
public sealed class GamePlayController : Singleton<GamePlayController>
{
    const float BackgroundAdvertDelay = 5f;

    public TouchManager touchManager = null!;
    public PlayerContain playerContain = null!;
    public ItemManager itemManager = null!;
    public GameScene gameScene = null!;
    public CameraFollow cameraFollow = null!;
    /// <summary>The loaded level; empty when its resource is missing.</summary>
    public Level level = null!;
    public float timeMagnet;
    public StateGame state;
    /// <summary>Seconds of play in this level so far (game time: a pause does not count).</summary>
    public float levelSeconds;
    /// <summary>The level's coins when it began, and whether the last win beat the level's best time.</summary>
    public int coinTotal = -1;
    public bool lastWinIsBest;
    long shownTimerSeconds = -1;

    Sequence? backgroundAdvert;
    long shownMagnetSeconds = -1;
    Action? showBackgroundAdvert;

    public GamePlayController() => m_SurviveSceneLoads = false;

    static UseProfile Profile => GameController.Instance.useProfile;

    /// <summary>The level being played: one picked again from the level select, or else the campaign's current one.</summary>
    public static int PlayingLevel => GameController.Instance is { IsAlive: true } g ? (g.replayLevel > 0 ? g.replayLevel : g.useProfile.currentLevel) : 0;

    /// <summary>True while a won level is played again: a win keeps its record and moves the campaign on not at all.</summary>
    public static bool IsReplay => GameController.Instance is { IsAlive: true, replayLevel: > 0 };

    protected override void OnAwake()
    {
        GameController.Instance.currentScene = SceneType.GamePlay;
        Init();
    }

    public void Init()
    {
        playerContain.Init();
        InitLevel(PlayingLevel);
        gameScene.Init();
        if (level != null && itemManager != null) itemManager.Init();
        if (level == null) gameScene.ShowLevelMissing(GameController.LastLevelPlay, levelNotMadeYet);
        MusicManager.Instance.PlayBGMusic();
    }

    /// <summary>True when the stored level lies beyond the last level there is (the campaign is finished so far).</summary>
    public bool levelNotMadeYet;

    public void InitLevel(int indexLevel)
    {
        int number = Math.Min(indexLevel, KeyPref.MAX_LEVEL);
        GameController.LastLevelPlay = number;
        string path = LevelLoader.ResourcePath(number);
        levelNotMadeYet = number > 1 && !Resources.Has(path) && !LevelLoader.FileExists(number);
        if (levelNotMadeYet)
        {
            // the player has finished every level there is: not a fault, the campaign goes on later
            level = null!;
            Log.Info("Level " + number + " is not made yet: every level so far has been played");
            GameController.Instance.AnalyticsController?.LogStartLevel(PlayingLevel);
            return;
        }
        var template = Resources.Load(path);
        if (template != null)
        {
            var made = template.Instantiate();
            level = made.GetComponent<Level>()!;
            if (level == null)
            {
                Log.Error("Level " + number + " cannot be played: \"" + path + "\" has no Level component");
                GameObject.Destroy(made);
            }
        }
        else
        {
            level = null!;
            Log.Error("Level " + number + " cannot be played: no level resource \"" + path + "\"");
        }
        if (level != null)
        {
            level.Init();
            state = StateGame.Playing;
        }
        GameController.Instance.AnalyticsController?.LogStartLevel(PlayingLevel);
    }

    public void Win(bool isShowInter)
    {
        // a door opening again after the win must not win (and advance) a second time
        if (state == StateGame.Win)
        {
            Log.Info("Level " + GameController.LastLevelPlay + " is already won; the second win is ignored");
            return;
        }
        state = StateGame.Win;
        int won = PlayingLevel;
        // a level played again from the level select leaves the campaign where it stands
        if (!IsReplay) Profile.currentLevel = Math.Min(LevelLoader.NextCampaignLevel(won), KeyPref.MAX_LEVEL);
        lastWinIsBest = LevelRecords.Record(won, levelSeconds, CoinsTaken, Math.Max(0, coinTotal));
        MusicManager.Instance.PlayWinSound();
        GameController.LastStateLevel = StateGame.Win;
        playerContain.PlayerWin();
        gameScene.ShowWin(isShowInter);
        GameController.Instance.AnalyticsController?.LogLevelComplet(won);
    }

    /// <summary>Coins taken in this level so far.</summary>
    public int CoinsTaken => level == null || coinTotal < 0 ? 0 : Math.Max(0, coinTotal - level.listCoin.Count);

    protected internal override void Update()
    {
        CountTime();
        if (timeMagnet <= 0f) return;
        timeMagnet -= Time.deltaTime;
        long seconds = (long)MathF.Max(0f, timeMagnet);
        // the label changes once a second: only then is its text made
        if (seconds != shownMagnetSeconds)
        {
            shownMagnetSeconds = seconds;
            gameScene.UpdateTimeMagnet(seconds);
        }
        if (timeMagnet <= 0f)
        {
            timeMagnet = 0f;
            shownMagnetSeconds = -1;
            playerContain.UpdateMagnet(false);
        }
    }

    void CountTime()
    {
        if (level == null) return;
        // the coins are all in place once the level's objects have started, by its first frame
        if (coinTotal < 0) coinTotal = level.listCoin.Count;
        if (state != StateGame.Playing) return;
        levelSeconds += Time.deltaTime;
        long seconds = (long)levelSeconds;
        if (seconds != shownTimerSeconds)
        {
            shownTimerSeconds = seconds;
            gameScene.UpdateLevelTimer(levelSeconds);
        }
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            StopSequence(backgroundAdvert);
            showBackgroundAdvert ??= ShowBackgroundAdvert;
            backgroundAdvert = StartSequence(Helper.StartAction(showBackgroundAdvert, BackgroundAdvertDelay));
        }
        else
        {
            StopSequence(backgroundAdvert);
            backgroundAdvert = null;
        }
    }

    static void ShowBackgroundAdvert() => GameController.Instance.admobAds?.ShowInterstitial(false, "pause_game", null, null);
}
