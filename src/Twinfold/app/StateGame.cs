namespace Twinfold.App;

/// <summary>State of a level run. Lose and Pause share a value, as stored outcomes rely on.</summary>
public enum StateGame
{
    Playing = 0,
    Win = 1,
    Lose = 2,
    Pause = 2,
}
