using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// One play group of the home screen: its main button, and (after a short real-time delay) a
/// plain play button beside it.
/// </summary>
public class PlayGruopUI : Component
{
    public Button? playNowBtn;
    public Button playVideoBtn = null!;
    public Sequence? showPlayNowBtnCor;
    public ActionWatchVideo actinWatchVideo = ActionWatchVideo.None;

    public virtual void Init()
    {
        if (playNowBtn != null)
        {
            playNowBtn.onClick.RemoveAllListeners();
            playNowBtn.onClick.AddListener(Play);
        }
        playVideoBtn.onClick.RemoveAllListeners();
        playVideoBtn.onClick.AddListener(WatchVideo);
    }

    public virtual void Active()
    {
        StopPending();
        gameObject.SetActive(true);
        playVideoBtn.gameObject.SetActive(true);
        if (playNowBtn == null) return;
        playNowBtn.gameObject.SetActive(false);
        float delay = RemoteConfigController.GetIntConfig(RemoteConfigKeys.TIME_DELAY_PLAY_NOW, 2);
        showPlayNowBtnCor = StartSequence(Helper.StartActionRealTime(ShowPlayNow, delay));
    }

    public virtual void DeActive()
    {
        playNowBtn?.gameObject.SetActive(false);
        playVideoBtn.gameObject.SetActive(false);
        StopPending();
        // the group's own pictures (the reward of the play-with-item group) go with it
        gameObject.SetActive(false);
    }

    public virtual void WatchVideo() => RewardVideo.Watch(actinWatchVideo, WatchVideoSuccess, playVideoBtn);

    public virtual void WatchVideoSuccess() => Play();

    static void Play() => HomeController.Instance?.LoadGamePlay();

    void ShowPlayNow()
    {
        showPlayNowBtnCor = null;
        playNowBtn?.gameObject.SetActive(true);
    }

    void StopPending()
    {
        StopSequence(showPlayNowBtnCor);
        showPlayNowBtnCor = null;
    }

    protected internal override void OnDestroy() => StopPending();
}
