using Twinfold.App;

namespace Twinfold.Services;

/// <summary>Build numbers of this release, and the outside links, which come from the settings file.</summary>
public static class Config
{
    /// <summary>Year, month, day and a two-digit build number.</summary>
    public const int versionCode = 2022051701;

    public const string versionName = "1.0.3";

    public static readonly int settingVersionCode = versionCode;

    public static readonly string settingVersionName = versionName;

    /// <summary>The game's store page, opened by the rate prompt.</summary>
    public static string OPEN_LINK_RATE => GameSettings.Current.linkStorePage;

    public static string FanpageLinkWeb => GameSettings.Current.linkGroupPage;

    public static string FanpageLinkApp => GameSettings.Current.linkGroupPage;

    public static string LinkFeedback => GameSettings.Current.linkGroupPage;

    public static string LinkPolicy => GameSettings.Current.linkPolicy;

    public static string LinkTerm => GameSettings.Current.linkPolicy;
}
