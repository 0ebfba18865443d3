using System.Numerics;

namespace Twinfold.Play;

/// <summary>A fixed mirror pivoting at <c>at</c>, turned <c>angle</c> degrees (0 flat, 90 upright).</summary>
public sealed record LightMirrorData(Vector2 at, float angle);
