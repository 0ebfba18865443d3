using Twinfold.Platform;

namespace Twinfold.Tests;

/// <summary>
/// A fresh engine for one test: the real loop with a manual clock. Step frames, then assert.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public Engine engine { get; }

    public HeadlessGame()
    {
        Log.toConsole = false;
        Log.ClearRecent();
        Engine.ShutdownCurrent();
        engine = new Engine();
        engine.MakeCurrent();
    }

    public void Step(int frames = 1, float frame = Frame)
    {
        for (int i = 0; i < frames; i++) engine.Tick(frame);
    }

    public void Seconds(float seconds, float frame = Frame) => Step((int)MathF.Round(seconds / frame), frame);

    public static bool Logged(string fragment) => Log.Recent().Exists(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Engine.ShutdownCurrent();
}
