using System.Globalization;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>The play-with-item group: a reward drawn at each showing, granted after a watched video, then the level.</summary>
public sealed class PlayWithItemGruopUI : PlayGruopUI
{
    public PlayWithItemData data = PlayWithItemData.CreateDefault();
    public Image iconItem = null!;
    public Text valueItem = null!;
    /// <summary>The reward of this showing.</summary>
    public RewardRandom? reward;

    public override void Active()
    {
        base.Active();
        reward = data.PickRandomReward();
        iconItem.sprite = reward == null ? null : GiftDatabase.Current.GetIconItem(reward.typeItem);
        valueItem.text = reward == null ? "" : reward.amount.ToString(CultureInfo.InvariantCulture);
    }

    public override void WatchVideoSuccess()
    {
        var drawn = reward;
        // one video, one reward
        reward = null;
        if (drawn != null)
        {
            RewardVideo.Grant(drawn.typeItem, drawn.amount, Reason.play_with_item);
            var at = playVideoBtn.GetComponent<RectTransform>();
            if (at != null) MoneyEffectController.Current?.SpawnEffect_FlyUp(at, drawn.typeItem, drawn.amount, Color.White);
        }
        base.WatchVideoSuccess();
    }
}
