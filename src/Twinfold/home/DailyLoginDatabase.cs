namespace Twinfold.Home;

/// <summary>The run of the daily login calendar, in day order; its length is the number of days.</summary>
public sealed class DailyLoginDatabase
{
    public List<DailyLogin> prizeList = new();

    /// <summary>The game's week: coins most days, hearts on some, a big last day.</summary>
    public static DailyLoginDatabase CreateDefault()
    {
        (int coins, int hearts)[] days = [(200, 0), (0, 1), (300, 0), (0, 2), (500, 0), (300, 3), (1000, 5)];
        var db = new DailyLoginDatabase();
        for (int i = 0; i < days.Length; i++)
        {
            var day = new DailyLogin { Day_ID = i + 1 };
            if (days[i].coins > 0) day.gifts.Add(new GiftRewardShow(GiftType.Coin, days[i].coins));
            if (days[i].hearts > 0) day.gifts.Add(new GiftRewardShow(GiftType.Health, days[i].hearts));
            db.prizeList.Add(day);
        }
        return db;
    }
}
