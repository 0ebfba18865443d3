using System.Globalization;
using System.Numerics;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;

namespace Twinfold.App;

/// <summary>
/// The home screen: the level that Play starts and how the last level went, the currency bar, the
/// place where the pair stands, and a column of feature buttons either side. A feature puts its
/// button on the screen with <see cref="AddFeatureButton"/>. The back key with no popup open does nothing here.
/// </summary>
public sealed class HomeScene : BaseScene
{
    /// <summary>The skin shop's button, standing in <see cref="shopSlot"/>.</summary>
    public Button? skinBtn;
    public Button playBtn = null!;
    public Button settingBtn = null!;
    public Button luckySpinBtn = null!;
    public Button dailyLoginBtn = null!;
    public Button? changePlayerLeftBtn, changePlayerRightBtn;
    public CoinButtonGUI coinTop = null!;
    public HearthButtonGUI healthTop = null!;
    public Text levelTxt = null!;
    /// <summary>The line under the level: how the last level went (hidden on a fresh start).</summary>
    public Text outcomeTxt = null!;
    public GameObject failObject = null!;
    public GameObject successObj = null!;

    /// <summary>The space between the columns where the character pair stands (its feet on the bottom edge).</summary>
    public RectTransform pairSlot = null!;
    /// <summary>The place of the skin shop's button, beside the pair.</summary>
    public RectTransform shopSlot = null!;
    /// <summary>The columns the feature buttons stack in, top down.</summary>
    public RectTransform leftColumn = null!, rightColumn = null!;
    /// <summary>Every feature button on the screen, in the order they were added.</summary>
    public readonly List<HomeFeatureButton> featureButtons = new();

    public Button PlayBtn => playBtn;

    public Button LuckySpinBtn => luckySpinBtn;

    /// <summary>The screen: buttons bound, the level and the outcome of the last level shown.</summary>
    public void Init()
    {
        settingBtn.onClick.AddListener(OnClickSetting);
        playBtn.onClick.AddListener(OnClickPlayLevel);
        dailyLoginBtn.onClick.AddListener(OnClickDailyLogin);
        luckySpinBtn.onClick.AddListener(OnClickLuckySpin);
        ShowLevel();
        LocalizationTable.LanguageChanged += ShowLevel;
    }

    protected internal override void OnDestroy()
    {
        LocalizationTable.LanguageChanged -= ShowLevel;
        base.OnDestroy();
    }

    // The card names the level that Play starts (after a win, the next one) and, under it, how the
    // last level played went.
    void ShowLevel()
    {
        int next = Math.Min(GameController.Instance.useProfile.currentLevel, Profile.KeyPref.MAX_LEVEL);
        levelTxt.text = LocalizationTable.Get("Level") + " " + Decimal(next);
        failObject.SetActive(false);
        successObj.SetActive(false);
        var state = GameController.LastStateLevel;
        // a fresh start of the game names no outcome, only what comes next
        if (state == StateGame.Playing || GameController.LastLevelPlay <= 0)
        {
            outcomeTxt.text = LocalizationTable.Get("Next up");
            return;
        }
        bool won = state == StateGame.Win;
        (won ? successObj : failObject).SetActive(true);
        outcomeTxt.text = LocalizationTable.Get("Level") + " " + Decimal(GameController.LastLevelPlay) + ": " + LocalizationTable.Get(won ? "Cleared!" : "Lost");
    }

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts a feature's round button at the next free place of a column: its symbol (shapes in the
    /// -0.5..0.5 frame), a short label (a language-table key is shown translated) and a red dot,
    /// hidden until <see cref="HomeFeatureButton.SetDot"/>. Bind the button's onClick yourself.
    /// </summary>
    public HomeFeatureButton AddFeatureButton(string name, string label, Shape[] icon, HomeSide side = HomeSide.Left)
    {
        var column = side == HomeSide.Left ? leftColumn : rightColumn;
        int index = 0;
        for (int i = 0; i < featureButtons.Count; i++)
            if (featureButtons[i].root.transform.parent == column.transform) index++;
        var made = HomeSceneBuilder.FeatureButton(column.transform, name, label, icon, index);
        featureButtons.Add(made);
        return made;
    }

    /// <summary>Closes the gaps a column's hidden feature buttons leave: the shown ones stack from the top again.</summary>
    public void RestackColumns()
    {
        foreach (var column in new[] { leftColumn, rightColumn })
        {
            int index = 0;
            for (int i = 0; i < featureButtons.Count; i++)
            {
                var b = featureButtons[i];
                if (b.root.transform.parent != column.transform || !b.root.ActiveSelf) continue;
                b.Rect.anchoredPosition = HomeSceneBuilder.FeaturePlace(index++);
            }
        }
    }

    public void SetActivePlayBtn(bool isActive) => playBtn.gameObject.SetActive(isActive);

    public void ActiveBtnChangePlayer()
    {
        changePlayerLeftBtn?.gameObject.SetActive(true);
        changePlayerRightBtn?.gameObject.SetActive(true);
    }

    /// <summary>The skin shop (its button on the screen opens it by itself).</summary>
    public void OnClickSkin() => Skins.ShopSkinBox.Setup()?.Show();

    public void OnClickSetting() => SettingBox.Setup()?.Show();

    public void OnClickDailyLogin() => DailyGiftPanel.Setup()?.Show();

    public void OnClickLuckySpin()
    {
        GameController.Instance.tutController?.OnClickLuckySpin();
        var ads = GameController.Instance.admobAds;
        // the wheel opens when the advert closes, or at once when none is shown
        if (ads != null && ads.IsAlive) ads.ShowInterstitial(false, "click_spin", OpenLuckySpin);
        else OpenLuckySpin();
    }

    static void OpenLuckySpin() => LuckySpinBox.Setup()?.Show();

    public void OnClickPlayLevel() => HomeController.Instance?.LoadGamePlay();

    /// <summary>The home screen stays when the back key finds no popup open.</summary>
    public override void OnEscapeWhenStackBoxEmpty() { }
}
