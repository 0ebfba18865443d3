namespace Twinfold.Play;

/// <summary>How a bridge in the level data is worked; the values match the bridge component's kinds.</summary>
public enum BridgeKind
{
    OneSwitch = 0,
    TwoSwitch = 1,
    OneSwitchHolding = 2,
    BridgeAuto = 3,
}
