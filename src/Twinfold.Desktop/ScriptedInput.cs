using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Desktop;

/// <summary>
/// Plays a timed input script in the window on top of the real keyboard (the --play-script option):
/// a way to watch a level's solution, or to stage a moment for a screenshot.
/// </summary>
sealed class ScriptedInput : IInputSource
{
    readonly IInputSource inner;
    readonly List<SolutionStep> events;
    readonly HashSet<KeyCode> held = new();
    readonly HashSet<KeyCode> pressedNow = new();
    readonly List<KeyCode> releaseLater = new();
    int next;
    double startedAt = -1;

    public ScriptedInput(IInputSource inner, SolutionScript script)
    {
        this.inner = inner;
        events = script.Events();
    }

    public void Poll()
    {
        inner.Poll();
        // the script's clock starts with the first level frame, so the loading screen does not eat it
        if (Twinfold.Play.GamePlayController.Instance == null) return;
        if (startedAt < 0) startedAt = Time.unscaledTime;
        double t = Time.unscaledTime - startedAt;
        // a tap shorter than a frame still holds its key for one frame, so a slow window never drops it
        for (int i = 0; i < releaseLater.Count; i++) held.Remove(releaseLater[i]);
        releaseLater.Clear();
        pressedNow.Clear();
        while (next < events.Count && events[next].t <= t)
        {
            var e = events[next++];
            var key = SolutionReplay.KeyOf(e.input);
            if (e.action == SolutionAction.Press)
            {
                held.Add(key);
                pressedNow.Add(key);
            }
            else if (pressedNow.Contains(key)) releaseLater.Add(key);
            else held.Remove(key);
        }
        foreach (var key in held) Input.SetKey(key, true);
    }
}
