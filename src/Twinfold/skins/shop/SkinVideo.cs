using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Skins;

/// <summary>The rewarded videos of the shop and the home pairs, and the popup that announces a pair had.</summary>
public static class SkinVideo
{
    public const string TEXT_NO_VIDEO = "No Video available!";

    /// <summary>Asks for a video; without one the floating text says so at <paramref name="at"/> and nothing is counted.</summary>
    public static void Watch(Action reward, ActionWatchVideo placement, Component at)
    {
        void NoVideo()
        {
            var rect = at.GetComponent<RectTransform>();
            if (rect != null) MoneyEffectController.Current?.SpawnEffectText_FlyUp(rect, LocalizationTable.Get(TEXT_NO_VIDEO), Color.White);
        }
        var gc = GameController.Instance;
        if (gc == null || gc.admobAds == null || !gc.admobAds.IsAlive)
        {
            NoVideo();
            return;
        }
        gc.admobAds.ShowVideoReward(reward, NoVideo, null, placement, null);
    }

    /// <summary>The reward popup with the pair just had, never doubled.</summary>
    public static void Announce(SkinInfo skin) =>
        RewardIAPBox.Setup2()?.Show(new List<GiftRewardShow> { new(skin.giftType, 1, SkinPictures.Of(skin)) }, null, false, null, ActionWatchVideo.X2_Reward, -1f);
}
