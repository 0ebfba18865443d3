namespace Twinfold.Mechanisms;

/// <summary>How a trap pointing one way is turned: its art and motion are drawn pointing up.</summary>
public static class TrapDirections
{
    /// <summary>Degrees about the depth axis that turn "up" into <paramref name="direction"/>.</summary>
    public static float Angle(DirectionShoot direction) => direction switch
    {
        DirectionShoot.Left => 90f,
        DirectionShoot.Right => -90f,
        DirectionShoot.Down => 180f,
        _ => 0f,
    };
}
