/*
 * Turns each analytics and attribution call into one string in a public list, so a test can
 * compare whole calls in order. The constructor puts the instance into the static OnlineServices
 * slots, and Dispose takes it out again through UseDefaults. Those slots are shared by the whole
 * process, so a recorder must be disposed before another test relies on them.
 */
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services;

/// <summary>
/// Installs recording analytics and attribution services and a memory store, with the analytics
/// readiness reset; puts the defaults back when disposed.
/// </summary>
public sealed class RecordingServices : IDisposable, IAnalyticsService, IAttributionService
{
    public readonly List<string> analytics = new();
    public readonly List<string> attribution = new();
    public readonly List<string> userProperties = new();
    public string? uninstallToken;
    public bool analyticsThrows;

    public RecordingServices()
    {
        AnalyticsController.ResetState();
        Prefs.Use(new MemoryStore());
        OnlineServices.Analytics = this;
        OnlineServices.Attribution = this;
    }

    /// <summary>"name(a=1,b=2)" so a whole call reads as one value.</summary>
    public static string Format(string name, ReadOnlySpan<KeyValuePair<string, string>> values)
    {
        // An empty span still gives the brackets, as in "app_open()".
        var parts = new List<string>();
        foreach (var p in values) parts.Add(p.Key + "=" + p.Value);
        return name + "(" + string.Join(",", parts) + ")";
    }

    public void LogEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> parameters)
    {
        // Throws before the add, so a failed event leaves no entry in the list.
        if (analyticsThrows) throw new InvalidOperationException("analytics is down");
        analytics.Add(Format(eventName, parameters));
    }

    public void SetUserProperty(string name, string value) => userProperties.Add(name + "=" + value);

    public void SendEvent(string eventName, ReadOnlySpan<KeyValuePair<string, string>> values) => attribution.Add(Format(eventName, values));

    public void SetUninstallToken(string token) => uninstallToken = token;

    public void Dispose()
    {
        AnalyticsController.ResetState();
        OnlineServices.UseDefaults();
        // Another empty store takes over, so values saved by this test do not reach the next one.
        Prefs.Use(new MemoryStore());
    }
}
