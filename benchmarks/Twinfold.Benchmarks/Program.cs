using BenchmarkDotNet.Running;

namespace Twinfold.Benchmarks;

/// <summary>
/// Speed and memory of the game loop, headless. Run in Release:
/// dotnet run -c Release --project benchmarks/Twinfold.Benchmarks -- --filter '*'
/// or, for a quick table of the level replays: ... -- --replay-report
/// or, for the cost of synthesising the sounds: ... -- --sound-report
/// or, for the difficulty of every level: ... -- --curve-report
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--sound-report")
        {
            SoundReport.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "--replay-report")
        {
            ReplayReport.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "--curve-report")
        {
            CurveReport.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
