using System.Diagnostics;
using System.Runtime.InteropServices;
using Twinfold.Platform;

namespace Twinfold.Desktop;

/// <summary>
/// Opens a checked http(s) address with the desktop's usual opener: the address is the one
/// argument of a fixed program (xdg-open, open), or handed to the Windows shell, never a command line.
/// </summary>
static class SystemBrowser
{
    public static bool Open(Uri uri)
    {
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) return false;
        var address = uri.AbsoluteUri;
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows()) start = new ProcessStartInfo(address) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address);
        }
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("The browser could not be opened for " + address + ": " + e.Message);
            return false;
        }
    }
}
