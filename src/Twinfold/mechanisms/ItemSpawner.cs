using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>One place of a level where an item pick-up is put.</summary>
public sealed class ItemSpawner
{
    /// <summary>Which item to place.</summary>
    public TypeItem typeItem;

    /// <summary>Where to place it.</summary>
    public Transform transform = null!;
}
