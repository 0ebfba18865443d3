using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// One set of portal doors. A character going into a door comes out of another of the set: with
/// two doors each leads to the other; with more, every door leads to door 0 and door 0 to door 1.
/// </summary>
public sealed class PortalController : Component
{
    public List<PortalDoor> doors = new();

    protected internal override void Awake() => NumberDoors();

    protected internal override void Start() => NumberDoors();

    void NumberDoors()
    {
        for (int i = 0; i < doors.Count; i++)
        {
            if (doors[i] == null) continue;
            doors[i].ID = i;
            doors[i].controller = this;
        }
    }

    /// <summary>The controlled character went into door <paramref name="IDDoor"/>: it comes out of the first other door.</summary>
    public void PlayInDoor(int IDDoor) => PlayInDoor(IDDoor, null);

    internal void PlayInDoor(int IDDoor, Player? entering)
    {
        for (int i = 0; i < doors.Count; i++)
        {
            var door = doors[i];
            if (door == null || door.ID == IDDoor) continue;
            // the whoosh of going in; the arrival has its own shimmer
            MusicManager.Instance.PlaySwapSound();
            if ((uint)IDDoor < (uint)doors.Count) doors[IDDoor]?.Pulse();
            door.PlayerGoOut(entering);
            return;
        }
    }
}
