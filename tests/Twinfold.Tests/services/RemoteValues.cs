using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services;

/// <summary>
/// A data folder, a hand-moved clock and a remote values service reading "source.json" in that
/// folder, installed in <see cref="RemoteConfigController"/> for one test.
/// </summary>
public sealed class RemoteValues : IDisposable
{
    public readonly TempFolder folder = new();
    public readonly StepClock clock = new();
    readonly List<RemoteConfigService> made = new();

    public RemoteValues()
    {
        Log.toConsole = false;
        Log.ClearRecent();
    }

    /// <summary>A new service on this data folder, as a new run of the game makes it, and put in use.</summary>
    public RemoteConfigService Start(string source = "source.json", TimeSpan? timeout = null)
    {
        var service = new RemoteConfigService(source, folder.path, clock, timeout);
        made.Add(service);
        RemoteConfigController.UseService(service);
        return service;
    }

    public void Source(string json) => folder.Write("source.json", json);

    /// <summary>The run's fetch, then the activation it starts.</summary>
    public static async Task FetchAndWait()
    {
        await RemoteConfigController.FetchData();
        await RemoteConfigController.LastActivation;
    }

    public static int Count(string line) => Log.Recent().FindAll(l => l == line).Count;

    public static bool Logged(string fragment) => Log.Recent().Exists(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        RemoteConfigController.UseService(null);
        foreach (RemoteConfigService s in made) s.Dispose();
        folder.Dispose();
    }
}
