/*
 * Pins down the texts and calendar sums of TimeManager: count-downs in several formats, day, week
 * and month boundaries, and differences between two times. Most tests pass fixed values to a
 * static method and compare the result. Two depend on shared state instead: the per-frame
 * count-down reads Time.unscaledDeltaTime, and the real-time test swaps the device clock.
 */
using Twinfold.App;
using Twinfold.Platform;
using Xunit;

namespace Twinfold.Tests.App;

public sealed class TimeManagerTests
{
    /// <summary>
    /// Starts with a text that no formatter produces, so a test can tell "not written" from
    /// "written as empty".
    /// </summary>
    sealed class Label : ITextTarget
    {
        public string text { get; set; } = "untouched";
    }

    /// <summary>
    /// The invariant culture keeps parsing independent of the machine; a text with a date alone
    /// gives midnight of that day.
    /// </summary>
    static DateTime At(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Fractions are cut, not rounded: 1.9 seconds count as 1. The second row spans 2 days, 1 hour,
    /// 2 minutes and 3.5 seconds, which gives 176523.
    /// </summary>
    [Theory]
    [InlineData("2025-01-01T10:00:00", "2025-01-01T10:00:01.9", 1)]
    [InlineData("2025-01-01T10:00:00", "2025-01-03T11:02:03.5", 2 * 86400 + 3600 + 120 + 3)]
    [InlineData("2025-01-01T10:00:00", "2025-01-01T10:00:00", 0)]
    public void CaculateTime_counts_whole_seconds_in_either_order(string a, string b, long seconds)
    {
        Assert.Equal(seconds, TimeManager.CaculateTime(At(a), At(b)));
        Assert.Equal(seconds, TimeManager.CaculateTime(At(b), At(a)));
    }

    /// <summary>
    /// The date decides, not the elapsed time: two minutes across midnight pass the day, while
    /// almost 24 hours within one date do not. A current time on an earlier date does not count as
    /// passed.
    /// </summary>
    [Theory]
    [InlineData("2025-01-01T23:59:00", "2025-01-02T00:01:00", true)]
    [InlineData("2025-01-01T00:01:00", "2025-01-01T23:59:00", false)]
    [InlineData("2025-01-02T00:01:00", "2025-01-01T23:59:00", false)]
    [InlineData("2024-12-31T12:00:00", "2025-01-01T01:00:00", true)]
    public void IsPassTheDay_compares_calendar_dates(string old, string current, bool passed)
    {
        Assert.Equal(passed, TimeManager.IsPassTheDay(At(old), At(current)));
    }

    /// <summary>
    /// The hour has two digits while it is zero and no padding from 3600 on. From 86400 the text
    /// changes to days and hours: 97200 is 86400 + 3 * 3600, so "1 Day 3 Hour". A negative count
    /// shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(7, "00:00:07")]
    [InlineData(59, "00:00:59")]
    [InlineData(60, "00:01:00")]
    [InlineData(307, "00:05:07")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3907, "1:05:07")]
    [InlineData(7205, "2:00:05")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "1 Day 0 Hour")]
    [InlineData(97200, "1 Day 3 Hour")]
    [InlineData(-4, "00:00:00")]
    public void ShowTime_2_long_count_down(long seconds, string text)
    {
        Assert.Equal(text, TimeManager.ShowTime_2(seconds));
    }

    /// <summary>
    /// Unlike ShowTime_2, the hour is left out below 3600: 307 is 5 * 60 + 7 and shows "05:07".
    /// </summary>
    [Theory]
    [InlineData(7, "00:07")]
    [InlineData(59, "00:59")]
    [InlineData(307, "05:07")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(725, "12:05")]
    [InlineData(3907, "1:05:07")]
    [InlineData(97200, "1 Day 3 Hour")]
    public void ShowTime2_short_count_down(long seconds, string text)
    {
        Assert.Equal(text, TimeManager.ShowTime2(seconds));
    }

    /// <summary>
    /// The leading part has no padding, and minutes are left out below 60. At a full day the label
    /// is not written at all, so it keeps its starting text.
    /// </summary>
    [Theory]
    [InlineData(7, "7")]
    [InlineData(307, "5:07")]
    [InlineData(3907, "1:05:07")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "untouched")]
    public void ShowTime_writes_a_compact_count_down_below_a_day(long seconds, string text)
    {
        var label = new Label();
        TimeManager.ShowTime(label, seconds);
        Assert.Equal(text, label.text);
    }

    /// <summary>
    /// At 60 the seconds part wraps to zero and the minute is not shown.
    /// </summary>
    [Theory]
    [InlineData(5, "00:05")]
    [InlineData(59, "00:59")]
    [InlineData(60, "00:00")]
    public void ShowMinutesTime_shows_seconds_of_the_last_minute(long seconds, string text)
    {
        Assert.Equal(text, TimeManager.ShowMinutesTime(seconds));
    }

    /// <summary>
    /// Hours do not roll over into days here: 97200 / 3600 gives 27 hours.
    /// </summary>
    [Theory]
    [InlineData(7, "7 s")]
    [InlineData(307, "5m:07s")]
    [InlineData(3907, "1h:05m:07s")]
    [InlineData(97200, "27h:00m:00s")]
    public void ToDateTimeString_texts(long seconds, string text)
    {
        Assert.Equal(text, TimeManager.ToDateTimeString(seconds));
    }

    [Fact]
    public void ShowTimeTextOptimal_rewrites_once_a_second_and_hourly_beyond_a_day()
    {
        using var game = new HeadlessGame();
        // A quarter is exact in binary, so four frames add up to exactly 1 and the float
        // comparisons below need no tolerance.
        Time.unscaledDeltaTime = 0.25f;
        var label = new Label();
        float remaining = 10f, timer = 0f;
        // Three frames make 0.75 seconds, short of the one-second interval, so the label must
        // still be untouched.
        for (int i = 0; i < 3; i++) TimeManager.ShowTimeTextOptimal(ref remaining, ref timer, label);
        Assert.Equal("untouched", label.text);
        TimeManager.ShowTimeTextOptimal(ref remaining, ref timer, label);
        Assert.Equal("00:00:09", label.text);
        Assert.Equal(0f, timer);
        Assert.Equal(9f, remaining);

        label.text = "untouched";
        // More than 86400 seconds remain, so the interval becomes an hour: 3599 frames of one
        // second leave the label alone and the next one writes it.
        remaining = 200000f;
        timer = 0f;
        Time.unscaledDeltaTime = 1f;
        for (int i = 0; i < 3599; i++) TimeManager.ShowTimeTextOptimal(ref remaining, ref timer, label);
        Assert.Equal("untouched", label.text);
        TimeManager.ShowTimeTextOptimal(ref remaining, ref timer, label);
        // 200000 - 3600 leaves 196400, which is 2 days and 6 whole hours.
        Assert.Equal(TimeManager.ShowTime_2(196400), label.text);
    }

    /// <summary>
    /// The start is the date minus (DayOfWeek - 1) days: Saturday is 6 and goes back five days,
    /// while Sunday is 0 and so moves one day forward.
    /// </summary>
    [Theory]
    [InlineData("2025-06-16T15:00:00", "2025-06-16")] // Monday
    [InlineData("2025-06-21T15:00:00", "2025-06-16")] // Saturday
    [InlineData("2025-06-22T15:00:00", "2025-06-23")] // Sunday gives the next day
    public void ParseTimeStartWeek_and_its_log_line(string time, string start)
    {
        Log.toConsole = false;
        Log.ClearRecent();
        Assert.Equal(At(start), TimeManager.ParseTimeStartWeek(At(time)));
        Assert.True(HeadlessGame.Logged("time.DayOfWeek " + At(time).DayOfWeek));
    }

    /// <summary>
    /// The February rows cover a leap year and a common year; the last row shows that the time of
    /// day is dropped even when the date is already the last one.
    /// </summary>
    [Theory]
    [InlineData("2024-02-10T12:30:00", "2024-02-29")]
    [InlineData("2025-02-10T12:30:00", "2025-02-28")]
    [InlineData("2025-12-31T23:59:59", "2025-12-31")]
    public void GetLastDayOfMonth_is_midnight_of_the_last_day(string time, string last)
    {
        Assert.Equal(At(last), TimeManager.GetLastDayOfMonth(At(time)));
    }

    [Fact]
    public void Day_helpers()
    {
        Assert.Equal(At("2025-03-01"), TimeManager.ParseTimeStartDay(At("2025-03-01T18:20:00")));
        // From 22:59 to midnight is one hour and one minute, 3660 seconds; exactly at midnight a
        // whole day is left, not zero.
        Assert.Equal(3600 + 60, TimeManager.TimeLeftPassTheDay(At("2025-03-01T22:59:00")));
        Assert.Equal(86400, TimeManager.TimeLeftPassTheDay(At("2025-03-01T00:00:00")));
        // The times lie 3.25 seconds apart, and the result is the millisecond part of that gap,
        // 250, not its total of 3250. The order of the arguments does not matter.
        Assert.Equal(250, TimeManager.CaculatePing(At("2025-03-01T00:00:00"), At("2025-03-01T00:00:03.25")));
        Assert.Equal(250, TimeManager.CaculatePing(At("2025-03-01T00:00:03.25"), At("2025-03-01T00:00:00")));
    }

    [Fact]
    public void GetCurrentRealTime_reads_the_device_clock()
    {
        IClock previous = Twinfold.Platform.Clocks.Device;
        try
        {
            var device = new ManualClock(At("2030-01-02T03:04:05"));
            Twinfold.Platform.Clocks.Device = device;
            Assert.Equal(device.Now, TimeManager.GetCurrentRealTime());
        }
        finally
        {
            // The device clock is static, so it is put back even when the assertion throws;
            // otherwise later tests would read the fixed time of 2030.
            Twinfold.Platform.Clocks.Device = previous;
        }
    }
}
