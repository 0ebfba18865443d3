namespace Twinfold.Home;

/// <summary>One day of the daily login run: its gifts, or an event day that is only marked claimed.</summary>
public sealed class DailyLogin
{
    public enum DailyLoginType
    {
        Item = 0,
        Event = 1,
    }

    public int Day_ID;
    public DailyLoginType dailyLoginType = DailyLoginType.Item;
    public List<GiftRewardShow> gifts = new();
}
