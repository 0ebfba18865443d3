using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// The --frame-report file: one line per frame of play (the loading screen is left out) with the time
/// spent simulating, building the draw lists and presenting, the frame's work and its whole length,
/// and where the traced character is drawn and where its body is. At the end it writes and prints the
/// mean, median and worst 1% of the frames and the frames per second.
/// </summary>
sealed class FrameReport
{
    readonly string file;
    readonly StringBuilder lines = new();
    readonly List<double> totals = new(), works = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    double firstAt = -1, lastAt;
    long phaseStart;
    double simulate, build, present;

    public FrameReport(string file)
    {
        this.file = file;
        lines.AppendLine("# frame simulate_ms build_ms present_ms work_ms total_ms drawn_x drawn_y body_x body_y");
    }

    public bool Started => firstAt >= 0;

    /// <summary>Seconds since the first reported frame.</summary>
    public double PlaySeconds => Started ? clock.Elapsed.TotalSeconds - firstAt : 0;

    public void BeginPhase() => phaseStart = Stopwatch.GetTimestamp();

    double EndPhase() => Stopwatch.GetElapsedTime(phaseStart).TotalMilliseconds;

    public void EndSimulate() => simulate = EndPhase();

    public void EndBuild() => build = EndPhase();

    public void EndPresent() => present = EndPhase();

    /// <summary>Closes one frame: <paramref name="playing"/> is false on the loading screen, which is not counted.</summary>
    public void EndFrame(bool playing, Vector2? drawn, Vector2? body)
    {
        double now = clock.Elapsed.TotalSeconds;
        if (!playing) return;
        if (firstAt < 0)
        {
            // the first frame's length is not known yet: it is the start of the clock
            firstAt = lastAt = now;
            return;
        }
        double total = (now - lastAt) * 1000.0;
        lastAt = now;
        double work = simulate + build + present;
        totals.Add(total);
        works.Add(work);
        var ic = CultureInfo.InvariantCulture;
        lines.Append(totals.Count.ToString(ic)).Append(' ')
            .Append(simulate.ToString("F3", ic)).Append(' ').Append(build.ToString("F3", ic)).Append(' ')
            .Append(present.ToString("F3", ic)).Append(' ').Append(work.ToString("F3", ic)).Append(' ')
            .Append(total.ToString("F3", ic)).Append(' ')
            .Append(Coord(drawn?.X)).Append(' ').Append(Coord(drawn?.Y)).Append(' ')
            .Append(Coord(body?.X)).Append(' ').Append(Coord(body?.Y)).AppendLine();
    }

    static string Coord(float? v) => v.HasValue ? v.Value.ToString("F4", CultureInfo.InvariantCulture) : "-";

    /// <summary>Writes the file and prints its summary; false (logged) when the file cannot be written.</summary>
    public bool Finish()
    {
        string summary = Summary();
        lines.Append("# ").AppendLine(summary.Replace("\n", "\n# ", StringComparison.Ordinal));
        Console.WriteLine(summary);
        try
        {
            string full = Path.GetFullPath(file);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(full, lines.ToString());
            Log.Info("Frame report written to " + full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Frame report could not be written to " + file + ": " + e.Message);
            return false;
        }
    }

    string Summary()
    {
        if (totals.Count == 0) return "frames 0: no frame of play was reported";
        double seconds = lastAt - firstAt;
        var ic = CultureInfo.InvariantCulture;
        return string.Create(ic, $"frames {totals.Count} in {seconds:F2} s: {totals.Count / Math.Max(1e-9, seconds):F1} fps\n")
            + Line("frame", totals) + "\n" + Line("work", works);
    }

    static string Line(string name, List<double> values)
    {
        var (mean, median, worst) = FrameStats.Of(values);
        return string.Create(CultureInfo.InvariantCulture, $"{name} ms: mean {mean:F2}, median {median:F2}, worst 1% {worst:F2}");
    }
}
