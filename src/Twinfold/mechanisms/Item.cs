using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Skins;

namespace Twinfold.Mechanisms;

/// <summary>
/// An item pick-up of a level: what it is, which place of the level's list put it there, and for a
/// random skin item the pair drawn for it. A character touching it hands it to the level's item
/// manager, which asks for a video where the kind wants one and then gives the effect.
/// </summary>
public sealed class Item : Component, ICharacterContact
{
    public TypeItem typeItem;

    /// <summary>The index of the place (in the level's item list) that put this item.</summary>
    public int indexInListItem;

    /// <summary>Shows the item's icon.</summary>
    public ShapeRenderer icon = null!;

    /// <summary>The pair a random skin item shows and gives; null for every other kind.</summary>
    public SkinInfo? dataSkin;

    /// <summary>True once its effect has run: the item is gone from the level.</summary>
    public bool IsUsed => !gameObject.ActiveSelf;

    public void OnCharacterEnter(Player player)
    {
        var manager = PlayLinks.Play?.itemManager;
        if (manager == null || !manager.IsAlive) return;
        switch (typeItem)
        {
            case TypeItem.HealthPlus:
                manager.HandlePlusHealth(indexInListItem, false);
                break;
            case TypeItem.HealthPlus_Free:
                manager.HandlePlusHealth(indexInListItem, true);
                break;
            case TypeItem.Magnet:
                manager.HandleUseMagnet(indexInListItem, false);
                break;
            case TypeItem.Magnet_Free:
                manager.HandleUseMagnet(indexInListItem, true);
                break;
            default:
                manager.HandleUseSkinCharacter(indexInListItem, typeItem == TypeItem.Ramdom_Skin_Free);
                break;
        }
    }

    public void OnCharacterExit(Player player)
    {
    }
}
