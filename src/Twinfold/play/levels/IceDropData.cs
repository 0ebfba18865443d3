using System.Numerics;

namespace Twinfold.Play;

/// <summary>Ice hanging at <c>at</c> that falls when a character walks into the <c>width</c>-wide area under it.</summary>
public sealed record IceDropData(Vector2 at, float width) : TrapData(at);
