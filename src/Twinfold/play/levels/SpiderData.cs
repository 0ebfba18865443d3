using System.Numerics;

namespace Twinfold.Play;

/// <summary>A spider on a thread shuttling between two world points at <c>speed</c>, resting <c>delay</c> before each leg.</summary>
public sealed record SpiderData(Vector2 posStart, Vector2 posMove, float speed, float delay) : TrapData(posStart);
