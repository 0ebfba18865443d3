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
        var errors = new List<string>();
        script = SolutionScript.Load(level, errors) ?? throw new InvalidOperationException(string.Join("; ", errors));
        return Boot(script);
    }

    /// <summary>A fresh engine at the level the script is written for.</summary>
    public static Engine Boot(SolutionScript script)
    {
        Log.toConsole = false;
        Engine.ShutdownCurrent();
        var engine = new Engine();
        engine.MakeCurrent();
        LevelVerifier.UseFreshProfile();
        SolutionReplay.StartLevel(engine, script.level);
        return engine;
    }

    /// <summary>
    /// A level of benchmarks/levels (name.json, played by name.script.json) put in place of the level
    /// its script names, for the rest of the process.
    /// </summary>
    public static SolutionScript UseBenchmarkLevel(string name)
    {
        string folder = BenchmarkLevelFolder();
        var errors = new List<string>();
        var script = SolutionScript.LoadFile(Path.Combine(folder, name + ".script.json"), errors) ?? throw new InvalidOperationException(string.Join("; ", errors));
        var result = LevelLoader.Parse(name + ".json", File.ReadAllText(Path.Combine(folder, name + ".json")), CoinShapeLoader.Load);
        var data = result.level ?? throw new InvalidOperationException(string.Join("; ", result.errors));
        Resources.Register(new Template(LevelLoader.ResourcePrefix + script.level, parent => LevelBuilder.Build(data, parent)));
        return script;
    }

    /// <summary>benchmarks/levels of the checkout the benchmarks run from.</summary>
    static string BenchmarkLevelFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Twinfold.slnx"))) return Path.Combine(dir.FullName, "benchmarks", "levels");
        throw new DirectoryNotFoundException("benchmarks/levels: no checkout above " + AppContext.BaseDirectory);
    }
}
