using Twinfold.App.Profile;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;
using Twinfold.Skins;

namespace Twinfold.App;

/// <summary>
/// The persistent hub, created with the loading scene and kept for the whole run. Every other part
/// of the game reaches the profile and the long-lived services through it.
/// </summary>
public sealed class GameController : Component
{
    public static GameController Instance { get; private set; } = null!;

    /// <summary>Outcome of the last level as the home screen sees it.</summary>
    public static StateGame LastStateLevel = StateGame.Playing;

    /// <summary>Number of the level last started.</summary>
    public static int LastLevelPlay;

    public MoneyEffectController moneyEffectController = null!;
    public AnalyticsController AnalyticsController = null!;
    public AdmobAds admobAds = null!;
    public UseProfile useProfile = null!;
    public TutorialController tutController = null!;
    public ReviewInAppController reviewInAppController = null!;
    public SceneType currentScene = SceneType.StartLoading;
    public DataContain dataContain = null!;
    /// <summary>The chest after won levels; absent in a hub built without it.</summary>
    public RewardAccumulateController? rewardAccumulateController;
    /// <summary>The pack-for-a-video offer after won levels and in the skin shop; absent in a hub built without it.</summary>
    public SpeciallOfferVideoController? speciallOfferVideoController;
    /// <summary>How the next levels are played: by one player, or by two at once.</summary>
    public Twinfold.Play.PlayMode playMode;
    /// <summary>A won level played again from the level select (0: the campaign's own level); the stored current level stays as it is.</summary>
    public int replayLevel;

    protected internal override void Awake()
    {
        Instance = this;
        // the choice of the level select, unless the command line asks for two players
        playMode = GameBoot.Options.twoPlayers ? Twinfold.Play.PlayMode.Duo : Home.LevelSelectBox.StoredMode;
        Init();
        GameObject.DontDestroyOnLoad(gameObject);
    }

    public void Init()
    {
        Time.targetFrameRate = 60;
        LastLevelPlay = useProfile.currentLevel;
        admobAds.Init();
    }

    /// <summary>First-install and retention bookkeeping, run once the online services are up.</summary>
    public static void SetUserProperties()
    {
        DateTime now = Clocks.TamperResistant.Now;
        if (UseProfile.IsFirstTimeInstall)
        {
            UseProfile.FirstTimeOpenGame = now;
            UseProfile.LastTimeOpenGame = now;
            UseProfile.IsFirstTimeInstall = false;
        }
        double days = (now - UseProfile.FirstTimeOpenGame).TotalDays;
        UseProfile.RetentionD = days <= 0 ? 0 : (int)Math.Floor(days);

        DateTime today = TimeManager.ParseTimeStartDay(now);
        DateTime lastDay = TimeManager.ParseTimeStartDay(UseProfile.LastTimeOpenGame);
        if (Math.Abs((today - lastDay).TotalDays) >= 1)
        {
            UseProfile.LastTimeOpenGame = now;
            UseProfile.DaysPlayed = UseProfile.DaysPlayed + 1;
        }
        AnalyticsController.SetUserProperties();
    }

    internal static void ResetStatics()
    {
        Instance = null!;
        LastStateLevel = StateGame.Playing;
        LastLevelPlay = 0;
    }
}
