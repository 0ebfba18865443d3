using System.Numerics;

namespace Twinfold.Play;

/// <summary>A saw blade of <c>radius</c> shuttling between two world points at <c>speed</c>, first standing at <c>start</c>.</summary>
public sealed record SawData(Vector2 posStart, Vector2 posMove, Vector2 start, float speed, float radius) : TrapData(start);
