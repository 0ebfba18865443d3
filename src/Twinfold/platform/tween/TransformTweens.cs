using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Move, scale, rotate and punch tweens of a transform, each with the transform as its target, so
/// <see cref="Tweens.Kill(object, bool)"/> on the transform stops them and a destroyed object ends them quietly.
/// </summary>
public static class TransformTweens
{
    /// <summary>Tells punches apart from the transform's other tweens.</summary>
    static readonly object PunchId = new();

    public static ValueTween<Vector2> TweenMove(this Transform t, Vector2 worldPosition, float duration) =>
        Own(Tweens.To(() => t.position, v => t.position = v, worldPosition, duration), t);

    public static ValueTween<float> TweenMoveX(this Transform t, float x, float duration) =>
        Own(Tweens.To(() => t.position.X, v => t.position = new Vector2(v, t.position.Y), x, duration), t);

    public static ValueTween<float> TweenMoveY(this Transform t, float y, float duration) =>
        Own(Tweens.To(() => t.position.Y, v => t.position = new Vector2(t.position.X, v), y, duration), t);

    public static ValueTween<Vector2> TweenLocalMove(this Transform t, Vector2 localPosition, float duration) =>
        Own(Tweens.To(() => t.localPosition, v => t.localPosition = v, localPosition, duration), t);

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float x, float duration) =>
        Own(Tweens.To(() => t.localPosition.X, v => t.localPosition = new Vector2(v, t.localPosition.Y), x, duration), t);

    public static ValueTween<float> TweenLocalMoveY(this Transform t, float y, float duration) =>
        Own(Tweens.To(() => t.localPosition.Y, v => t.localPosition = new Vector2(t.localPosition.X, v), y, duration), t);

    /// <summary>Tweens the local scale.</summary>
    public static ValueTween<Vector2> TweenScale(this Transform t, Vector2 scale, float duration) =>
        Own(Tweens.To(() => t.localScale, v => t.localScale = v, scale, duration), t);

    public static ValueTween<Vector2> TweenScale(this Transform t, float scale, float duration) =>
        t.TweenScale(new Vector2(scale, scale), duration);

    /// <summary>Tweens the world rotation to the given degrees (no wrapping: 0 to 360 turns once).</summary>
    public static ValueTween<float> TweenRotate(this Transform t, float degrees, float duration) =>
        Own(Tweens.To(() => t.rotation, v => t.rotation = v, degrees, duration), t);

    public static ValueTween<float> TweenLocalRotate(this Transform t, float degrees, float duration) =>
        Own(Tweens.To(() => t.localRotation, v => t.localRotation = v, degrees, duration), t);

    /// <summary>
    /// A quick squash bounce: the scale swings by <paramref name="punch"/> and dies away, ending on the
    /// scale it had. A punch still running on the transform is finished first, so taps never make it drift.
    /// </summary>
    public static ValueTween<float> TweenPunchScale(this Transform t, Vector2 punch, float duration = 0.3f, int swings = 6)
    {
        Tweens.Kill(t, true, PunchId);
        Vector2 rest = t.localScale;
        int n = Math.Max(1, swings);
        var tween = Tweens.Value(0f, 1f, duration, p => t.localScale = rest + punch * PunchCurve(p, n));
        tween.SetEase(Ease.Linear).SetId(PunchId);
        return Own(tween, t);
    }

    public static ValueTween<float> TweenPunchScale(this Transform t, float punch, float duration = 0.3f, int swings = 6) =>
        t.TweenPunchScale(new Vector2(punch, punch), duration, swings);

    /// <summary>Swings of falling height: 0 at both ends.</summary>
    internal static float PunchCurve(float p, int swings) => MathF.Sin(p * swings * MathF.PI) * (1f - p);

    static ValueTween<T> Own<T>(ValueTween<T> tween, Transform t)
    {
        tween.target = t;
        return tween;
    }
}
