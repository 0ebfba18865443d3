using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// Chooses what the home screen's play area offers: after a lost level a skip for a video (past the
/// early levels), otherwise now and then a reward for a video before playing, else the next level.
/// </summary>
public sealed class PlayGruopController : Component
{
    public const string LAST_TIME_SHOW_PLAY_WITH_ITEM = "LAST_TIME_SHOW_PLAY_WITH_ITEM";
    static readonly DateTime Never = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public PlayGruopUI nextLevelGruop = null!;
    public PlayGruopUI skipLevelGruop = null!;
    public PlayWithItemGruopUI startWithItemGruop = null!;
    /// <summary>The home screen's plain play button, shown when no group is.</summary>
    public Button? playBtn;

    /// <summary>The last showing of the play-with-item group; 1970 when never.</summary>
    public static DateTime LastTimeShowPlayWithItem
    {
        get => Prefs.HasKey(LAST_TIME_SHOW_PLAY_WITH_ITEM) && StoredDate.TryParse(Prefs.GetString(LAST_TIME_SHOW_PLAY_WITH_ITEM, ""), out DateTime t) ? t : Never;
        set
        {
            Prefs.SetString(LAST_TIME_SHOW_PLAY_WITH_ITEM, StoredDate.EncodeText(value));
            Prefs.Save();
        }
    }

    /// <summary>The group active now, or null when the plain play button stands alone.</summary>
    public PlayGruopUI? Shown { get; private set; }

    public void Init()
    {
        PlayGruopUI[] groups = { nextLevelGruop, skipLevelGruop, startWithItemGruop };
        foreach (var g in groups) g.Init();
        foreach (var g in groups) g.DeActive();
        playBtn?.gameObject.SetActive(false);
        Shown = null;

        int level = GameController.Instance.useProfile.currentLevel;
        int gate = RemoteConfigController.GetIntConfig(RemoteConfigKeys.LEVEL_START_PLAY_VIDEO, 7);
        if (GameController.LastStateLevel == StateGame.Lose)
        {
            if (level < gate) playBtn?.gameObject.SetActive(true);
            else Activate(skipLevelGruop);
            return;
        }
        DateTime now = Clocks.TamperResistant.Now;
        if (level >= gate && TimeManager.CaculateTime(LastTimeShowPlayWithItem, now) >= RemoteConfigController.GetIntConfig(RemoteConfigKeys.DELAY_TIME_SHOW_PLAY_ITEM, 180))
        {
            Activate(startWithItemGruop);
            LastTimeShowPlayWithItem = now;
        }
        else Activate(nextLevelGruop);
    }

    void Activate(PlayGruopUI group)
    {
        Shown = group;
        group.Active();
    }
}
