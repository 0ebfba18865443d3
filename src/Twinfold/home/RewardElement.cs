using System.Globalization;
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>One line of a reward popup: the icon, the amount under it, and rays that turn once it has appeared.</summary>
public sealed class RewardElement : Component
{
    const float AppearSeconds = 0.3f;
    const float PulseScale = 1.1f, PulseSeconds = 0.01f;
    const float CountStepSeconds = 0.02f;
    const float RaysTurnSeconds = 9f;

    public Image iconImg = null!;
    public Text valueTxt = null!;
    public GameObject? rotateObj;
    /// <summary>The amount shown; doubling counts the text up without changing it.</summary>
    public int value;

    Sequence? counting;

    public void Init(string? iconSpr, int value, bool isAnim)
    {
        this.value = value;
        StopSequence(counting);
        iconImg.gameObject.SetActive(true);
        valueTxt.gameObject.SetActive(true);
        iconImg.sprite = iconSpr;
        // a kind without a picture shows no icon rather than a blank tile
        iconImg.enabled = iconSpr != null;
        valueTxt.text = value == 0 ? "" : value.ToString(CultureInfo.InvariantCulture);
        valueTxt.transform.localScale = Vector2.One;
        rotateObj?.SetActive(false);
        var t = transform;
        if (!isAnim)
        {
            Tweens.Kill(t);
            t.localScale = Vector2.One;
            ShowRays();
            return;
        }
        t.localScale = Vector2.Zero;
        Tweens.Kill(t);
        t.TweenScale(1f, AppearSeconds).SetEase(Ease.InBack).SetUpdate(true).OnComplete(ShowRays);
    }

    /// <summary>Counts the amount up to twice itself in about ten steps, pulsing the text at each.</summary>
    public void MakeX2()
    {
        StopSequence(counting);
        counting = StartSequence(CountToDouble());
    }

    /// <summary>The step of the doubling count of a line of <paramref name="from"/>: a tenth of the gain, at least 1.</summary>
    public static int StepOf(int from)
    {
        int diff = from * 2 - from;
        return diff >= 10 ? diff / 10 : 1;
    }

    IEnumerator<object?> CountToDouble()
    {
        int cur = value, target = 2 * value;
        int step = StepOf(value);
        var textT = valueTxt.transform;
        while (cur < target)
        {
            cur = Math.Min(cur + step, target);
            Tweens.Kill(textT);
            var pulse = Tweens.Sequence();
            pulse.Append(textT.TweenScale(PulseScale, PulseSeconds)).Append(textT.TweenScale(1f, PulseSeconds));
            pulse.SetTarget(textT);
            valueTxt.text = cur.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(CountStepSeconds);
        }
    }

    void ShowRays()
    {
        if (rotateObj == null) return;
        rotateObj.SetActive(true);
        var rt = rotateObj.transform;
        if (Tweens.IsTweening(rt)) return;
        rt.TweenLocalRotate(rt.localRotation - 360f, RaysTurnSeconds).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true);
    }
}
