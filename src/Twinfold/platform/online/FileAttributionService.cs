namespace Twinfold.Platform;

/// <summary>Local stand-in of the attribution service: every event goes to "attribution.jsonl".</summary>
public sealed class FileAttributionService : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    readonly JsonLinesFile file = new(FileName);

    /// <summary>The uninstall-tracking token handed over in this run; kept in memory only, never written or logged.</summary>
    public string? uninstallToken { get; private set; }

    public void SendEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> values) => file.AppendEvent(eventName, values);

    public void SetUninstallToken(string token)
    {
        uninstallToken = token;
        Log.Info("Attribution: uninstall-tracking token set");
    }
}
