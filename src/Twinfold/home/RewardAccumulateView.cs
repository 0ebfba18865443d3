using System.Globalization;
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// The chest's progress bar, shown at the end of a won level past the chest's gate: it fills from
/// the progress before the win to the progress after it, and the chest pulses once it is full.
/// Full is the remote maximum, shown as 100%.
/// </summary>
public sealed class RewardAccumulateView : Component
{
    const float FillSeconds = 1f;
    const float FullScale = 1.25f, PulseScale = 1.4f, PulseSeconds = 0.25f;

    public Text valuePercentReward_Txt = null!;
    public Image valueBarPercentReward_Img = null!;
    public GameObject boxRewardObj = null!;
    public GameObject? effectFullPercentReward;
    public Tween? rewardBardTween;

    /// <summary>Shows the bar filling from <paramref name="from"/> to <paramref name="to"/> of <paramref name="max"/>.</summary>
    public void InitState(float from, float to, float max)
    {
        rewardBardTween?.Kill();
        Tweens.Kill(boxRewardObj.transform);
        boxRewardObj.transform.localScale = Vector2.One;
        effectFullPercentReward?.SetActive(false);
        gameObject.SetActive(true);
        float start = Share(from, max), end = Share(to, max);
        Show(start);
        // on real time: an advert that stands the game still does not stop the bar half way
        rewardBardTween = Tweens.Value(start, end, FillSeconds, Show).SetUpdate(true).OnComplete(() => CheckCanClaimRewardAccumulate(end));
    }

    static float Share(float value, float max) => max <= 0f ? 1f : Math.Clamp(value / max, 0f, 1f);

    void Show(float share)
    {
        valueBarPercentReward_Img.fillAmount = share;
        valuePercentReward_Txt.text = ((int)(share * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    void CheckCanClaimRewardAccumulate(float share)
    {
        rewardBardTween = null;
        Show(share);
        if (share < 1f) return;
        effectFullPercentReward?.SetActive(true);
        var chest = boxRewardObj.transform;
        chest.localScale = new Vector2(FullScale);
        chest.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected internal override void OnDestroy()
    {
        rewardBardTween?.Kill();
        if (boxRewardObj != null) Tweens.Kill(boxRewardObj.transform);
    }
}
