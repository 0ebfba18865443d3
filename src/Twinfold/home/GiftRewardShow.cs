namespace Twinfold.Home;

/// <summary>One line of a reward popup: a kind, an amount and optionally its own icon.</summary>
public sealed class GiftRewardShow
{
    public GiftType type;
    public int amount;
    /// <summary>A shape sprite id; when empty the popup looks the icon up by type.</summary>
    public string? icon;

    public GiftRewardShow() { }

    public GiftRewardShow(GiftType type, int amount, string? icon = null)
    {
        this.type = type;
        this.amount = amount;
        this.icon = icon;
    }
}
