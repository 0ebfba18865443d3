namespace Twinfold.App;

/// <summary>Options the player (or a test script) gives at start.</summary>
public sealed class BootOptions
{
    /// <summary>Level to start in (the --level option), or 0 to follow the profile.</summary>
    public int level;

    public bool mute;

    /// <summary>Two players at once (the --two-players option).</summary>
    public bool twoPlayers;

    /// <summary>Where sound goes; silent when not given.</summary>
    public Twinfold.Platform.IAudioOutput? audio;

    /// <summary>The settings the host has already read from the data folder (so their faults are named once), or null to read them here.</summary>
    public GameSettings? settings;
}
