/*
 * Pairs an item's kind with its list index, 0 until set.
 */
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

public sealed class Item : Component
{
    public TypeItem typeItem;
    public int indexInListItem;
}
