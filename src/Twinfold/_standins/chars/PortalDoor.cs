/*
 * Gives a portal door its entry call, which takes no player.
 */
using Twinfold.App;

namespace Twinfold.Mechanisms;

public sealed class PortalDoor : BaseObject
{
    public void PlayerGoIn()
    {
    }
}
