namespace Twinfold.Play;

/// <summary>Whether an item kind gives an amount at once or lasts for a time.</summary>
public enum Role
{
    QuantityItem = 0,
    TimerItem = 1,
}
