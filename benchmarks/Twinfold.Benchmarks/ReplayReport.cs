using System.Globalization;
using System.Diagnostics;
using System.Runtime;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Benchmarks;

/// <summary>
/// A quick table of every level's replay: simulated seconds per wall second once the code is fully
/// compiled (the fastest of a few passes), and the bytes allocated per frame once the level runs (after its first two seconds);
/// the last column is the speed after a single warm pass, as the table first measured it.
/// </summary>
public static class ReplayReport
{
    const int WarmFrames = 120;

    public static void Run()
    {
        Console.WriteLine("| level | won | simulated s | wall ms | times real time | bytes/frame after warm-up | times real time after one pass |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (int level in LevelLoader.NumbersOnDisk())
        {
            Measure(level);
            var (_, firstSimulated, firstWallMs, _) = Measure(level);
            WarmUp(level);
            // the machine is shared: the fastest of a few passes is the one least disturbed
            var (won, simulated, wallMs, bytesPerFrame) = Measure(level);
            for (int pass = 1; pass < MeasuredPasses; pass++)
            {
                var again = Measure(level);
                if (again.wallMs < wallMs) wallMs = again.wallMs;
            }
            Console.WriteLine("| " + level + " | " + (won ? "yes" : "NO") + " | " + simulated.ToString("0.0", CultureInfo.InvariantCulture) + " | " + wallMs.ToString("0", CultureInfo.InvariantCulture) + " | " + (simulated * 1000.0 / wallMs).ToString("0", CultureInfo.InvariantCulture) + " | " + bytesPerFrame.ToString("0.0", CultureInfo.InvariantCulture) + " | " + (firstSimulated * 1000.0 / firstWallMs).ToString("0", CultureInfo.InvariantCulture) + " |");
        }
    }

    // The runtime compiles a method in its fast form only after it has been called a while and no
    // new code has started for a moment (tiered compilation): a replay of a few hundred milliseconds
    // run once or twice is timed mostly in the first, slow form, which a game played for minutes never
    // is. The level is replayed, with a pause after each pass, until a pass compiles nothing new (a
    // quiet first pass may only mean the runtime has not begun counting calls yet).
    const int MinWarmPasses = 3;
    const int MeasuredPasses = 5;
    const int MaxWarmPasses = 8;
    const int TierPauseMs = 150;

    static void WarmUp(int level)
    {
        for (int pass = 0; pass < MaxWarmPasses; pass++)
        {
            long before = JitInfo.GetCompiledMethodCount();
            Measure(level);
            Thread.Sleep(TierPauseMs);
            if (pass + 1 >= MinWarmPasses && JitInfo.GetCompiledMethodCount() == before) return;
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
