namespace Twinfold.App;

/// <summary>The colour of a character and of the level objects that belong to one of them.</summary>
public enum TypePlayer
{
    Blue = 0,
    Red = 1,
}
