namespace Twinfold.Platform;

public enum GradientDirection
{
    None = 0,
    /// <summary><c>color</c> at the top, <c>color2</c> at the bottom.</summary>
    Vertical = 1,
    /// <summary><c>color</c> at the left, <c>color2</c> at the right.</summary>
    Horizontal = 2,
}
