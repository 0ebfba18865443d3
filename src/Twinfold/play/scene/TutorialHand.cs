using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>Keeps the tutorial hand on the control it points at, bobbing towards it.</summary>
public sealed class TutorialHand : Component
{
    const float BobPixels = 22f, BobSpeed = 5f;

    public RectTransform? target;
    /// <summary>The drawing of the hand, moved by the bob while the hand itself stays on the control.</summary>
    public RectTransform? art;

    float phase;

    protected internal override void LateUpdate()
    {
        var rt = GetComponent<RectTransform>();
        var parent = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (rt == null || parent == null || target == null || !target.IsAlive) return;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        var local = parent.ScreenToLocal(target.screenRect.center);
        rt.anchoredPosition = local - parent.rect.center;
        phase += Time.unscaledDeltaTime * BobSpeed;
        if (art != null) art.anchoredPosition = new Vector2(0f, -BobPixels * (0.5f + 0.5f * MathF.Sin(phase)));
    }
}
