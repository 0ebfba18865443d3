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

    // games of tests still running: a second game in one test runs alongside the first
    static readonly List<Engine> live = new();

    readonly bool logToConsole;

    public Engine engine { get; }

    public HeadlessGame(int seed = Seed)
    {
        logToConsole = Log.toConsole;
        Log.toConsole = false;
        Log.ClearRecent();
        // a game an earlier test left behind is ended here, so its objects cannot reach this one
        if (Engine.Current is { } left && !live.Contains(left)) left.Shutdown();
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
