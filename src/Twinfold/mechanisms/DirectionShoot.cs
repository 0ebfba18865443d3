namespace Twinfold.Mechanisms;

/// <summary>The way a trap points: where an arrow flies, a flame reaches or a spear thrusts.</summary>
public enum DirectionShoot
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
