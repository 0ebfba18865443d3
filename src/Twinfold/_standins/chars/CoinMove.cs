/*
 * Keeps the TypePlayer value that goes with a coin's movement.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

public sealed class CoinMove : Component
{
    public TypePlayer typePlayer;
}
