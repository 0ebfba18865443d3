using System.Numerics;

namespace Twinfold.Play;

/// <summary>
/// A place where an in-level item appears: <c>typeItem</c> is the item kind's value (cast it to the item
/// enumeration) and <c>typeItemName</c> its name as written in the file; <c>at</c> is the item's centre.
/// </summary>
public sealed record ItemSpawnData(int typeItem, string typeItemName, Vector2 at);
