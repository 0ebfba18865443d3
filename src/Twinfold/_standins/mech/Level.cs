/*
 * Keeps a level's coins in a list that starts empty rather than null, so it can be walked at once.
 */
using Twinfold.Mechanisms;
using Twinfold.Platform;

namespace Twinfold.Play;

public sealed class Level : Component
{
    public List<Coin> listCoin = new();

    public void CheckWin(bool isShowInter = true)
    {
    }
}
