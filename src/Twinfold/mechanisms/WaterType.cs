namespace Twinfold.Mechanisms;

/// <summary>The colour of a pool: blue kills the red character, red the blue one, black both.</summary>
public enum WaterType
{
    Blue = 0,
    Red = 1,
    Black = 2,
}
