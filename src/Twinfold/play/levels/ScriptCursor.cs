using Twinfold.Platform;

namespace Twinfold.Play;

/// <summary>
/// Walks a timed input script frame by frame and says which keys it holds: the one reading of a script,
/// shared by the headless replay and the window's --play-script. A tap shorter than a frame still holds
/// its key for one frame, so a slow frame (or a coarse replay step) never drops it.
/// </summary>
public sealed class ScriptCursor
{
    /// <summary>A step written for 0.1 s is due in the frame at 0.1 s, though neither time is exact in binary.</summary>
    const double Slack = 1e-4;

    readonly List<SolutionStep> events;
    readonly HashSet<KeyCode> held = new();
    readonly HashSet<KeyCode> pressedNow = new();
    readonly List<KeyCode> releaseLater = new();
    readonly List<KeyCode> released = new();
    int next;

    public ScriptCursor(SolutionScript script) => events = script.Events();

    /// <summary>True once every press and release of the script has been given out.</summary>
    public bool Finished => next >= events.Count && releaseLater.Count == 0;

    /// <summary>The keys the script holds down after the last <see cref="Advance"/>.</summary>
    public IReadOnlyCollection<KeyCode> Held => held;

    /// <summary>Hands <paramref name="setKey"/> each key let go of in the last <see cref="Advance"/> (false), then each key held (true), without allocating.</summary>
    public void Apply(Action<KeyCode, bool> setKey)
    {
        foreach (var key in released) setKey(key, false);
        foreach (var key in held) setKey(key, true);
    }

    /// <summary>Gives out every step due by <paramref name="seconds"/> of the script's time (one call a frame, times never going back).</summary>
    public void Advance(double seconds)
    {
        released.Clear();
        foreach (var key in releaseLater)
            if (held.Remove(key)) released.Add(key);
        releaseLater.Clear();
        pressedNow.Clear();
        while (next < events.Count && events[next].t <= seconds + Slack)
        {
            var e = events[next++];
            var key = KeyOf(e.input);
            if (e.action == SolutionAction.Press)
            {
                held.Add(key);
                pressedNow.Add(key);
            }
            else if (pressedNow.Contains(key)) releaseLater.Add(key);
            else if (held.Remove(key)) released.Add(key);
        }
    }

    /// <summary>The key of the keyboard that works a control of the script.</summary>
    public static KeyCode KeyOf(SolutionInput input) => input switch
    {
        SolutionInput.Left => KeyCode.Left,
        SolutionInput.Right => KeyCode.Right,
        SolutionInput.Jump => KeyCode.Space,
        SolutionInput.Swap => KeyCode.Tab,
        SolutionInput.Pause => KeyCode.P,
        _ => KeyCode.LeftShift,
    };
}
