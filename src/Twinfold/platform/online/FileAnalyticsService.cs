namespace Twinfold.Platform;

/// <summary>Local stand-in of the analytics service: every event and user property goes to "analytics.jsonl".</summary>
public sealed class FileAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    readonly JsonLinesFile file = new(FileName);

    public void LogEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> parameters) => file.AppendEvent(eventName, parameters);

    public void SetUserProperty(string name, string value) => file.AppendUserProperty(name, value);
}
