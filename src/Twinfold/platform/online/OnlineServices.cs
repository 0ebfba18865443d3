namespace Twinfold.Platform;

/// <summary>
/// The outside services the game talks to, as local stand-ins. The host keeps the defaults; tests
/// install recording fakes and call <see cref="UseDefaults"/> afterwards.
/// </summary>
public static class OnlineServices
{
    public static IAnalyticsService Analytics { get; set; } = new FileAnalyticsService();

    public static IAttributionService Attribution { get; set; } = new FileAttributionService();

    public static INetworkReachability Network { get; set; } = new SystemNetworkReachability();

    public static IDependencyCheck Dependencies { get; set; } = new LocalDependencyCheck();

    public static IPushMessaging Push { get; set; } = new LocalPushMessaging();

    public static ISocialSdk Social { get; set; } = new LocalSocialSdk();

    public static IStoreReview Review { get; set; } = new LocalStoreReview();

    /// <summary>Puts every default stand-in back.</summary>
    public static void UseDefaults()
    {
        Analytics = new FileAnalyticsService();
        Attribution = new FileAttributionService();
        Network = new SystemNetworkReachability();
        Dependencies = new LocalDependencyCheck();
        Push = new LocalPushMessaging();
        Social = new LocalSocialSdk();
        Review = new LocalStoreReview();
    }
}
