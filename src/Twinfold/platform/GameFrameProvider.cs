using R3;

namespace Twinfold.Platform;

/// <summary>
/// R3's frame clock, ticked by our loop once per frame (after the timed sequences), so that
/// frame-based operators (throttling to one notification per frame, frame timers) run on the
/// main thread in step with the game.
/// </summary>
public sealed class GameFrameProvider : FrameProvider
{
    readonly List<IFrameRunnerWorkItem> items = new();
    readonly List<IFrameRunnerWorkItem> adding = new();
    long frame;
    bool running;

    public override long GetFrameCount() => frame;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        if (running) adding.Add(callback);
        else items.Add(callback);
    }

    /// <summary>Makes this the default frame provider of R3.</summary>
    internal void Install() => ObservableSystem.DefaultFrameProvider = this;

    internal void Run()
    {
        frame++;
        running = true;
        try
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                bool keep;
                try
                {
                    keep = items[i].MoveNext(frame);
                }
                catch (Exception e)
                {
                    Log.Error("A frame stream failed: " + e.Message);
                    keep = false;
                }
                if (!keep) items.RemoveAt(i);
            }
        }
        finally
        {
            running = false;
        }
        if (adding.Count > 0)
        {
            items.AddRange(adding);
            adding.Clear();
        }
    }
}
