namespace Twinfold.Desktop;

/// <summary>Mean, median and worst 1% (the 99th percentile: one frame in a hundred is slower) of frame times.</summary>
static class FrameStats
{
    public static (double mean, double median, double worst1) Of(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return (0, 0, 0);
        var sorted = values.ToArray();
        Array.Sort(sorted);
        double sum = 0;
        foreach (var v in sorted) sum += v;
        double median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5;
        int k = Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1);
        return (sum / sorted.Length, median, sorted[k]);
    }
}
