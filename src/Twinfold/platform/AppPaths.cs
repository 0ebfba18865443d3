namespace Twinfold.Platform;

/// <summary>Where the game keeps its saves, settings, logs and service files.</summary>
public static class AppPaths
{
    static string? dataDir;

    /// <summary>The data folder: set by --data-dir, else the platform's user data folder.</summary>
    public static string DataDir
    {
        get => dataDir ??= DefaultDataDir();
        set => dataDir = value;
    }

    public static string File(string name) => Path.Combine(DataDir, name);

    static string DefaultDataDir()
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(xdg)) xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(xdg, "Twinfold");
        }
        // on macOS the runtime's roaming folder is ~/.config; the local one is the system's own place
        var folder = OperatingSystem.IsMacOS() ? Environment.SpecialFolder.LocalApplicationData : Environment.SpecialFolder.ApplicationData;
        return Path.Combine(Environment.GetFolderPath(folder), "Twinfold");
    }
}
