namespace Twinfold.Platform;

/// <summary>A force spread over the physics step, or an impulse that changes the velocity at once.</summary>
public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}
