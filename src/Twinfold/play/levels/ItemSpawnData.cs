using System.Numerics;

namespace Twinfold.Play;

/// <summary>A place where an in-level item appears: its kind and its centre.</summary>
public sealed record ItemSpawnData(TypeItem typeItem, Vector2 at);
