namespace Twinfold.Platform;

/// <summary>
/// One value tween that its owner keeps and aims anew for every movement (a platform sliding to and
/// fro, a switch sinking and rising), so that moving again makes nothing. It is never handed to
/// anyone else. When something kills it (its target's tweens killed, every tween cleared) the next
/// movement makes a fresh one.
/// </summary>
public sealed class KeptTween<T>
{
    readonly Func<T, float, ValueTween<T>> make;
    ValueTween<T>? tween;

    /// <param name="make">Makes the tween to an end value in seconds (e.g. a transform's local move).</param>
    public KeptTween(Func<T, float, ValueTween<T>> make) => this.make = make;

    /// <summary>
    /// Moves from the current value to <paramref name="end"/> in <paramref name="seconds"/>, playing,
    /// with the settings of a new tween (default ease, no delay, scaled time, no callback).
    /// </summary>
    public ValueTween<T> Start(T end, float seconds)
    {
        if (tween == null || !tween.IsActive())
        {
            tween = make(end, seconds);
            tween.SetAutoKill(false);
            return tween;
        }
        tween.ChangeEndValue(end, seconds, snapStartValue: true);
        tween.SetEase(Tween.DefaultEase).SetDelay(0f).SetUpdate(false).OnComplete(null);
        tween.Restart();
        return tween;
    }

    /// <summary>Stops the movement where it is, without its callback; the next <see cref="Start"/> goes on from there.</summary>
    public void Stop() => tween?.Pause();
}
