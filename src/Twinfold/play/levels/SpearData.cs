using System.Numerics;
using Twinfold.Mechanisms;

namespace Twinfold.Play;

/// <summary>
/// A row of <c>count</c> spears whose slot is centred on <c>at</c>, thrusting <c>reach</c> toward
/// <c>direction</c>: out in <c>timeMove</c>, back in <c>timeMoveBack</c>, holding <c>timeDelay</c>
/// (out when <c>isDelayMoveBack</c>, in otherwise); still when <c>isAnim</c> is false.
/// </summary>
public sealed record SpearData(Vector2 at, DirectionShoot direction, int count, float reach, float timeDelay, float timeMove,
    float timeMoveBack, bool isAnim, bool isDelayMoveBack) : TrapData(at);
