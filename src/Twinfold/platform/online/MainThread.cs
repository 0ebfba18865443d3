using System.Collections.Concurrent;
using R3;

namespace Twinfold.Platform;

/// <summary>
/// Work handed back to the game loop from other threads (a service call that completed on a
/// worker). Posted actions run on the main thread in the next frame, in the order posted, when the
/// frame clock ticks.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();
    static Drain? drain;

    /// <summary>Queues an action for the main thread; safe from any thread.</summary>
    public static void Post(Action action) => queue.Enqueue(action);

    /// <summary>Actions waiting for the next frame.</summary>
    public static int PendingCount => queue.Count;

    /// <summary>
    /// Makes the given frame clock run the queue (main thread only). Attaching to a new clock
    /// detaches the previous one; actions still queued are kept.
    /// </summary>
    public static void Attach(FrameProvider frames)
    {
        if (drain != null && drain.frames == frames && drain.alive) return;
        if (drain != null) drain.alive = false;
        drain = new Drain(frames);
        frames.Register(drain);
    }

    /// <summary>Drops every queued action (a fresh game in the same process: tests).</summary>
    internal static void Clear()
    {
        while (queue.TryDequeue(out _)) { }
    }

    /// <summary>Runs what is queued now (the frame clock calls this; tests may too).</summary>
    public static void RunPending()
    {
        // only what was queued before this frame's drain started, so a re-posting action waits a frame
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("A main-thread task failed: " + e.Message);
            }
        }
    }

    sealed class Drain : IFrameRunnerWorkItem
    {
        public readonly FrameProvider frames;
        public bool alive = true;

        public Drain(FrameProvider frames) => this.frames = frames;

        public bool MoveNext(long frameCount)
        {
            if (!alive) return false;
            RunPending();
            return true;
        }
    }
}
