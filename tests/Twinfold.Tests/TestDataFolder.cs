using System.Runtime.CompilerServices;
using Twinfold.Platform;

namespace Twinfold.Tests;

/// <summary>
/// The tests keep whatever the game writes (attribution and analytics lines, saves, logs) in a
/// folder of their own, never in the player's data folder; it is removed when the run ends.
/// </summary>
static class TestDataFolder
{
    public static readonly string path = Path.Combine(Path.GetTempPath(), "twinfold-tests-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [ModuleInitializer]
    internal static void Use()
    {
        Directory.CreateDirectory(path);
        AppPaths.DataDir = path;
        AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
        {
            try { Directory.Delete(path, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }
}
