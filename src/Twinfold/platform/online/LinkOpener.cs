namespace Twinfold.Platform;

/// <summary>
/// Opens an outside link in the system's browser. Only an absolute http(s) address is ever handed
/// on, and it is handed on as one argument to the host's fixed opener, never as a command.
/// Without a host opener (headless runs) nothing is opened.
/// </summary>
public static class LinkOpener
{
    /// <summary>The host's way to open a checked address; false when it could not.</summary>
    public static Func<Uri, bool>? opener;

    /// <summary>The addresses handed to the opener, newest last (kept for the log and the tests).</summary>
    public static readonly List<string> opened = new();

    /// <summary>A link the game may open: absolute, http or https, with no spaces or control characters.</summary>
    public static bool IsOpenable(string? link, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(link)) return false;
        foreach (char c in link)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        return Uri.TryCreate(link, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
    }

    /// <summary>Opens <paramref name="link"/> if it is an openable address; false (and one log line) otherwise.</summary>
    public static bool TryOpen(string? link)
    {
        if (!IsOpenable(link, out Uri? uri))
        {
            Log.Error("Link '" + (link ?? "") + "' is not an http(s) address; it is not opened");
            return false;
        }
        opened.Add(uri!.AbsoluteUri);
        Log.Info("Opening " + uri.AbsoluteUri);
        return opener?.Invoke(uri) ?? false;
    }
}
