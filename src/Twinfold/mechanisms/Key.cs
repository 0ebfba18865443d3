using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>A key of one colour: taken by its character, it flies to the key slot of the play screen.</summary>
public sealed class Key : BaseObject, ICharacterContact
{
    /// <summary>The key's trigger, switched off when taken.</summary>
    public Collider2D myCol = null!;

    /// <summary>The visible key, hidden when taken.</summary>
    public GameObject body = null!;

    public bool IsTaken { get; private set; }

    // made with the key, so taking it allocates nothing
    readonly Action lightSlot;

    public Key() => lightSlot = LightSlot;

    void LightSlot() => PlayLinks.Scene?.ActiveKey(typeKey);

    /// <summary>A character of the key's colour that holds no key yet takes it.</summary>
    public void OnCharacterEnter(Player player)
    {
        if (player.isHasKey || IsTaken || !CanPlayerInteract(player.typePlayer)) return;
        player.isHasKey = true;
        PlayerClainKey(player);
    }

    public void OnCharacterExit(Player player)
    {
    }

    public void PlayerClainKey(Player player)
    {
        MusicManager.Instance.PlaycollectKeySound();
        var scene = PlayLinks.Scene;
        var effects = PlayLinks.Effects;
        var slot = typeKey == TypePlayer.Red ? scene?.redKeyImg : scene?.blueKeyImg;
        if (effects != null && slot != null && player != null)
        {
            effects.SpawnEffect_GoDestination2(player.transform.position, typeKey == TypePlayer.Red ? GiftType.KeyRed : GiftType.KeyBlue, 1,
                lightSlot, slot.rectTransform, false, null, 1);
        }
        else
        {
            // without the fly effect the slot lights at once, so a taken key always shows
            scene?.ActiveKey(typeKey);
        }
        IsTaken = true;
        if (myCol != null) myCol.enabled = false;
        if (body != null) body.SetActive(false);
    }
}
