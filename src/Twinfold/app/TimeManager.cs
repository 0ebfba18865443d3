using System.Globalization;
using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>Operations on dates and durations, and the count-down texts of the game's timers. No state.</summary>
public static class TimeManager
{
    const long Minute = 60;
    const long Hour = 3600;
    const long Day = 86400;

    /// <summary>Whole seconds between two instants, whatever their order.</summary>
    public static long CaculateTime(DateTime oldTime, DateTime newTime)
    {
        TimeSpan span = newTime - oldTime;
        long seconds = span.Days * Day + span.Hours * Hour + span.Minutes * Minute + span.Seconds;
        return seconds < 0 ? -seconds : seconds;
    }

    /// <summary>True when <paramref name="currentTime"/> falls on a later calendar day than <paramref name="oldTime"/>.</summary>
    public static bool IsPassTheDay(DateTime oldTime, DateTime currentTime) => currentTime.Date > oldTime.Date;

    public static DateTime ParseTimeStartDay(DateTime time) => time.Date;

    /// <summary>The device clock's local time (advert counters and a few gates).</summary>
    public static DateTime GetCurrentRealTime() => Clocks.Device.Now;

    /// <summary>Monday of <paramref name="time"/>'s week; a Sunday gives the Monday after it.</summary>
    public static DateTime ParseTimeStartWeek(DateTime time)
    {
        Log.Info("time.DayOfWeek " + time.DayOfWeek);
        return time.Date.AddDays(1 - (int)time.DayOfWeek);
    }

    public static DateTime GetLastDayOfMonth(DateTime time) =>
        new(time.Year, time.Month, DateTime.DaysInMonth(time.Year, time.Month), 0, 0, 0, time.Kind);

    /// <summary>Seconds until the midnight after <paramref name="currentTime"/>.</summary>
    public static long TimeLeftPassTheDay(DateTime currentTime) => CaculateTime(currentTime, currentTime.Date.AddDays(1));

    /// <summary>The milliseconds part (0 to 999) of the span between two instants.</summary>
    public static int CaculatePing(DateTime oldTime, DateTime newTime)
    {
        int ms = (newTime - oldTime).Milliseconds;
        return ms < 0 ? -ms : ms;
    }

    /// <summary>Long count-down: "00:00:07", "00:05:07", "1:05:07", "1 Day 3 Hour".</summary>
    public static string ShowTime_2(long remainingTime)
    {
        long t = remainingTime < 0 ? 0 : remainingTime;
        if (t < Minute) return "00:00:" + Two(t);
        if (t < Hour) return "00:" + Two(t / Minute) + ":" + Two(t % Minute);
        if (t < Day) return HoursMinutesSeconds(t);
        return DaysHours(t);
    }

    /// <summary>Short count-down: "00:07", "05:07", "1:05:07", "1 Day 3 Hour".</summary>
    public static string ShowTime2(long remainingTime)
    {
        long t = remainingTime < 0 ? 0 : remainingTime;
        if (t < Minute) return "00:" + Two(t);
        if (t < Hour) return Two(t / Minute) + ":" + Two(t % Minute);
        if (t < Day) return HoursMinutesSeconds(t);
        return DaysHours(t);
    }

    /// <summary>Writes a compact count-down ("7", "5:07", "1:05:07"); from a whole day on, leaves the text alone.</summary>
    public static void ShowTime(ITextTarget? text, long remainingTime)
    {
        if (text == null) return;
        long t = remainingTime < 0 ? 0 : remainingTime;
        if (t < Minute) text.text = Num(t);
        else if (t < Hour) text.text = Num(t / Minute) + ":" + Two(t % Minute);
        else if (t < Day) text.text = HoursMinutesSeconds(t);
    }

    public static string ShowMinutesTime(long remainingTime) =>
        remainingTime >= 0 && remainingTime < Minute ? "00:" + Two(remainingTime) : "00:00";

    /// <summary>
    /// One frame of a count-down shown with <see cref="ShowTime_2"/>: the text is rewritten once a
    /// second, or once an hour while more than a day remains.
    /// </summary>
    public static void ShowTimeTextOptimal(ref float remainingTime, ref float timer, ITextTarget? text)
    {
        float dt = Time.unscaledDeltaTime;
        remainingTime -= dt;
        timer += dt;
        float step = remainingTime > Day ? Hour : 1f;
        if (timer < step) return;
        if (text != null) text.text = ShowTime_2((long)remainingTime);
        timer = 0f;
    }

    /// <summary>"7 s", "5m:07s", "1h:05m:07s".</summary>
    public static string ToDateTimeString(long seconds)
    {
        long t = seconds < 0 ? 0 : seconds;
        if (t < Minute) return Num(t) + " s";
        if (t < Hour) return Num(t / Minute) + "m:" + Two(t % Minute) + "s";
        return string.Format(CultureInfo.InvariantCulture, "{0}h:{1:D2}m:{2:D2}s", t / Hour, t % Hour / Minute, t % Minute);
    }

    /// <summary>Kept for callers that still name it; it writes nothing.</summary>
    public static void ShowTimeOfText(ITextTarget? text, long remainingTime) { }

    static string HoursMinutesSeconds(long t) => Num(t / Hour) + ":" + Two(t % Hour / Minute) + ":" + Two(t % Minute);

    static string DaysHours(long t) => Num(t / Day) + " Day " + Num(t % Day / Hour) + " Hour";

    static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    static string Two(long v) => v.ToString("D2", CultureInfo.InvariantCulture);
}
