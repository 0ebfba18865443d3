namespace Twinfold.Platform;

/// <summary>
/// A tween of one value of type T, read through a getter and written through a setter. Unless set
/// explicitly, the start value is read when the tween leaves its delay, so a chained move starts
/// where the previous one ended.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T>? getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    T startValue;
    T endValue;
    bool startFixed;

    internal ValueTween(Func<T>? getter, Action<T> setter, Func<T, T, float, T> lerp, T start, bool startFixed, T end, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        startValue = start;
        endValue = end;
        this.startFixed = startFixed || getter == null;
    }

    public T StartValue => startValue;

    public T EndValue => endValue;

    internal void SetValues(T start, T end)
    {
        startValue = start;
        endValue = end;
        startFixed = true;
    }

    internal void SetEnd(T end, bool snapStartValue)
    {
        if (snapStartValue && getter != null)
        {
            startValue = getter();
            startFixed = true;
        }
        endValue = end;
    }

    protected override void CaptureStart()
    {
        if (!startFixed) startValue = getter!();
    }

    internal override void RestoreStart() => setter(startValue);

    internal override void ApplyLoop(int loop, float pos, bool forward) => setter(lerp(startValue, endValue, EasedProgress(loop, pos)));
}
