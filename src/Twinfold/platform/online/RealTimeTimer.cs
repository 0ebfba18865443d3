using R3;

namespace Twinfold.Platform;

/// <summary>
/// Timers on the real (unscaled) time of the game loop, delivered on the main thread by the frame
/// clock. They ignore the time scale, so a paused game still counts, and they advance only with
/// the loop, so tests drive them frame by frame.
/// </summary>
public static class RealTimeTimer
{
    // a second of 60 frames of 1/60 s adds up to a hair under 1 in floating point
    const double Tolerance = 1e-6;

    /// <summary>Ticks 0, 1, 2, ... every <paramref name="seconds"/> of real time, the first after one period.</summary>
    public static Observable<long> Interval(double seconds, FrameProvider? frames = null)
    {
        if (seconds <= 0) throw new ArgumentOutOfRangeException(nameof(seconds), "a timer period must be positive");
        var clock = frames ?? ObservableSystem.DefaultFrameProvider;
        return Observable.Create<long, (double period, FrameProvider clock)>((seconds, clock), static (observer, state) =>
        {
            double elapsed = 0;
            long count = 0;
            return Observable.EveryUpdate(state.clock).Subscribe(_ =>
            {
                elapsed += Time.unscaledDeltaTime;
                while (elapsed >= state.period - Tolerance)
                {
                    elapsed -= state.period;
                    observer.OnNext(count++);
                }
            });
        });
    }

    /// <summary>One tick after <paramref name="seconds"/> of real time, then completes.</summary>
    public static Observable<long> After(double seconds, FrameProvider? frames = null) => Interval(seconds, frames).Take(1);
}
