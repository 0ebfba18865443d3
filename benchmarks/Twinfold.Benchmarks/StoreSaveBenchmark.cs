using BenchmarkDotNet.Attributes;
using Twinfold.Platform;

namespace Twinfold.Benchmarks;

/// <summary>
/// What one collected coin costs now that progress is flushed at once: a change and a save of the
/// store file (temporary file, flush to disk, rename, backup), with a profile of the given size.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StoreSaveBenchmark
{
    [Params(20, 300)]
    public int entries;

    string folder = "";
    FileStore store = null!;
    int coins;

    [GlobalSetup]
    public void Setup()
    {
        Log.toConsole = false;
        folder = Path.Combine(Path.GetTempPath(), "twinfold-bench-" + Guid.NewGuid().ToString("N"));
        store = new FileStore(folder);
        for (int i = 0; i < entries; i++) store.SetString("key_" + i, "value of entry " + i);
        store.Save();
    }

    [Benchmark]
    public void CoinCollectedAndSaved()
    {
        store.SetInt("prefCoin", ++coins);
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);
}
