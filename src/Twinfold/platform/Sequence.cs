namespace Twinfold.Platform;

/// <summary>
/// A timed sequence: an iterator owned by a component and advanced once per frame. It may yield
/// <see cref="Wait.Seconds"/> (scaled time), <see cref="Wait.RealSeconds"/>, <see cref="Wait.Until"/>,
/// <see cref="Wait.NextFrame"/> (or null), or another iterator or sequence to run to its end first.
/// Anything else is an error: the sequence is stopped and the fault is logged.
/// </summary>
public sealed class Sequence
{
    internal static readonly Sequence Finished = new();

    readonly Stack<IEnumerator<object?>> stack = new();
    internal readonly Component? owner;
    object? waiting;
    double waitEnd;
    Sequence? waitingFor;
    bool running;
    int lastFrame = -1;

    Sequence() { }

    internal Sequence(IEnumerator<object?> routine, Component owner)
    {
        this.owner = owner;
        stack.Push(routine);
        running = true;
        // the first step runs at once, as a delayed action's wait begins when it is started
        Advance();
    }

    public bool IsRunning => running;

    public void Stop()
    {
        if (!running) return;
        running = false;
        stack.Clear();
        owner?.ForgetSequence(this);
    }

    internal void Advance()
    {
        if (!running || lastFrame == Time.frameCount) return;
        if (!WaitIsOver()) return;
        lastFrame = Time.frameCount;
        waiting = null;
        waitingFor = null;
        while (running && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error("Sequence of '" + OwnerName() + "' failed: " + e);
                Stop();
                return;
            }
            if (!running) return;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                case Wait.Frame:
                    waiting = Wait.NextFrame;
                    return;
                case Wait.ScaledSeconds s:
                    waiting = s;
                    waitEnd = Time.time + s.seconds;
                    if (s.seconds <= 0f) { waiting = Wait.NextFrame; }
                    return;
                case Wait.Realtime r:
                    waiting = r;
                    waitEnd = Time.unscaledTime + r.seconds;
                    if (r.seconds <= 0f) { waiting = Wait.NextFrame; }
                    return;
                case Wait.Condition c:
                    if (c.predicate()) continue;
                    waiting = c;
                    return;
                case IEnumerator<object?> nested:
                    stack.Push(nested);
                    continue;
                case Sequence other:
                    if (!other.IsRunning) continue;
                    waitingFor = other;
                    return;
                default:
                    Log.Error("Sequence of '" + OwnerName() + "' yielded an unknown wait (" + y.GetType().Name + "); it is stopped");
                    Stop();
                    return;
            }
        }
        if (stack.Count == 0) Stop();
    }

    bool WaitIsOver()
    {
        if (waitingFor != null) return !waitingFor.IsRunning;
        switch (waiting)
        {
            case null:
            case Wait.Frame:
                return true;
            case Wait.ScaledSeconds:
                return Time.time >= waitEnd - 1e-9;
            case Wait.Realtime:
                return Time.unscaledTime >= waitEnd - 1e-9;
            case Wait.Condition c:
                return c.predicate();
            default:
                return true;
        }
    }

    string OwnerName() => owner == null ? "?" : owner.IsAlive ? owner.name : owner.GetType().Name;
}

/// <summary>The waits a timed sequence may yield.</summary>
public static class Wait
{
    public sealed class Frame { internal Frame() { } }

    public sealed class ScaledSeconds
    {
        public readonly float seconds;
        internal ScaledSeconds(float s) => seconds = s;
    }

    public sealed class Realtime
    {
        public readonly float seconds;
        internal Realtime(float s) => seconds = s;
    }

    public sealed class Condition
    {
        public readonly Func<bool> predicate;
        internal Condition(Func<bool> p) => predicate = p;
    }

    /// <summary>Resume on the next frame.</summary>
    public static readonly Frame NextFrame = new();

    // Waits hold nothing but their length, so one of each length is kept and handed out again: the
    // delays that game objects start over and over do not make new objects. A length that meets a
    // different one in its slot of the small table simply replaces it.
    const int KeptWaits = 64;
    static readonly ScaledSeconds?[] keptScaled = new ScaledSeconds?[KeptWaits];
    static readonly Realtime?[] keptRealtime = new Realtime?[KeptWaits];

    static int Slot(float seconds)
    {
        uint bits = BitConverter.SingleToUInt32Bits(seconds);
        return (int)((bits ^ (bits >> 13) ^ (bits >> 23)) & (KeptWaits - 1));
    }

    static bool SameLength(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    /// <summary>Seconds of scaled game time: longer while the time scale is below 1, forever at 0.</summary>
    public static ScaledSeconds Seconds(float seconds)
    {
        int slot = Slot(seconds);
        var kept = keptScaled[slot];
        if (kept != null && SameLength(kept.seconds, seconds)) return kept;
        return keptScaled[slot] = new ScaledSeconds(seconds);
    }

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Realtime RealSeconds(float seconds)
    {
        int slot = Slot(seconds);
        var kept = keptRealtime[slot];
        if (kept != null && SameLength(kept.seconds, seconds)) return kept;
        return keptRealtime[slot] = new Realtime(seconds);
    }

    /// <summary>Resume once the condition holds, tested once per frame.</summary>
    public static Condition Until(Func<bool> condition) => new(condition);
}
