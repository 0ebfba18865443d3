using System.Diagnostics;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Benchmarks;

/// <summary>
/// A quick table of every level's replay: simulated seconds per wall second, and the bytes allocated
/// per frame once the level runs (after its first two seconds).
/// </summary>
public static class ReplayReport
{
    const int WarmFrames = 120;

    public static void Run()
    {
        Console.WriteLine("| level | won | simulated s | wall ms | times real time | bytes/frame after warm-up |");
        Console.WriteLine("|---|---|---|---|---|---|");
        for (int level = 1; level <= 8; level++)
        {
            // a first pass warms the code, the second is measured
            Measure(level);
            var (won, simulated, wallMs, bytesPerFrame) = Measure(level);
            Console.WriteLine("| " + level + " | " + (won ? "yes" : "NO") + " | " + simulated.ToString("0.0") + " | " + wallMs.ToString("0") + " | " + (simulated * 1000.0 / wallMs).ToString("0") + " | " + bytesPerFrame.ToString("0.0") + " |");
        }
    }

    static (bool won, float simulated, double wallMs, double bytesPerFrame) Measure(int level)
    {
        var engine = ReplayBench.Boot(level, out var script);
        long warmBytes = 0;
        int warmFrame = 0;
        int frame = 0;
        var clock = Stopwatch.StartNew();
        var result = SolutionReplay.Run(engine, script, onFrame: _ =>
        {
            frame++;
            if (frame == WarmFrames)
            {
                warmFrame = frame;
                warmBytes = GC.GetAllocatedBytesForCurrentThread();
            }
        });
        clock.Stop();
        long endBytes = GC.GetAllocatedBytesForCurrentThread();
        Engine.ShutdownCurrent();
        double perFrame = frame > warmFrame && warmFrame > 0 ? (endBytes - warmBytes) / (double)(frame - warmFrame) : double.NaN;
        return (result.won, result.secondsPlayed, clock.Elapsed.TotalMilliseconds, perFrame);
    }
}
