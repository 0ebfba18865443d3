using System.Numerics;

namespace Twinfold.Platform;

/// <summary>
/// Entry points of the tween module: value tweens over any getter and setter, sequences, delayed
/// calls, and kill or look-up by target. Helpers for other types (fades, colours of interface
/// images) are built on <see cref="To{T}"/>.
/// </summary>
public static class Tweens
{
    static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpVector = static (a, b, t) => a + (b - a) * t;

    // not clamped: an overshooting ease may carry a colour a little past its end
    static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) =>
        new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Tweens a value from what the getter reads when the tween starts to the end value.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, LerpFloat);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, LerpVector);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(getter, setter, end, duration, LerpColor);

    /// <summary>Tweens a value of any type, given how to blend two values (progress may leave 0..1 with overshooting eases).</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        if (getter == null || setter == null || lerp == null)
        {
            Log.Error("Tween was made without a getter, setter or blend; it does nothing");
            return Dead(new ValueTween<T>(null, static _ => { }, static (a, _, _) => a, end, true, end, 0f));
        }
        return Register(new ValueTween<T>(getter, setter, lerp, default!, false, end, duration));
    }

    /// <summary>Tweens a plain number from one value to another, handing each value to the callback.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue) =>
        Value(from, to, duration, onValue, LerpFloat);

    public static ValueTween<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onValue) =>
        Value(from, to, duration, onValue, LerpVector);

    public static ValueTween<Color> Value(Color from, Color to, float duration, Action<Color> onValue) =>
        Value(from, to, duration, onValue, LerpColor);

    static ValueTween<T> Value<T>(T from, T to, float duration, Action<T> onValue, Func<T, T, float, T> lerp)
    {
        if (onValue == null)
        {
            Log.Error("Value tween was made without a callback; it does nothing");
            return Dead(new ValueTween<T>(null, static _ => { }, lerp, from, true, to, 0f));
        }
        return Register(new ValueTween<T>(null, onValue, lerp, from, true, to, duration));
    }

    /// <summary>An empty sequence to fill with Append, Join and Insert before its first frame.</summary>
    public static TweenSequence Sequence() => Register(new TweenSequence());

    /// <summary>Calls the action after the seconds (scaled time unless unscaled); kill the returned tween to cancel.</summary>
    public static Tween DelayedCall(float seconds, Action action, bool unscaled = false)
    {
        var call = new TweenSequence();
        call.SetDelay(seconds).SetUpdate(unscaled).OnComplete(action);
        return Register(call);
    }

    /// <summary>Kills the target's tweens (completing them first if asked); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Kill(target, complete, null);

    internal static int Kill(object target, bool complete, object? id)
    {
        if (target == null) return 0;
        var runner = Engine.Current?.tweens;
        return runner == null ? 0 : runner.Kill(target, complete, id);
    }

    public static void KillAll(bool complete = false) => Engine.Current?.tweens.KillEvery(complete);

    /// <summary>True while a tween of the target is alive and not complete.</summary>
    public static bool IsTweening(object target)
    {
        if (target == null) return false;
        var runner = Engine.Current?.tweens;
        return runner != null && runner.IsTweening(target);
    }

    static TTween Register<TTween>(TTween tween) where TTween : Tween
    {
        var runner = Engine.Current?.tweens;
        if (runner == null)
        {
            Log.Error("Tween was made with no game running; it does nothing");
            return Dead(tween);
        }
        runner.Add(tween);
        return tween;
    }

    static TTween Dead<TTween>(TTween tween) where TTween : Tween
    {
        tween.KillInternal(false);
        return tween;
    }
}
