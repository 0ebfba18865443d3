/*
 * Tests a clock that takes the device time when it is created and from then on advances by the run
 * time it gets from a function. A manual clock, a memory store and the captured `run` variable let
 * a test set these inputs by hand. Handing the same store to a second clock plays out a restart:
 * it begins at the later of the saved reading and the device time.
 */
using Twinfold.Platform;
using Xunit;

namespace Twinfold.Tests.Platform;

public sealed class TamperResistantClockTests
{
    static readonly DateTime Start = new(2025, 6, 1, 10, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Moving_the_device_clock_during_the_run_has_no_effect()
    {
        var wall = new ManualClock(Start);
        TimeSpan run = TimeSpan.Zero;
        var clock = new TamperResistantClock(wall, new MemoryStore(), () => run);

        wall.Advance(TimeSpan.FromDays(3));
        run = TimeSpan.FromSeconds(90);

        Assert.Equal(Start.AddSeconds(90), clock.Now);
        // The device clock was three days ahead at the first check and is ten days behind now; the
        // run time of 90 seconds alone counts both times.
        wall.Now = Start.AddDays(-10);
        Assert.Equal(Start.AddSeconds(90), clock.Now);
    }

    [Fact]
    public void A_saved_reading_later_than_the_wall_time_wins()
    {
        var store = new MemoryStore();
        TimeSpan run = TimeSpan.Zero;
        var first = new TamperResistantClock(new ManualClock(Start), store, () => run);
        run = TimeSpan.FromHours(5);
        // Saves 15:00, the start at 10:00 plus five hours. The next run's device clock says 10:00
        // on the day before, so the saved reading is the later one.
        first.Persist();

        // Next run: the player set the device clock back a day.
        var second = new TamperResistantClock(new ManualClock(Start.AddDays(-1)), store, () => TimeSpan.Zero);
        Assert.Equal(Start.AddHours(5), second.Now);

        // A device clock ahead of the saved reading is believed.
        var third = new TamperResistantClock(new ManualClock(Start.AddDays(2)), store, () => TimeSpan.Zero);
        Assert.Equal(Start.AddDays(2), third.Now);
    }

    [Fact]
    public void Readings_are_written_back_while_the_clock_is_read()
    {
        var store = new MemoryStore();
        TimeSpan run = TimeSpan.Zero;
        var clock = new TamperResistantClock(new ManualClock(Start), store, () => run);
        run = TimeSpan.FromMinutes(10);
        // Persist is not called here: reading the time is itself what saves 10:10 for the next
        // clock.
        _ = clock.Now;

        var next = new TamperResistantClock(new ManualClock(Start), store, () => TimeSpan.Zero);
        Assert.Equal(Start.AddMinutes(10), next.Now);
    }

    [Fact]
    public void An_unreadable_saved_reading_is_logged_and_the_device_clock_used()
    {
        Log.toConsole = false;
        Log.ClearRecent();
        var store = new MemoryStore();
        // This text is no reading at all, so the clock starts from the device time and names the
        // key in the log.
        store.SetString(TamperResistantClock.LastReadingKey, "soon");
        var clock = new TamperResistantClock(new ManualClock(Start), store, () => TimeSpan.Zero);
        Assert.Equal(Start, clock.Now);
        Assert.True(HeadlessGame.Logged(TamperResistantClock.LastReadingKey));
    }

    /// <summary>
    /// Readings are stored as ticks. The first is the last moment a DateTime can hold and the
    /// second lies under two minutes before it, so adding the two days of run time to either would
    /// overflow. The year 2500 and tick zero can be represented but are refused as well.
    /// </summary>
    [Theory]
    [InlineData(3155378975999999999L, "9999-12-31")]
    [InlineData(3155378975000000000L, "9999-12-31")]
    [InlineData(788608224000000000L, "2500-01-01")]
    [InlineData(0L, "0001-01-01")]
    public void An_impossible_saved_reading_is_discarded_and_the_clock_runs_on(long ticks, string shown)
    {
        Log.toConsole = false;
        Log.ClearRecent();
        var store = new MemoryStore();
        store.SetString(TamperResistantClock.LastReadingKey, ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        TimeSpan run = TimeSpan.Zero;

        var clock = new TamperResistantClock(new ManualClock(Start), store, () => run);
        run = TimeSpan.FromDays(2);

        Assert.Equal(Start.AddDays(2), clock.Now);
        Assert.True(HeadlessGame.Logged(TamperResistantClock.LastReadingKey + " holds " + shown));
        // the next start finds a sound reading again
        Log.ClearRecent();
        // Reading Now above has replaced the bad value with one two days after the start. This
        // clock takes that over the device time and has nothing to log.
        var next = new TamperResistantClock(new ManualClock(Start), store, () => TimeSpan.Zero);
        Assert.Equal(Start.AddDays(2), next.Now);
        Assert.Empty(Log.Recent());
    }

    [Fact]
    public void A_device_clock_at_the_end_of_the_calendar_is_held_at_a_bound_the_clock_can_run_from()
    {
        Log.toConsole = false;
        Log.ClearRecent();
        TimeSpan run = TimeSpan.Zero;
        // One hour before the end of the calendar, three days of run time would overflow. The
        // start is therefore lowered to LatestPlausible, and the run time is added to that.
        var clock = new TamperResistantClock(new ManualClock(DateTime.MaxValue.AddHours(-1)), new MemoryStore(), () => run);
        run = TimeSpan.FromDays(3);

        Assert.Equal(TamperResistantClock.LatestPlausible.AddDays(3), clock.NowUtc);
        Assert.True(HeadlessGame.Logged("The device clock says 9999-12-31"));
    }
}
