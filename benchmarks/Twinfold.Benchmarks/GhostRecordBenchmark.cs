using BenchmarkDotNet.Attributes;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Benchmarks;

/// <summary>
/// "Show me" records a level's whole solution while the level is being played: the pause between
/// the video and the ghosts. A short level, and the longest solutions of the campaign.
/// </summary>
[MemoryDiagnoser]
public class GhostRecordBenchmark
{
    [Params(2, 16, 42)]
    public int level;

    readonly List<string> problems = new();

    [IterationSetup]
    public void Setup() => ReplayBench.Boot(level, out _);

    [Benchmark(Description = "record a level's solution for the ghosts, inside a running level")]
    public int Record() => GhostRecorder.Record(level, PlayMode.Single, problems)?.Count ?? 0;

    [IterationCleanup]
    public void Cleanup() => Engine.ShutdownCurrent();
}
