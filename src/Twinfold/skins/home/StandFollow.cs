using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>
/// Keeps a pair shown in the world standing on an interface place: its feet on the bottom of the
/// rectangle, as tall as the rectangle, whatever the window's size and shape.
/// </summary>
public sealed class StandFollow : Component
{
    /// <summary>How tall a display character stands at scale 1, in world units, with room for a hat.</summary>
    public const float FigureHeight = 2.1f;

    public RectTransform? place;

    protected internal override void LateUpdate() => Follow();

    protected internal override void OnEnable() => Follow();

    public void Follow()
    {
        var cam = Camera.main;
        if (place == null || !place.IsAlive || cam == null) return;
        var r = place.screenRect;
        transform.position = cam.ScreenToWorldPoint(new Vector2(r.center.X, r.y + r.height));
        float k = r.height / MathF.Max(1e-3f, cam.PixelsPerUnit) / FigureHeight;
        transform.localScale = new Vector2(k, k);
    }
}
