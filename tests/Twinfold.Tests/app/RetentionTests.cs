using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;

namespace Twinfold.Tests.App;

public class RetentionTests
{
    static readonly DateTime Day1Evening = new(2026, 3, 10, 23, 50, 0, DateTimeKind.Local);

    static ManualClock Fresh()
    {
        Prefs.Use(new MemoryStore());
        var clock = new ManualClock(Day1Evening);
        Clocks.TamperResistant = clock;
        return clock;
    }

    [Fact]
    public void First_run_writes_both_dates_with_the_same_instant()
    {
        Fresh();
        GameController.SetUserProperties();
        Assert.Equal(Prefs.GetString("FIRST_TIME_OPEN_GAME"), Prefs.GetString("LAST_TIME_OPEN_GAME"));
        Assert.Equal(0, Prefs.GetInt("FIRST_TIME_INSTALL", 1));
        Assert.Equal(0, Prefs.GetInt("retent_type", -1));
        Assert.Equal(1, UseProfile.DaysPlayed);
    }

    [Theory]
    [InlineData(5, 1, 0)]        // same calendar day again: nothing changes
    [InlineData(20, 2, 0)]       // twenty minutes later, after midnight: a new day although under 24 h
    [InlineData(3 * 1440, 2, 3)] // three days away: one more day played, three whole days since the first opening
    public void Later_starts_count_calendar_days(int minutesLater, int daysPlayed, int retention)
    {
        var clock = Fresh();
        GameController.SetUserProperties();
        clock.Now = Day1Evening.AddMinutes(minutesLater);
        GameController.SetUserProperties();
        Assert.Equal(daysPlayed, UseProfile.DaysPlayed);
        Assert.Equal(retention, UseProfile.RetentionD);
    }
}
