using System.Numerics;
using Twinfold.Mechanisms;

namespace Twinfold.Play;

/// <summary>
/// A fire head centred on <c>at</c> spitting <c>length</c> units of flame toward <c>direction</c>: first
/// after <c>startFire</c> seconds, burning <c>timeSpitFire</c>, pausing <c>fireRate</c> between flames.
/// </summary>
public sealed record FireHeadData(Vector2 at, DirectionShoot direction, float startFire, float fireRate, float timeSpitFire, float length) : TrapData(at);
