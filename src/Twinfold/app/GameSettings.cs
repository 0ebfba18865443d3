namespace Twinfold.App;

/// <summary>
/// Settings of this installation, kept in "settings.json" in the data folder: where remote values
/// come from, how the local ad network behaves, the links and the service keys.
/// </summary>
public sealed class GameSettings
{
    public static GameSettings Current { get; set; } = new();

    /// <summary>Remote values: an http(s) URL or a file path; empty means none.</summary>
    public string remoteConfigSource { get; set; } = "";

    /// <summary>"always", "never", or a share from 0 to 1 written as a number.</summary>
    public string adFill { get; set; } = "always";

    /// <summary>Seconds before a requested advert is loaded.</summary>
    public float adLoadDelaySeconds { get; set; } = 1.5f;

    /// <summary>"auto" (the system's network state), "online" or "offline".</summary>
    public string network { get; set; } = "auto";

    public string adSdkKey { get; set; } = "";
    public string adUnitBanner { get; set; } = "";
    public string adUnitInterstitial { get; set; } = "";
    public string adUnitRewarded { get; set; } = "";

    public string linkStorePage { get; set; } = "";
    public string linkGroupPage { get; set; } = "";
    public string linkPolicy { get; set; } = "";

    public string analyticsKey { get; set; } = "";
    public string attributionKey { get; set; } = "";
}
