using System.Globalization;
using System.Numerics;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.App;

/// <summary>
/// The home scene's controller. While the player is still in the first levels it goes straight on
/// to play; otherwise it shows the home screen (the level to play and the play button).
/// </summary>
public sealed class HomeController : Singleton<HomeController>
{
    public Text levelText = null!;
    public Button playButton = null!;
    /// <summary>The card and the play button; hidden until the screen is shown, so a skipped home screen never flashes.</summary>
    public GameObject? screen;
    /// <summary>The pairs standing on the home screen and the shop button's dot.</summary>
    public Skins.PlayerHomeController? playerHomeController;
    /// <summary>The reward features of the screen (play area, special gift, video packs, rate prompt).</summary>
    public Home.HomeRewards? rewards;
    /// <summary>True from the moment the rate prompt is scheduled until it closes; the special gift waits for another visit meanwhile.</summary>
    public bool isShowingPopupRate;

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
        if (direct || RemoteConfigController.GetFloatConfig(RemoteConfigKeys.LEVEL_PLAY_IMIDIATLY, 3) >= GameController.Instance.useProfile.currentLevel)
        {
            SceneFader.Instance.FadeTo(SceneName.GAME_PLAY, Color.Black, 2f);
            return;
        }
        MusicManager.Instance.PlayBGMusic();
        ShowLevel();
        LocalizationTable.LanguageChanged += ShowLevel;
        screen?.SetActive(true);
        playerHomeController?.Init();
        playButton.onClick.AddListener(LoadGamePlay);
        rewards?.Init(this);
    }

    const float ThankRateDelay = 0.5f;

    /// <summary>Thanks the player for a rating, a moment after the prompt has gone.</summary>
    public void ShowTextThankRate() =>
        StartSequence(Helper.StartAction(static () => Home.MoneyEffectController.Current?.SpawnEffectText_FlyUp(new Vector2(0f, 2f), "Thank you for the review!", Color.White, true), ThankRateDelay));

    // the card names the level that Play starts: after a win that is the next one, not the one just played
    void ShowLevel()
    {
        int next = Math.Min(GameController.Instance.useProfile.currentLevel, KeyPref.MAX_LEVEL);
        levelText.text = LocalizationTable.Get("Level") + " " + next.ToString(CultureInfo.InvariantCulture);
    }

    protected internal override void OnDestroy()
    {
        LocalizationTable.LanguageChanged -= ShowLevel;
        base.OnDestroy();
    }

    public void LoadGamePlay() => SceneFader.Instance.FadeTo(SceneName.GAME_PLAY, Color.Black, 2f);
}
