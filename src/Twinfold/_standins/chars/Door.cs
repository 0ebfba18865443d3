/*
 * Keeps a door's open state, false until something sets it.
 */
using Twinfold.App;

namespace Twinfold.Mechanisms;

public sealed class Door : BaseObject
{
    public bool isOpen;

    public void OpenDoor()
    {
    }

    public void CloseDoor()
    {
    }
}
