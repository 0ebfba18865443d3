using BenchmarkDotNet.Attributes;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Benchmarks;

/// <summary>Each level's solution played headless from its first frame to the win.</summary>
[MemoryDiagnoser]
public class LevelReplayBenchmark
{
    [ParamsSource(nameof(Levels))]
    public int level;

    public static IEnumerable<int> Levels => LevelLoader.NumbersOnDisk();

    Engine engine = null!;
    SolutionScript script = null!;

    [IterationSetup]
    public void Setup()
    {
        engine = ReplayBench.Boot(level, out script);
    }

    [Benchmark(Description = "replay a level's solution")]
    public bool Replay() => SolutionReplay.Run(engine, script).won;

    [IterationCleanup]
    public void Cleanup() => Engine.ShutdownCurrent();
}

/// <summary>Shared set-up of a headless replay: a fresh engine and a clean profile with a few hearts.</summary>
public static class ReplayBench
{
    public static Engine Boot(int level, out SolutionScript script)
    {
        Log.toConsole = false;
        Engine.ShutdownCurrent();
        var engine = new Engine();
        engine.MakeCurrent();
        LevelVerifier.UseFreshProfile();
        var errors = new List<string>();
        script = SolutionScript.Load(level, errors) ?? throw new InvalidOperationException(string.Join("; ", errors));
        SolutionReplay.StartLevel(engine, level);
        return engine;
    }
}
