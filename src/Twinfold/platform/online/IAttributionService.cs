namespace Twinfold.Platform;

/// <summary>The attribution service: named events with a map of text values, and the uninstall-tracking token.</summary>
public interface IAttributionService
{
    void SendEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> values);

    void SetUninstallToken(string token);
}
