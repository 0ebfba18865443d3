using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

/// <summary>
/// A deadly object (spikes and the like) tagged "Trap": a living character that touches it dies and
/// comes back at the object's respawn point.
/// </summary>
public sealed class Trap : Component, ICharacterContact
{
    public void OnCharacterEnter(Player player)
    {
        if (player.IsDie) return;
        player.KilledBy(GetComponent<TrapCheckPoint>(), gameObject);
    }

    public void OnCharacterExit(Player player)
    {
    }
}
