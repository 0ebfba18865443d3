/*
 * Gives a key its claim call, which receives the claiming Player.
 */
using Twinfold.App;
using Twinfold.Play;

namespace Twinfold.Mechanisms;

public sealed class Key : BaseObject
{
    public void PlayerClainKey(Player player)
    {
    }
}
