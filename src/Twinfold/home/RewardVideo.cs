using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Home;

/// <summary>
/// What every reward feature does alike: asks the advert wrapper for a rewarded video, says
/// "No Video available!" at the button when there is none, and grants a reward so that the
/// currency bar rolls to it.
/// </summary>
public static class RewardVideo
{
    public const string TEXT_NO_VIDEO = PopupRewardBase.TEXT_NO_VIDEO;

    /// <summary>The hub's advert wrapper, or null before the hub exists.</summary>
    public static AdmobAds? Ads
    {
        get
        {
            var gc = GameController.Instance;
            return gc != null && gc.IsAlive && gc.admobAds != null && gc.admobAds.IsAlive ? gc.admobAds : null;
        }
    }

    /// <summary>Asks for a video for <paramref name="placement"/>; <paramref name="onWatched"/> runs once it was watched to the end.</summary>
    public static void Watch(ActionWatchVideo placement, Action onWatched, Button at)
    {
        MusicManager.Instance.PlayClickBtnSound();
        var ads = Ads;
        if (ads == null)
        {
            SayNoVideo(at);
            return;
        }
        ads.ShowVideoReward(onWatched, () => SayNoVideo(at), null, placement);
    }

    public static void SayNoVideo(Button at)
    {
        var rect = at.GetComponent<RectTransform>();
        if (rect != null) MoneyEffectController.Current?.SpawnEffectText_FlyUp(rect, TEXT_NO_VIDEO, Color.White);
    }

    /// <summary>Grants one reward and tells the currency bar.</summary>
    public static void Grant(GiftType type, int amount, Reason reason)
    {
        GiftDatabase.Current.Claim(type, amount, reason);
        GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
    }
}
