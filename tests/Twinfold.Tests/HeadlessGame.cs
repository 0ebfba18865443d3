using Twinfold.Platform;

namespace Twinfold.Tests;

/// <summary>
/// A fresh engine for one test: the real loop with a manual clock and a seeded random. Step frames,
/// then assert. What belongs to the game (input, events, interface layout, pools, screen size, the
/// random) goes with its engine; the settings that are the whole process's (the game clock, physics
/// settings, logging to the console) are put back as they were when the test is done.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The seed of the game's random unless a test gives its own.</summary>
    public const int Seed = 1;

    // the games of the running test: one, or more when a test runs games alongside each other
    static readonly List<Engine> live = new();

    readonly bool logToConsole;

    public Engine engine { get; }

    /// <param name="alongside">Keeps the test's other games running (a test of two games in one process).</param>
    public HeadlessGame(int seed = Seed, bool alongside = false)
    {
        logToConsole = Log.toConsole;
        Log.toConsole = false;
        Log.ClearRecent();
        if (!alongside)
        {
            // games an earlier test left behind are ended here, so their objects cannot reach this one
            foreach (var left in live) left.Shutdown();
            live.Clear();
            Engine.ShutdownCurrent();
        }
        engine = new Engine(seed);
        engine.MakeCurrent();
        live.Add(engine);
    }

    public void Step(int frames = 1, float frame = Frame)
    {
        for (int i = 0; i < frames; i++) engine.Tick(frame);
    }

    public void Seconds(float seconds, float frame = Frame) => Step((int)MathF.Round(seconds / frame), frame);

    public static bool Logged(string fragment) => Log.Recent().Exists(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        if (!live.Remove(engine)) return;
        engine.Shutdown();
        Log.toConsole = logToConsole;
        // a game that ran alongside goes on as the current one
        if (live.Count > 0)
        {
            live[^1].MakeCurrent();
            return;
        }
        Time.Reset();
        Physics2D.ResetSettings();
    }
}
