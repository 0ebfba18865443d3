namespace Twinfold.Platform;

/// <summary>
/// Fade and colour tweens of interface graphics, canvas groups and world renderers, each with the
/// component as its target (so <see cref="Tweens.Kill(object, bool)"/> on it stops them and a
/// destroyed object ends them quietly). Dialogs fade on real time: call SetUpdate(true).
/// </summary>
public static class FadeTweens
{
    public static ValueTween<float> TweenFade(this Graphic g, float alpha, float duration) =>
        Own(Tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), alpha, duration), g);

    public static ValueTween<Color> TweenColor(this Graphic g, Color color, float duration) =>
        Own(Tweens.To(() => g.color, c => g.color = c, color, duration), g);

    public static ValueTween<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Own(Tweens.To(() => group.alpha, a => group.alpha = a, alpha, duration), group);

    public static ValueTween<float> TweenFade(this Renderer r, float alpha, float duration) =>
        Own(Tweens.To(() => r.color.a, a => r.color = r.color.WithAlpha(a), alpha, duration), r);

    public static ValueTween<Color> TweenColor(this Renderer r, Color color, float duration) =>
        Own(Tweens.To(() => r.color, c => r.color = c, color, duration), r);

    /// <summary>Tweens how much of an image is filled (a bar, a cool-down sweep).</summary>
    public static ValueTween<float> TweenFillAmount(this Image img, float amount, float duration) =>
        Own(Tweens.To(() => img.fillAmount, v => img.fillAmount = v, amount, duration), img);

    static ValueTween<T> Own<T>(ValueTween<T> tween, Component c)
    {
        tween.target = c;
        return tween;
    }
}
