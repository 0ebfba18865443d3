namespace Twinfold.Play;

/// <summary>The player's controls a solution script drives.</summary>
public enum SolutionInput
{
    Left = 0,
    Right = 1,
    Jump = 2,
    Swap = 3,
    Look = 4,
    Pause = 5,
}
