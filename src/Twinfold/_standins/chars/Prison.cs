/*
 * Gives a prison its door check, asked for one TypePlayer.
 */
using Twinfold.App;

namespace Twinfold.Mechanisms;

public sealed class Prison : BaseObject
{
    public void CheckOpenDoor(TypePlayer typePlayer)
    {
    }
}
