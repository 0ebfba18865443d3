using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>
/// The profile values published as user properties, read from the stored profile keys.
/// </summary>
internal static class ProfileFacts
{
    public static int RetentionD() => Math.Max(0, Prefs.GetInt("retent_type", 0));

    public static int DaysPlayed() => Prefs.GetInt("days_played", 1);

    public static int CurrentLevel() => Prefs.GetInt("prefCurrentLevel", 1);
}
