namespace Twinfold.Platform;

public enum FillMethod
{
    /// <summary>Fills from the left edge.</summary>
    Horizontal = 0,
    /// <summary>Fills from the bottom edge.</summary>
    Vertical = 1,
    /// <summary>Sweeps clockwise from the top, a pie of the inscribed ellipse.</summary>
    Radial360 = 2,
}
