using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>A home button beside a currency counter: a fixed pack of coins or hearts for a video, its icons flying to the counter.</summary>
public sealed class ItemVideoUI : Component
{
    public GiftType typeItem = GiftType.Health;
    public Button watchVideoBtn = null!;
    public Text valueItemTxt = null!;
    public int valueItem;
    public EffectPoint posDesEffect;
    public ActionWatchVideo actinWatchVideo;

    public void Init(EffectPoint posDesEffect)
    {
        this.posDesEffect = posDesEffect;
        if (typeItem == GiftType.Coin)
        {
            valueItem = RemoteConfigController.GetIntConfig(RemoteConfigKeys.NUM_COIN_WATCH_VIDEO_MAIN_HOME, 3000);
            actinWatchVideo = ActionWatchVideo.Coin_Pack_Main_Home;
        }
        else
        {
            valueItem = RemoteConfigController.GetIntConfig(RemoteConfigKeys.NUM_HEALTH_WATCH_VIDEO_MAIN_HOME, 2);
            actinWatchVideo = ActionWatchVideo.Healt_Pack_Main_Home;
        }
        valueItemTxt.text = "+" + valueItem.ToString(CultureInfo.InvariantCulture);
        watchVideoBtn.onClick.RemoveAllListeners();
        watchVideoBtn.onClick.AddListener(WatchVideo);
    }

    public void WatchVideo() => RewardVideo.Watch(actinWatchVideo, WatchVideoSuccess, watchVideoBtn);

    public void WatchVideoSuccess()
    {
        GiftDatabase.Current.Claim(typeItem, valueItem, Reason.watch_video_claim_item_main_home);
        var from = watchVideoBtn.GetComponent<RectTransform>();
        var effects = MoneyEffectController.Current;
        // the counter rolls as the icons arrive; without the effects it is told at once
        if (from != null && effects != null) effects.SpawnEffect_GoDestination(from, typeItem, valueItem, RaiseChanged, posDesEffect);
        else RaiseChanged();
    }

    static void RaiseChanged() => GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
}
