namespace Twinfold.Platform;

/// <summary>Which property of a bone a curve drives.</summary>
public enum BoneChannel
{
    PositionX,
    PositionY,
    Rotation,
    ScaleX,
    ScaleY,
}
