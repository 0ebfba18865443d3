using Twinfold.Platform;

namespace Twinfold.App.Profile;

/// <summary>The player's stored profile; every property reads and writes the store at each access.</summary>
public sealed class UseProfile : Component
{
    public int currentLevel
    {
        get => Prefs.GetInt("prefCurrentLevel", 1);
        set => Prefs.SetInt("prefCurrentLevel", value);
    }
}
