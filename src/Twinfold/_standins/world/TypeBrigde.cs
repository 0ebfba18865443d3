/*
 * Selects the kind of bridge passed to BridgeTemplate.Build; OneSwitch is the value of an unset
 * field.
 */
namespace Twinfold.Mechanisms;

public enum TypeBrigde
{
    OneSwitch = 0,
    TwoSwitch = 1,
    OneSwitchHolding = 2,
    BridgeAuto = 3,
}
