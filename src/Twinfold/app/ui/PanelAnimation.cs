using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.App.UI;

/// <summary>
/// A main panel that brings its own entrance: it drops in from above and settles each time it is
/// shown. A dialog with one skips the built-in grow and shrink and hides at once on closing.
/// </summary>
public sealed class PanelAnimation : Component
{
    public float dropHeight = 160f;
    public float seconds = 0.4f;
    public bool unscaledTime;

    RectTransform? rt;
    Vector2 rest;
    bool restKnown;

    protected internal override void OnEnable()
    {
        rt ??= GetComponent<RectTransform>();
        if (rt == null) return;
        if (!restKnown)
        {
            rest = rt.anchoredPosition;
            restKnown = true;
        }
        var r = rt;
        Tweens.Kill(r.transform);
        r.anchoredPosition = rest + new Vector2(0f, dropHeight);
        var tween = Tweens.To(() => r.anchoredPosition, v => r.anchoredPosition = v, rest, seconds);
        tween.target = r.transform;
        tween.SetEase(Ease.OutBack).SetUpdate(unscaledTime);
    }
}
