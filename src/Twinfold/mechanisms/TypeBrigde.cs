namespace Twinfold.Mechanisms;

/// <summary>How a bridge is worked.</summary>
public enum TypeBrigde
{
    /// <summary>Moves while its pressure switch is held, returns when it is free.</summary>
    OneSwitch = 0,
    /// <summary>The same with two pressure switches, either of which holds it.</summary>
    TwoSwitch = 1,
    /// <summary>A lever: each flip sends the platform to its other end.</summary>
    OneSwitchHolding = 2,
    /// <summary>Shuttles between its ends by itself.</summary>
    BridgeAuto = 3,
}
