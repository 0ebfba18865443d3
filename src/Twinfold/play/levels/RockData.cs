using System.Numerics;

namespace Twinfold.Play;

/// <summary>A pushable rock whose base stands centred on <c>at</c>; a mirror rock when <c>mirror</c>; <c>checkGround</c> false keeps it from ever tipping.</summary>
public sealed record RockData(Vector2 at, bool mirror, bool checkGround);
