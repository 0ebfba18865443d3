using System.Numerics;
using Twinfold.Mechanisms;

namespace Twinfold.Play;

/// <summary>An arrow launcher at <c>at</c> shooting toward <c>direction</c> from three muzzles, each slot with its own wait.</summary>
public sealed record ArrowLauncherData(Vector2 at, DirectionShoot direction, Vector2[] muzzles, float[] delays, float speed) : TrapData(at);
