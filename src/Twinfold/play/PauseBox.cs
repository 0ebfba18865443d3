using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Play;

/// <summary>
/// The pause popup: the sound, music and vibration switches, and continue, replay, home, skip the
/// level for a video, or watch its solution for a video ("Show me"). The level keeps running behind it.
/// </summary>
public sealed class PauseBox : BaseBox
{
    public static PauseBox? instance;

    public GameObject onSoundImg = null!, offSoundImg = null!;
    public Toggle togSound = null!;
    public GameObject onMusicImg = null!, offMusicImg = null!;
    public Toggle togMusic = null!;
    public GameObject onVibrationImg = null!, offVibrationImg = null!;
    public Toggle togVibration = null!;
    public Button skipLevelBtn = null!, homeBtn = null!, continueBtn = null!, replayBtn = null!;
    /// <summary>Watch the level's solution played by ghosts, for a video.</summary>
    public Button showMeBtn = null!;
    public bool isInitStated;

    /// <summary>The popup, set up to be shown; none while the ghosts of "Show me" are on (the level stands still for them).</summary>
    public static PauseBox? Setup() => GhostShow.IsShowing ? null : PlayPopups.Setup(ref instance, DialogPaths.PAUSE_BOX, static b => b.Init(), static b => b.InitState());

    // the popup is made once per play scene and goes with it
    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    public void Init()
    {
        togSound.onValueChanged.AddListener(SetOnOffSound);
        togMusic.onValueChanged.AddListener(SetOnOffMusic);
        togVibration.onValueChanged.AddListener(SetOnOffVibration);
        skipLevelBtn.onClick.AddListener(OnClickSkipLevel);
        homeBtn.onClick.AddListener(OnClickHome);
        continueBtn.onClick.AddListener(OnClickContinue);
        replayBtn.onClick.AddListener(OnClickReplay);
        showMeBtn?.onClick.AddListener(OnClickShowMe);
    }

    public void InitState()
    {
        var music = MusicManager.Instance;
        SetOnOffMusic(music.MusicVolume != 0f);
        SetOnOffSound(music.SoundVolume != 0f);
        SetOnOffVibration2(GameController.Instance.useProfile.OnVibration);
        RefreshSwitches();
        // offered where there is a solution to show
        showMeBtn?.gameObject.SetActive(GhostShow.HasSolution(GamePlayController.PlayingLevel));
        isInitStated = true;
    }

    public void SetOnOffMusic(bool isOn)
    {
        MusicManager.Instance.SetMusicVolume(isOn ? 1f : 0f);
        RefreshSwitches();
        onMusicImg.SetActive(isOn);
        offMusicImg.SetActive(!isOn);
    }

    public void SetOnOffSound(bool isOn)
    {
        MusicManager.Instance.SetSoundVolume(isOn ? 1f : 0f);
        RefreshSwitches();
        onSoundImg.SetActive(isOn);
        offSoundImg.SetActive(!isOn);
    }

    public void SetOnOffVibration(bool isOn)
    {
        GameController.Instance.useProfile.OnVibration = isOn;
        RefreshSwitches();
        if (isOn && isInitStated) Vibration.Vibrate();
        onVibrationImg.SetActive(isOn);
        offVibrationImg.SetActive(!isOn);
    }

    public void SetOnOffVibration2(bool isOn)
    {
        GameController.Instance.useProfile.OnVibration = isOn;
        RefreshSwitches();
        onVibrationImg.SetActive(isOn);
        offVibrationImg.SetActive(!isOn);
    }

    // the switches only show the stored state here; a shown change must not fire their handlers again
    void RefreshSwitches()
    {
        var music = MusicManager.Instance;
        togSound?.SetIsOnWithoutNotify(music.SoundVolume == 1f);
        togMusic?.SetIsOnWithoutNotify(music.MusicVolume == 1f);
        togVibration?.SetIsOnWithoutNotify(GameController.Instance.useProfile.OnVibration);
    }

    public void OnClickContinue() => Close();

    public void OnClickReplay()
    {
        Close();
        PlayPopups.InterstitialThenFade("re_play", SceneName.GAME_PLAY);
    }

    public void OnClickHome()
    {
        Close();
        PlayPopups.InterstitialThenFade("click_home", SceneName.HOME_SCENE);
    }

    public void OnClickSkipLevel() => PlayPopups.AskVideo(OnSkipRewarded, OnSkipNoVideo, ActionWatchVideo.Skip_Level);

    void OnSkipRewarded()
    {
        Close();
        GamePlayController.Instance?.Win(false);
    }

    void OnSkipNoVideo() => PlayPopups.NoVideoAt(skipLevelBtn);

    public void OnClickShowMe() => PlayPopups.AskVideo(OnShowMeRewarded, OnShowMeNoVideo, ActionWatchVideo.Show_Solution);

    void OnShowMeRewarded()
    {
        Close();
        GhostShow.Begin();
    }

    void OnShowMeNoVideo() => PlayPopups.NoVideoAt(showMeBtn);
}
