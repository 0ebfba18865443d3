using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// A door of one colour: its leaf rises while its character stands in it holding its key and sinks
/// back when the character steps out. Once it has fully risen the level may be won.
/// </summary>
public sealed class Door : BaseObject, ICharacterContact
{
    public const float RiseHeight = 2.2f;
    public const float OpenSeconds = 0.4f;
    public const float CloseSeconds = 0.75f;

    /// <summary>True once the leaf has fully risen; false from the moment it starts sinking.</summary>
    public bool isOpen;

    /// <summary>The leaf that slides.</summary>
    public GameObject door = null!;

    /// <summary>The leaf's local height when closed.</summary>
    public float PosYStrat;

    /// <summary>Whether the next opening plays the opening sound (also before the door's first frame).</summary>
    public bool isCanSoundOpen = true;

    Action? onOpened, onClosed;

    protected internal override void Start() => isCanSoundOpen = true;

    /// <summary>Its own character holding its key opens the door by stepping in.</summary>
    public void OnCharacterEnter(Player player)
    {
        if (!CanPlayerInteract(player.typePlayer) || !player.isHasKey) return;
        OpenDoor();
        player.isInDoor = true;
    }

    /// <summary>The same character stepping out closes it again.</summary>
    public void OnCharacterExit(Player player)
    {
        if (!CanPlayerInteract(player.typePlayer) || !player.isHasKey) return;
        CloseDoor();
        player.isInDoor = false;
    }

    public void OpenDoor()
    {
        if (door == null) return;
        if (isCanSoundOpen)
        {
            MusicManager.Instance.PlaydoorOpenSound();
            isCanSoundOpen = false;
        }
        PlayLinks.Tutorial?.OnOpenTheDoor(typeKey);
        Tweens.Kill(door.transform, complete: false);
        // a leaf caught half-way down rises from there, but only to its open height: never out of its arch
        door.transform.TweenLocalMoveY(PosYStrat + RiseHeight, OpenSeconds).OnComplete(onOpened ??= Opened);
    }

    public void CloseDoor()
    {
        isOpen = false;
        if (door == null) return;
        Tweens.Kill(door.transform, complete: false);
        door.transform.TweenLocalMoveY(PosYStrat, CloseSeconds).OnComplete(onClosed ??= Closed);
    }

    void Opened()
    {
        isOpen = true;
        PlayLinks.Level?.CheckWin(true);
    }

    void Closed()
    {
        MusicManager.Instance.PlaydoorCloseSound();
        isCanSoundOpen = true;
    }
}
