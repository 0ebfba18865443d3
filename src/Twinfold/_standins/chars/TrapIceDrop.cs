/*
 * Gives a level object the ownership rule of BaseObject: CanPlayerInteract accepts only the
 * TypePlayer stored in typeKey.
 */
using Twinfold.App;

namespace Twinfold.Mechanisms;

public sealed class TrapIceDrop : BaseObject
{
    public void Explosion()
    {
    }
}
