/*
 * Keeps one prompt in a static instance and reuses it while it is alive: Setup builds and wires it
 * when needed, then clears the stars at each call. A star click only records the choice in
 * countStar; the confirm button acts on it through RateAction, which marks the profile as rated
 * and saves. Confirming, the close button and the back key all end in CloseAction, which updates
 * the home screen before closing.
 */
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// The rating prompt: one to five stars. Five open the game's store page; fewer are thanked. Either
/// way the player has rated and the home screen never asks again by itself.
/// </summary>
public sealed class RateGameBox : BaseBox
{
    public const string TEXT_TITLE = "Rate Us";
    public const string TEXT_QUESTION = "Do you like our game?";
    public const string TEXT_CONFIRM = "Rate";
    public const string TEXT_NO_STORE_PAGE = "The store page is not set";
    public const int MIN_API_LEVEL_REVIEW = 21;
    public const int Stars = 5;

    public static RateGameBox? instance;

    public Button btnClose = null!;
    public Button btnConfirm = null!;
    /// <summary>Index 0 the empty star, 1 the filled one.</summary>
    public string[] lstSprStar = { RateGameBoxTemplate.STAR_EMPTY, RateGameBoxTemplate.STAR_FULL };
    public List<Button> lstBtnStar = new();
    public List<Image> lstImgStar = new();
    public int countStar;

    public static RateGameBox? Setup()
    {
        if (instance == null || !instance.IsAlive)
        {
            RateGameBoxTemplate.EnsureRegistered();
            instance = Resources.Load(DialogPaths.RATE_GAME_BOX)?.Instantiate()?.GetComponent<RateGameBox>();
            // Null when the template, its instance or the component on it is missing, so callers
            // must cope with a null box.
            if (instance == null)
            {
                Log.Error("Rate prompt template \"" + DialogPaths.RATE_GAME_BOX + "\" has no RateGameBox");
                return null;
            }
            instance.Init();
        }
        instance.InitState();
        return instance;
    }

    public void Init()
    {
        btnConfirm.onClick.RemoveAllListeners();
        btnConfirm.onClick.AddListener(RateAction);
        btnClose.onClick.RemoveAllListeners();
        btnClose.onClick.AddListener(CloseAction);
        for (int i = 0; i < lstBtnStar.Count; i++)
        {
            // A fresh copy for each turn: the handler captures the variable itself, and capturing
            // i would give every star the final value of i.
            int star = i + 1;
            lstBtnStar[i].onClick.RemoveAllListeners();
            lstBtnStar[i].onClick.AddListener(() => ClickStar(star));
        }
    }

    public void InitState()
    {
        for (int i = 0; i < lstImgStar.Count; i++) lstImgStar[i].sprite = lstSprStar[0];
        countStar = 0;
    }

    public void ClickStar(int index)
    {
        countStar = Math.Clamp(index, 0, Stars);
        // With countStar 3, indexes 0 to 2 get the filled picture and the rest the empty one.
        for (int i = 0; i < lstImgStar.Count; i++) lstImgStar[i].sprite = lstSprStar[i < countStar ? 1 : 0];
        MusicManager.Instance.PlayClickBtnSound();
    }

    public void RateAction()
    {
        // Confirming without a star does nothing and leaves the prompt open.
        if (countStar <= 0) return;
        var profile = GameController.Instance.useProfile;
        if (countStar == Stars)
        {
            string link = Config.OPEN_LINK_RATE;
            // A link that cannot be opened only brings up a notice; the rating still counts below.
            if (LinkOpener.IsOpenable(link, out _)) LinkOpener.TryOpen(link);
            else SayNoStorePage();
            profile.rateStarGame = 1;
        }
        else
        {
            profile.rateStarGame = 1;
            HomeController.Instance?.ShowTextThankRate();
        }
        Prefs.Save();
        CloseAction();
    }

    /// <summary>The back key closes as the close button does, so the home screen knows the prompt has gone.</summary>
    public override void OnBackKey() => CloseAction();

    public void CloseAction()
    {
        // The pattern skips a null or dead home screen, so the box can close without one.
        if (HomeController.Instance is { IsAlive: true } home) home.isShowingPopupRate = false;
        Close();
    }

    void SayNoStorePage()
    {
        var at = btnConfirm.GetComponent<RectTransform>();
        if (at != null) MoneyEffectController.Current?.SpawnEffectText_FlyUp(at, TEXT_NO_STORE_PAGE, Color.White);
    }
}
