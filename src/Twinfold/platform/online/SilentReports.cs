namespace Twinfold.Platform;

/// <summary>Analytics and attribution that hear nothing: what a game run aside reports to (a replay inside the running game).</summary>
public sealed class SilentReports : IAnalyticsService, IAttributionService
{
    public static readonly SilentReports Instance = new();

    public void LogEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> parameters) { }

    public void SetUserProperty(string name, string value) { }

    public void SendEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> values) { }

    public void SetUninstallToken(string token) { }
}
