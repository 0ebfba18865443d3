namespace Twinfold.Home;

/// <summary>One entry of the gift table: the icon of a reward kind (a shape sprite id).</summary>
public class Gift
{
    public string? giftSprite;

    public Gift() { }

    public Gift(string? sprite) => giftSprite = sprite;

    public virtual string? getGiftSprite => giftSprite;
}
