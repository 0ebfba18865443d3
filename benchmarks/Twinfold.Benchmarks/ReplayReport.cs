using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Benchmarks;

/// <summary>
/// A quick table of every level's replay: simulated seconds per wall second once the code is fully
/// compiled (the fastest and the median of a few passes), and the bytes allocated per frame from the
/// level's first frame to its win; the last column is the speed after a single warm pass, as the table
/// first measured it. The head names the processors the process may use and the runtime's compilation
/// settings, which decide most of the speed on a machine with one core.
/// </summary>
public static class ReplayReport
{
    public static void Run()
    {
        Console.WriteLine("processors: " + Environment.ProcessorCount + ", " + RuntimeSettings());
        Console.WriteLine();
        Console.WriteLine("| level | won | simulated s | best wall ms | times real time (best) | times real time (median) | bytes/frame after the first | times real time after one pass |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        var wall = new double[MeasuredPasses];
        foreach (int level in LevelLoader.NumbersOnDisk())
        {
            var errors = new List<string>();
            var script = SolutionScript.Load(level, errors) ?? throw new InvalidOperationException(string.Join("; ", errors));
            Row(level.ToString(CultureInfo.InvariantCulture), script, wall);
        }
        // the crowded benchmark level stands in for a campaign level, so it comes last
        foreach (var name in BenchmarkLevels) Row(name, ReplayBench.UseBenchmarkLevel(name), wall);
    }

    /// <summary>Levels of benchmarks/levels: played by a run script of their own, not won.</summary>
    static readonly string[] BenchmarkLevels = { "Crowd" };

    static void Row(string name, SolutionScript script, double[] wall)
    {
        Measure(script);
        var first = Measure(script);
        WarmUp(script);
        var (won, simulated, _, bytesPerFrame) = Measure(script);
        for (int pass = 0; pass < MeasuredPasses; pass++) wall[pass] = Measure(script).wallMs;
        Array.Sort(wall);
        // the machine may be shared: the fastest pass is the one least disturbed, the median the usual one
        double best = wall[0];
        double median = wall[MeasuredPasses / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {(won ? "yes" : "no")} | {simulated:0.0} | {best:0} | {simulated * 1000.0 / best:0} | {simulated * 1000.0 / median:0} | {bytesPerFrame:0.0} | {first.simulated * 1000.0 / first.wallMs:0} |"));
    }

    /// <summary>The tiered compilation settings in force, from the environment or else the runtime configuration.</summary>
    static string RuntimeSettings()
    {
        static string Setting(string env, string config, string fallback)
        {
            var fromEnv = Environment.GetEnvironmentVariable("DOTNET_" + env) ?? Environment.GetEnvironmentVariable("COMPlus_" + env);
            if (fromEnv != null) return env + "=" + fromEnv + " (environment)";
            var fromConfig = AppContext.GetData(config);
            return env + "=" + (fromConfig == null ? fallback + " (default)" : Convert.ToString(fromConfig, CultureInfo.InvariantCulture) + " (project)");
        }
        return string.Join(", ",
            Setting("TieredCompilation", "System.Runtime.TieredCompilation", "1"),
            Setting("TieredPGO", "System.Runtime.TieredPGO", "1"),
            Setting("TC_QuickJitForLoops", "System.Runtime.TieredCompilation.QuickJitForLoops", "1"),
            Setting("TC_CallCountingDelayMs", "System.Runtime.TieredCompilation.CallCountingDelayMs", "100"),
            Setting("ReadyToRun", "System.Runtime.ReadyToRun", "1"),
            "server GC=" + GCSettings.IsServerGC);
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

    static void WarmUp(SolutionScript script)
    {
        for (int pass = 0; pass < MaxWarmPasses; pass++)
        {
            long before = JitInfo.GetCompiledMethodCount();
            Measure(script);
            Thread.Sleep(TierPauseMs);
            if (pass + 1 >= MinWarmPasses && JitInfo.GetCompiledMethodCount() == before) return;
        }
    }

    static (bool won, float simulated, double wallMs, double bytesPerFrame) Measure(SolutionScript script)
    {
        var engine = ReplayBench.Boot(script);
        long firstFrameBytes = 0;
        int frame = 0;
        var clock = Stopwatch.StartNew();
        var result = SolutionReplay.Run(engine, script, onFrame: _ =>
        {
            frame++;
            // the first frame builds the level; from then on a level should allocate nothing
            if (frame == 1) firstFrameBytes = GC.GetAllocatedBytesForCurrentThread();
        });
        clock.Stop();
        long endBytes = GC.GetAllocatedBytesForCurrentThread();
        Engine.ShutdownCurrent();
        double perFrame = frame > 1 ? (endBytes - firstFrameBytes) / (double)(frame - 1) : double.NaN;
        return (result.won, result.secondsPlayed, clock.Elapsed.TotalMilliseconds, perFrame);
    }
}
