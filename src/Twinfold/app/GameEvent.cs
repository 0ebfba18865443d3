namespace Twinfold.App;

/// <summary>Messages of the game's router.</summary>
public static class GameEvent
{
    /// <summary>Coins or hearts changed outside a level; the currency counters redraw.</summary>
    public sealed class OnIAPSucsses
    {
    }
}
