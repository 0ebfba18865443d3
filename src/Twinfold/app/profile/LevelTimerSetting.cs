using Twinfold.Platform;

namespace Twinfold.App.Profile;

/// <summary>Whether the heads-up display shows the time of the level being played (off at first; a switch of the settings).</summary>
public static class LevelTimerSetting
{
    public const string KEY = "show_level_timer";

    public static bool On
    {
        get => Prefs.GetInt(KEY, 0) == 1;
        set
        {
            Prefs.SetInt(KEY, value ? 1 : 0);
            Prefs.Save();
        }
    }
}
