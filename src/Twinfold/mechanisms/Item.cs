using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>An item pick-up of a level: what it is and which place of the level's list put it there.</summary>
public sealed class Item : Component
{
    public TypeItem typeItem;

    /// <summary>The index of the place (in the level's item list) that put this item.</summary>
    public int indexInListItem;

    /// <summary>Shows the item's icon.</summary>
    public ShapeRenderer icon = null!;
}
