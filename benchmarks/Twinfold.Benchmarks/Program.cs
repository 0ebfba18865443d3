using BenchmarkDotNet.Running;

namespace Twinfold.Benchmarks;

/// <summary>
/// Speed and memory of the game loop, headless. Run in Release:
/// dotnet run -c Release --project benchmarks/Twinfold.Benchmarks -- --filter '*'
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
