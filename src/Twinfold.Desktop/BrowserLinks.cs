using System.Diagnostics;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// The desktop's usual way to show a web page: the system's opener with the address as its one
/// argument (no shell in between), or the shell's own association on Windows.
/// </summary>
static class BrowserLinks
{
    public static void Install() => LinkOpener.opener = Open;

    static bool Open(Uri uri)
    {
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        else
        {
            psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
        }
        using var p = Process.Start(psi);
        if (p == null) Log.Error("No program opened " + uri.AbsoluteUri);
        return p != null;
    }
}
