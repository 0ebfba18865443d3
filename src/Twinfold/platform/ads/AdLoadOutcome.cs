namespace Twinfold.Platform;

/// <summary>How a load of the scripted ad network ends.</summary>
public enum AdLoadOutcome
{
    Filled = 0,
    NoFill = 1,
}
