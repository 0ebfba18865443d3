using System.Numerics;

namespace Twinfold.Play;

/// <summary>
/// A mirror slider: its rail's middle on the floor at <c>at</c>, the handle held between the local
/// stops <c>left</c> and <c>right</c> and starting at <c>start</c> (all within -1..1), turning the
/// mirror at <c>mirror</c>.
/// </summary>
public sealed record LightSliderData(Vector2 at, float left, float right, float start, Vector2 mirror);
