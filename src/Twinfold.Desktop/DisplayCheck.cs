namespace Twinfold.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library needs an X or Wayland
/// display; without one it only warns and then crashes, so the game asks first and says why.
/// </summary>
static class DisplayCheck
{
    /// <summary>Null when a display is there (or the system always has one), else what is missing.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY")) return null;
        return "no display was found (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }

    /// <summary>Says in one line that no window can be opened; true when so, and the caller stops.</summary>
    public static bool ReportMissing()
    {
        if (Missing() is not string why) return false;
        Console.Error.WriteLine("Twinfold cannot open its window: " + why + "; start it in a desktop session");
        return true;
    }

    static bool IsSet(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));
}
