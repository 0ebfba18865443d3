using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Play;

/// <summary>
/// The popup of a lost level: revive by video at once, or replay the level after a short cool-down.
/// Closing it replays; it never returns to the dead level.
/// </summary>
public sealed class ReplayBox : BaseBox
{
    const float PulseScale = 1.1f, PulseSeconds = 0.4f;

    public static ReplayBox? instance;

    public Button replayBtn = null!, watchVideoBtn = null!, closeBtn = null!;
    public Image progessCoolDownImg = null!;
    public Text coolDownTxt = null!;
    public Image? healthBreak;
    public float timeCoolDown;
    public float timer;
    public bool isCoolDown;

    public static ReplayBox? Setup() => PlayPopups.Setup(ref instance, DialogPaths.REPLAY_BOX, static b => b.Init(), static b => b.InitState());

    // the popup is made once per play scene and goes with it
    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    public void Init()
    {
        replayBtn.onClick.AddListener(Replay);
        watchVideoBtn.onClick.AddListener(WatchVideo);
        closeBtn.onClick.AddListener(CloseAction);
    }

    public void InitState()
    {
        timeCoolDown = RemoteConfigController.GetIntConfig(RemoteConfigKeys.COOLDOWN_REPLAY_BOX, 3);
        timer = timeCoolDown;
        healthBreak?.gameObject.SetActive(false);
        progessCoolDownImg.gameObject.SetActive(true);
        progessCoolDownImg.fillAmount = 1f;
        coolDownTxt.text = ((int)timeCoolDown).ToString(System.Globalization.CultureInfo.InvariantCulture);
        replayBtn.interactable = false;
        var pulse = watchVideoBtn.transform;
        Tweens.Kill(pulse);
        pulse.localScale = Vector2.One;
        pulse.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        isCoolDown = true;
    }

    protected internal override void Update()
    {
        if (!isCoolDown) return;
        timer -= Time.deltaTime;
        coolDownTxt.text = CountText((int)timer + 1);
        if (timeCoolDown > 0f) progessCoolDownImg.fillAmount = Math.Clamp(timer / timeCoolDown, 0f, 1f);
        if (timer <= 0f)
        {
            replayBtn.interactable = true;
            progessCoolDownImg.gameObject.SetActive(false);
            healthBreak?.gameObject.SetActive(true);
            coolDownTxt.text = "0";
            isCoolDown = false;
        }
    }

    // the countdown only ever shows a few small numbers: their texts are made once
    static readonly string[] counts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10" };

    static string CountText(int n) => n >= 0 && n < counts.Length ? counts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Replay()
    {
        GameController.LastStateLevel = StateGame.Lose;
        PlayPopups.InterstitialThenFade("replay", SceneName.GAME_PLAY);
    }

    // the back key is the close button here: leaving the popup replays, it never returns to the dead level
    public override void OnBackKey() => CloseAction();

    public void CloseAction()
    {
        Close();
        Replay();
    }

    public void WatchVideo() => PlayPopups.AskVideo(WatchVideoSuccess, OnNoVideo, ActionWatchVideo.ReSpawn);

    public void WatchVideoSuccess()
    {
        Close();
        var pair = GamePlayController.Instance?.playerContain;
        if (pair == null) return;
        // one video brings back every character that died: when both fell, both return
        bool blue = pair.playerBlue is { IsDie: true }, red = pair.playerRed is { IsDie: true };
        if (blue) pair.OnPlayerRespawn(TypePlayer.Blue);
        if (red) pair.OnPlayerRespawn(TypePlayer.Red);
        if (!blue && !red && pair.currentPlayer != null) pair.OnPlayerRespawn(pair.currentPlayer.typePlayer);
    }

    void OnNoVideo() => PlayPopups.NoVideoAt(watchVideoBtn);
}
