using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Lets an on-screen control fade well back while either character stands behind it, so the pair is
/// never hidden by the buttons (at a level's edge the camera cannot move them out from under them).
/// The control stays pressable while faded.
/// </summary>
public sealed class ControlFade : Component
{
    public const float ShownAlpha = 0.8f, FadedAlpha = 0.3f;
    /// <summary>Alpha change per second, so the fade reads as a fade and not as a flicker.</summary>
    const float Speed = 5f;

    public CanvasGroup group = null!;
    public RectTransform rect = null!;

    protected internal override void LateUpdate()
    {
        if (group == null || rect == null) return;
        float target = Covering() ? FadedAlpha : ShownAlpha;
        float step = Speed * Time.unscaledDeltaTime;
        group.alpha = group.alpha < target ? MathF.Min(target, group.alpha + step) : MathF.Max(target, group.alpha - step);
    }

    bool Covering()
    {
        var cam = Camera.main;
        var contain = GamePlayController.Instance?.playerContain;
        if (cam == null || contain == null) return false;
        var box = rect.screenRect;
        return Behind(contain.playerBlue, cam, box) || Behind(contain.playerRed, cam, box);
    }

    // the body's centre, its head and its feet: any of them under the control is enough
    static bool Behind(Player? p, Camera cam, Rect box)
    {
        if (p == null || !p.IsAlive || !p.gameObject.activeInHierarchy) return false;
        var body = p.boxCol2D;
        var centre = p.transform.position + (body != null ? body.offset : Vector2.Zero);
        float reach = body != null ? body.size.Y * 0.4f : 0.5f;
        return box.Contains(cam.WorldToScreenPoint(centre))
            || box.Contains(cam.WorldToScreenPoint(centre + new Vector2(0f, reach)))
            || box.Contains(cam.WorldToScreenPoint(centre - new Vector2(0f, reach)));
    }
}
