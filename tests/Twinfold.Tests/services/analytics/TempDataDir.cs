/*
 * Points the static AppPaths.DataDir at a uniquely named folder under the system's temporary path
 * until Dispose.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Services;

/// <summary>A fresh data folder for one test, removed afterwards.</summary>
public sealed class TempDataDir : IDisposable
{
    public readonly string path;
    readonly string previous;

    public TempDataDir()
    {
        previous = AppPaths.DataDir;
        path = Path.Combine(Path.GetTempPath(), "twinfold-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        AppPaths.DataDir = path;
    }

    public void Dispose()
    {
        // Restored before the delete, so a folder that cannot be removed does not leave the path
        // pointing at it.
        AppPaths.DataDir = previous;
        try
        {
            Directory.Delete(path, true);
        }
        catch (IOException)
        {
        }
    }
}
