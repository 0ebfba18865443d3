using System.Globalization;
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Home;

/// <summary>
/// The level select: a page of the levels won so far, each with its best time and the coins taken
/// of its total, played again with one player or two. A level played from here is a replay: it
/// keeps its record, and the campaign's current level stays where it is.
/// </summary>
public sealed class LevelSelectBox : BaseBox
{
    /// <summary>The choice of one player or two, kept for the next start.</summary>
    public const string PLAY_MODE = "play_mode";
    public const int PerPage = 18;

    static LevelSelectBox? instance;

    public LevelCard[] cards = [];
    public Button prevBtn = null!, nextBtn = null!;
    public Text pageTxt = null!, emptyTxt = null!;
    public Button oneBtn = null!, twoBtn = null!;
    public Image oneFace = null!, twoFace = null!;

    readonly List<int> won = new();
    int page;

    public int Page => page;
    public IReadOnlyList<int> WonLevels => won;

    /// <summary>The mode stored as the player's choice (one player unless two were chosen).</summary>
    public static PlayMode StoredMode => Prefs.GetInt(PLAY_MODE, 0) == (int)PlayMode.Duo ? PlayMode.Duo : PlayMode.Single;

    public static LevelSelectBox? Setup()
    {
        if (instance == null || !instance.IsAlive)
        {
            instance = null;
            LevelSelectBoxTemplate.EnsureRegistered();
            instance = Resources.Load(DialogPaths.LEVEL_SELECT_BOX)?.Instantiate().GetComponent<LevelSelectBox>();
            if (instance == null)
            {
                Log.Error("Level select template \"" + DialogPaths.LEVEL_SELECT_BOX + "\" has no LevelSelectBox");
                return null;
            }
            instance.Init();
        }
        instance.Refresh();
        return instance;
    }

    void Init()
    {
        prevBtn.onClick.AddListener(() => ShowPage(page - 1));
        nextBtn.onClick.AddListener(() => ShowPage(page + 1));
        oneBtn.onClick.AddListener(() => ChooseMode(PlayMode.Single));
        twoBtn.onClick.AddListener(() => ChooseMode(PlayMode.Duo));
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            card.button.onClick.AddListener(() => Play(card.level));
        }
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    /// <summary>Reads the won levels afresh and opens on the page of the most recent campaign level.</summary>
    public void Refresh()
    {
        won.Clear();
        for (int n = 1; n <= KeyPref.MAX_LEVEL; n++)
            if (LevelRecords.IsWon(n) && LevelLoader.FileExists(n)) won.Add(n);
        ShowPage(Math.Max(0, (won.Count - 1) / PerPage));
        ShowMode(GameController.Instance?.playMode ?? StoredMode);
    }

    public void ShowPage(int index)
    {
        int pages = Math.Max(1, (won.Count + PerPage - 1) / PerPage);
        page = Math.Clamp(index, 0, pages - 1);
        for (int i = 0; i < cards.Length; i++)
        {
            int at = page * PerPage + i;
            if (at < won.Count) cards[i].Show(won[at]);
            else cards[i].gameObject.SetActive(false);
        }
        prevBtn.gameObject.SetActive(page > 0);
        nextBtn.gameObject.SetActive(page < pages - 1);
        pageTxt.gameObject.SetActive(pages > 1);
        pageTxt.text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
        emptyTxt.gameObject.SetActive(won.Count == 0);
    }

    public void ChooseMode(PlayMode mode)
    {
        if (GameController.Instance != null) GameController.Instance.playMode = mode;
        Prefs.SetInt(PLAY_MODE, (int)mode);
        Prefs.Save();
        ShowMode(mode);
    }

    void ShowMode(PlayMode mode)
    {
        oneFace.color = mode == PlayMode.Single ? DialogStyle.Green : DialogStyle.Grey;
        twoFace.color = mode == PlayMode.Duo ? DialogStyle.Green : DialogStyle.Grey;
    }

    /// <summary>Plays a won level again in the chosen mode; the campaign's current level is left alone.</summary>
    public void Play(int level)
    {
        if (!LevelRecords.IsWon(level) || GameController.Instance == null) return;
        GameController.Instance.replayLevel = level;
        Close();
        SceneFader.Instance.FadeTo(SceneName.GAME_PLAY, Color.Black, 2f);
    }
}
