using System.Numerics;
using Twinfold.Mechanisms;

namespace Twinfold.Play;

/// <summary>
/// A moving platform and what works it. The bridge's root stands at the world origin, so
/// <c>posStart</c> and <c>posMove</c> (the platform's centre at rest and when moved) are world positions.
/// <c>button1</c>/<c>button2</c> are switch plates (or the lever, for OneSwitchHolding) given by the middle
/// of their base on the ground; null where the kind has none.
/// </summary>
public sealed record BridgeData(
    TypeBrigde kind,
    Vector2 platformSize,
    Vector2 posStart,
    Vector2 posMove,
    float speed,
    Vector2? button1,
    Vector2? button2,
    bool isFollowCamera,
    int startDir,
    float angleRotateButton)
{
    public const float DefaultAngleRotateButton = 30f;
    public const float SwitchWidth = 1f;
    public const float SwitchHeight = 0.3f;
}
