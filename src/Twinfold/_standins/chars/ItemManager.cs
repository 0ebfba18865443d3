/*
 * Takes health, magnet and skin requests, each naming an item by list index and saying whether it
 * is free.
 */
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed partial class ItemManager : Component
{
    public void HandlePlusHealth(int indexInListItem, bool isFree)
    {
    }

    public void HandleUseMagnet(int indexInListItem, bool isFree)
    {
    }

    public void HandleUseSkinCharacter(int indexInListItem, bool isFree)
    {
    }
}
