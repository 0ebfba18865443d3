namespace Twinfold.App;

/// <summary>Stored-key and analytics-property names, and shared captions.</summary>
public static class StringHelper
{
    public const string ONOFF_VIBRATION = "ONOFF_VIBRATION";
    public const string FIRST_TIME_INSTALL = "FIRST_TIME_INSTALL";
    public const string LAST_TIME_OPEN_GAME = "LAST_TIME_OPEN_GAME";
    public const string FIRST_TIME_OPEN_GAME = "FIRST_TIME_OPEN_GAME";
    public const string RETENTION_D = "retent_type";
    public const string DAYS_PLAYED = "days_played";

    /// <summary>The level caption: three digits ("Level 007", "Level 070").</summary>
    public static string ShowLevel(int level)
    {
        if (level >= 1 && level <= 9) return "Level 00" + level;
        if (level >= 10 && level <= 99) return "Level 0" + level;
        // Not reached by real levels (1 to 70); shown plainly rather than with a wrong padding.
        return "Level " + level;
    }
}
