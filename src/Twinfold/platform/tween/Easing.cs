/*
 * Turns a tween's linear progress into eased progress by plain arithmetic, keeping no state
 * between calls. Evaluate settles the two ends first, then picks one formula by the ease.
 * Tween.EasedProgress calls it after mirroring odd yoyo rounds, so the curves need no notion of
 * direction.
 */
namespace Twinfold.Platform;

/// <summary>The standard ease curves: progress 0..1 in, eased progress out (0 at 0, exactly 1 at 1).</summary>
public static class Easing
{
    /// <summary>Overshoot of the back eases.</summary>
    public const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        // The exact end matters: the elastic formula alone would give about 1.0005 at t = 1.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.InOutQuad:
                // Two mirrored halves meeting at 0.5: t = 0.25 gives 0.125 and t = 0.75 gives
                // 0.875.
                return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Square(t * t) : 1f - Square(Square(-2f * t + 2f)) / 2f;
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBack:
            {
                const float c3 = BackOvershoot + 1f;
                float u = t - 1f;
                // Exceeds 1 on the way (about 1.088 at t = 0.5), so the result must not be
                // clamped.
                return 1f + c3 * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InBack:
            {
                const float c3 = BackOvershoot + 1f;
                return c3 * t * t * t - BackOvershoot * t * t;
            }
            case Ease.OutElastic:
            {
                const float c4 = 2f * MathF.PI / 3f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f;
            }
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.OutQuad:
            default:
            {
                // an ease value from data that names no curve: the default curve
                float u = 1f - t;
                return 1f - u * u;
            }
        }
    }

    static float Square(float x) => x * x;

    /// <summary>
    /// Four parabolas of equal steepness; since 2.75 squared is 7.5625, each meets the next at
    /// exactly 1, and the added constants are the low points 0.75, 0.9375 and 0.984375.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
