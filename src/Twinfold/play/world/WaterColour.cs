namespace Twinfold.Play;

/// <summary>The three waters: blue harms only red, red harms only blue, black harms both.</summary>
public enum WaterColour
{
    Blue = 0,
    Red = 1,
    Black = 2,
}
