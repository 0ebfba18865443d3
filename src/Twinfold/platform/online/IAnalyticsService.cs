namespace Twinfold.Platform;

/// <summary>The analytics service: named events with ordered text parameters, and user properties.</summary>
public interface IAnalyticsService
{
    void LogEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> parameters);

    void SetUserProperty(string name, string value);
}
