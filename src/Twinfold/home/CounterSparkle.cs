using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>The glint of a counter that received something: its icon pops and a ring of light spreads and fades, on real time.</summary>
public sealed class CounterSparkle : Component
{
    const float PopScale = 0.35f, PopSeconds = 0.4f, RingSeconds = 0.5f, RingGrowth = 1.9f;

    public Transform icon = null!;
    public Image ring = null!;

    /// <summary>How many times it played (the home screen's tests read it).</summary>
    public int plays;

    public void Play()
    {
        plays++;
        Tweens.Kill(icon, complete: true);
        icon.localScale = Vector2.One;
        icon.TweenPunchScale(PopScale, PopSeconds).SetUpdate(true);
        Tweens.Kill(ring, complete: false);
        ring.gameObject.SetActive(true);
        ring.transform.localScale = Vector2.One;
        ring.color = ring.color.WithAlpha(1f);
        ring.transform.TweenScale(RingGrowth, RingSeconds).SetUpdate(true);
        Tweens.Value(1f, 0f, RingSeconds, a => ring.color = ring.color.WithAlpha(a)).SetTarget(ring).SetUpdate(true)
            .OnComplete(() => ring.gameObject.SetActive(false));
    }
}
