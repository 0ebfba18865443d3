using System.Numerics;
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

    protected override void OnAwake() => GameController.Instance.currentScene = SceneType.MainHome;

    static bool directStartDone;

    protected internal override void Start()
    {
        // a level asked for on the command line is played at once, the first time round
        bool direct = GameBoot.Options.level > 0 && !directStartDone;
        directStartDone = true;
        if (direct || RemoteConfigController.GetFloatConfig(RemoteConfigKeys.LEVEL_PLAY_IMIDIATLY, 3) >= GameController.Instance.useProfile.currentLevel)
        {
            SceneFader.Instance.FadeTo(SceneName.GAME_PLAY, Color.Black, 2f);
            return;
        }
        MusicManager.Instance.PlayBGMusic();
        ShowLevel();
        LocalizationTable.LanguageChanged += ShowLevel;
        playButton.onClick.AddListener(LoadGamePlay);
    }

    void ShowLevel() => levelText.text = LocalizationTable.Get("Level") + " " + GameController.LastLevelPlay;

    protected internal override void OnDestroy()
    {
        LocalizationTable.LanguageChanged -= ShowLevel;
        base.OnDestroy();
    }

    public void LoadGamePlay() => SceneFader.Instance.FadeTo(SceneName.GAME_PLAY, Color.Black, 2f);
}
