using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Opens one of the game's configured links in the system browser. Only an absolute http or https
/// address is ever handed on, and only to the host's opener as a single address, never as a
/// command. Without an opener (headless runs) the address is only logged.
/// </summary>
public static class LinkOpener
{
    /// <summary>The host's way to show an address in the browser; false when it could not.</summary>
    public static Func<Uri, bool>? opener;

    /// <summary>The addresses handed on in this run, last one last.</summary>
    public static readonly List<Uri> opened = new();

    /// <summary>True for an absolute http(s) address without user name or password.</summary>
    public static bool TryGetWebAddress(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps && parsed.Scheme != Uri.UriSchemeHttp) return false;
        if (parsed.UserInfo.Length > 0 || parsed.Host.Length == 0) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Opens <paramref name="text"/> when it is a web address; false (and a log line) otherwise.</summary>
    public static bool Open(string? text, string what)
    {
        if (!TryGetWebAddress(text, out var uri))
        {
            Log.Error("The " + what + " link in settings.json is not an http(s) address; nothing is opened");
            return false;
        }
        opened.Add(uri);
        if (opener == null)
        {
            Log.Info("Would open the " + what + " page " + uri.AbsoluteUri);
            return true;
        }
        try
        {
            return opener(uri);
        }
        catch (Exception e)
        {
            Log.Error("The " + what + " page could not be opened: " + e.Message);
            return false;
        }
    }
}
