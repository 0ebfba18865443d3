namespace Twinfold.Platform;

/// <summary>
/// The outside services the game talks to, as local stand-ins. The host keeps the defaults; tests
/// install recording fakes and call <see cref="UseDefaults"/> afterwards.
/// </summary>
public static class OnlineServices
{
    public static IAnalyticsService Analytics { get; set; } = new FileAnalyticsService();

    public static IAttributionService Attribution { get; set; } = new FileAttributionService();

    /// <summary>Puts every default stand-in back.</summary>
    public static void UseDefaults()
    {
        Analytics = new FileAnalyticsService();
        Attribution = new FileAttributionService();
    }
}
