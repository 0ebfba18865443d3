using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

/// <summary>Keeps a spider's thread reaching from its anchor overhead down to its body, and wiggles its legs.</summary>
public sealed class SpiderLook : Component
{
    public Transform body = null!;
    public Transform thread = null!;
    public Transform? legs;
    public float anchorY;
    float phase;

    protected internal override void Update()
    {
        Vector2 at = body.localPosition;
        float reach = MathF.Max(0.05f, anchorY - at.Y);
        thread.localPosition = new Vector2(at.X, at.Y + reach * 0.5f);
        thread.localScale = new Vector2(1f, reach);
        if (legs == null) return;
        phase += Time.unscaledDeltaTime * 9f;
        legs.localScale = new Vector2(1f + 0.07f * MathF.Sin(phase), 1f);
    }
}
