using System.Numerics;

namespace Twinfold.Play;

/// <summary>A respawn point on the ground (<c>at</c> = where the feet stand), used by the hazards nearest to it.</summary>
public sealed record CheckPointData(Vector2 at);
