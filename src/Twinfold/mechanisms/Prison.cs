using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Skins;

namespace Twinfold.Mechanisms;

/// <summary>
/// The goal of a rescue level: a cage holding the captive pair of that level. Each character brings
/// its own key to its lock; with both keys in the door rises, the captives are freed (the rescue is
/// stored) and the level is won a moment later. Once open it ignores every character.
/// </summary>
public sealed class Prison : BaseObject, ICharacterContact
{
    public const float RiseHeight = 2.2f;
    public const float OpenSeconds = 0.4f;
    public const float WinDelay = 0.8f;

    /// <summary>True once the door has finished rising.</summary>
    public bool isOpen;

    /// <summary>The barred door that rises.</summary>
    public GameObject door = null!;

    /// <summary>The opening sound has not played yet.</summary>
    public bool isCanSoundOpen = true;

    /// <summary>The keys shown in the red and the blue lock once that colour's key is in.</summary>
    public GameObject keyRedActive = null!, keyBlueActive = null!;

    public Template? playersPrisonTemplate;
    public PlayerPrison? playersPrison;

    /// <summary>Where the captive pair stands.</summary>
    public Transform posSpawn = null!;

    public int numKeyActive;

    /// <summary>The rescue pair of this level, or null when the catalogue has none for it.</summary>
    public SkinInfo? dataSkinRescue;

    /// <summary>The door's local height when shut; it never rises past this plus <see cref="RiseHeight"/>.</summary>
    public float doorClosedY;

    Action? onOpened;

    static DataSkin? Catalogue => GameController.Instance is { IsAlive: true, dataContain: { } data } ? data.dataSkins : null;

    // without the hub there is no catalogue either, and so no captive to look for
    static int CurrentLevel => GamePlayController.PlayingLevel;

    protected internal override void Start()
    {
        isOpen = false;
        isCanSoundOpen = true;
        // a prison shown outside a level run (no hub, no catalogue) simply stands empty
        var catalogue = Catalogue;
        if (catalogue == null) return;
        int level = CurrentLevel;
        var rescue = catalogue.GetSkinWithType(TypeSkin.Rescue).Find(s => s.levelRescue == level);
        if (rescue == null)
        {
            Log.Error("Level " + level + " is a rescue level, but no rescue pair of the skin catalogue has levelRescue " + level
                + ": the prison stands empty and opening it still wins the level");
            return;
        }
        if (playersPrisonTemplate == null)
        {
            Log.Error("The prison of level " + level + " has no captive template; it stands empty");
            return;
        }
        var made = playersPrisonTemplate.Instantiate(transform);
        playersPrison = made.GetComponent<PlayerPrison>();
        if (playersPrison == null)
        {
            Log.Error("The prison's captive template \"" + made.name + "\" has no PlayerPrison; it stands empty");
            GameObject.Destroy(made);
            return;
        }
        playersPrison.Init(rescue);
        made.transform.position = posSpawn.position;
        dataSkinRescue = rescue;
    }

    public void OnCharacterEnter(Player player)
    {
        CheckOpenDoor(player.typePlayer);
        player.isInDoor = true;
    }

    public void OnCharacterExit(Player player) => player.isInDoor = false;

    /// <summary>A character at the prison puts its key in its lock; the second key opens the door.</summary>
    public void CheckOpenDoor(TypePlayer typePlayer)
    {
        if (isOpen) return;
        var pair = PlayLinks.Pair;
        if (pair == null) return;
        if (typePlayer == TypePlayer.Blue && pair.playerBlue != null && pair.playerBlue.isHasKey) PutKey(keyBlueActive);
        else if (typePlayer == TypePlayer.Red && pair.playerRed != null && pair.playerRed.isHasKey) PutKey(keyRedActive);
        if (numKeyActive <= 1) return;

        if (isCanSoundOpen)
        {
            MusicManager.Instance.PlaydoorOpenSound();
            isCanSoundOpen = false;
        }
        Tweens.Kill(door.transform, complete: false);
        // touched again while rising, the door goes on from where it is, but never out of its frame
        door.transform.TweenLocalMoveY(doorClosedY + RiseHeight, OpenSeconds).OnComplete(onOpened ??= Opened);
    }

    void PutKey(GameObject shown)
    {
        if (shown.ActiveSelf) return;
        numKeyActive++;
        shown.SetActive(true);
    }

    void Opened()
    {
        if (isOpen) return;
        isOpen = true;
        if (playersPrison != null) playersPrison.Rescue();
        StartSequence(Helper.StartAction(static () => PlayLinks.Level?.CheckWin(true), WinDelay));
    }
}
