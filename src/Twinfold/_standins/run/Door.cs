/*
 * Carries a door's open flag, which starts false and can be set directly by other code.
 */
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

public sealed class Door : Component
{
    public bool isOpen;
}
