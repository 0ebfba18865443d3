namespace Twinfold.Play;

/// <summary>What a solution step does with its control: hold it down, let it go, or both a moment apart.</summary>
public enum SolutionAction
{
    Press = 0,
    Release = 1,
    Tap = 2,
}
