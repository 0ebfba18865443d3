/*
 * Sways the object around the place it held at its first update, driving height and squash from
 * one sine.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Skins;

/// <summary>The preview's pair breathes: a slow rise and a slight squash, on real time.</summary>
public sealed class PreviewBob : Component
{
    const float Period = 2.4f;
    const float Rise = 8f;
    const float Squash = 0.025f;

    Vector2 rest;
    bool placed;

    protected internal override void Update()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        if (!placed)
        {
            // Kept once, because adding the offset to the already moved position would make the
            // picture drift.
            rest = rt.anchoredPosition;
            placed = true;
        }
        float s = MathF.Sin((float)(Time.unscaledTime * MathF.Tau / Period));
        rt.anchoredPosition = rest + new Vector2(0f, Rise * s);
        // At s = 1 the picture is 0.975 wide and 1.025 tall.
        transform.localScale = new Vector2(1f - Squash * s, 1f + Squash * s);
    }
}
