/*
 * Links a coin to its CoinMove, which must be assigned before use.
 */
using Twinfold.App;

namespace Twinfold.Mechanisms;

public sealed class Coin : BaseObject
{
    public CoinMove coinMove = null!;

    public void PlayerEatCoin()
    {
    }
}
