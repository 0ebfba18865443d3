/*
 * Carries a bridge's kind and its list of game objects, which starts empty rather than null so it
 * can be filled straight away.
 */
using Twinfold.Platform;

namespace Twinfold.Mechanisms;

public sealed class Bridge : Component
{
    public TypeBrigde typeBrigde;
    public List<GameObject> listObjectCollisionBrigde = new();

    public void OneSwitchMove()
    {
    }

    public void OneSwitchBack()
    {
    }

    public void TwoSwitchMove()
    {
    }

    public void TwoSwitchBack()
    {
    }

    public void OneSwitchHoldingMove(float velocityPlayer)
    {
    }
}
