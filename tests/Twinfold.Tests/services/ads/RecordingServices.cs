/*
 * Turns each event into one string the moment it arrives, because the parameter span cannot be
 * stored in a field, and adds it to the list of its service. Order is therefore kept within each
 * list but not between the two. User properties and uninstall tokens are dropped.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Services.Ads;

/// <summary>Analytics and attribution that keep what they were sent, in order, as "name" or "name a=b c=d".</summary>
public sealed class RecordingServices : IAnalyticsService, IAttributionService
{
    public readonly List<string> analytics = new();
    public readonly List<string> attribution = new();

    public void LogEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> parameters) => analytics.Add(Line(eventName, parameters));

    public void SetUserProperty(string name, string value) { }

    public void SendEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> values) => attribution.Add(Line(eventName, values));

    public void SetUninstallToken(string token) { }

    /// <summary>
    /// Lets a test discard start-up events before it makes the request it measures.
    /// </summary>
    public void Clear()
    {
        analytics.Clear();
        attribution.Clear();
    }

    static string Line(string name, ReadOnlySpan<KeyValuePair<string, string>> values)
    {
        var parts = new List<string> { name };
        foreach (var kv in values) parts.Add(kv.Key + "=" + kv.Value);
        return string.Join(" ", parts);
    }
}
