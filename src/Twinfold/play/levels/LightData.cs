using System.Numerics;

namespace Twinfold.Play;

/// <summary>
/// A lamp, its diamond and the diamond's gate. <c>at</c> is where the beam starts, <c>direction</c> its
/// way; <c>gateStart</c> and <c>gateOpen</c> are the gate's centre closed and open (world points).
/// </summary>
public sealed record LightData(
    Vector2 at,
    Vector2 direction,
    int reflectMax,
    Vector2 diamond,
    Vector2 gateSize,
    Vector2 gateStart,
    Vector2 gateOpen,
    float speed,
    bool isFollowCamera)
{
    public const int DefaultReflectMax = 3;
}
