using System.Diagnostics;
using System.Globalization;
using Twinfold.App;

namespace Twinfold.Benchmarks;

/// <summary>
/// What the synthesis of every sound costs: its time, the bytes it allocates beside the clips it
/// keeps, the largest the process grew to meanwhile and what it keeps resident afterwards.
/// </summary>
public static class SoundReport
{
    public static void Run()
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        long residentBefore = process.WorkingSet64;
        long before = GC.GetTotalAllocatedBytes(precise: true);
        var clips = SoundBank.Clips;
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        long clipBytes = 0;
        foreach (var clip in clips.Values) clipBytes += clip.samples.Length * sizeof(short);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        process.Refresh();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sounds: {clips.Count}, synthesised in {SoundBank.GenerationMilliseconds:0} ms, allocated {allocated / 1e6:0.0} MB for {clipBytes / 1e6:0.0} MB of clips; resident {residentBefore / 1e6:0} MB before, {process.PeakWorkingSet64 / 1e6:0} MB at most, {process.WorkingSet64 / 1e6:0} MB after"));
    }
}
