using System.Numerics;

namespace Twinfold.Play;

/// <summary>A spring whose base stands centred on <c>at</c>, throwing a character that lands on it with the impulse <c>force</c>.</summary>
public sealed record SpringData(Vector2 at, float force);
