using System.Globalization;

namespace Twinfold.App.Profile;

/// <summary>
/// The stored form of a date: the decimal text of one signed 64-bit value, ticks in bits 0 to 61
/// and the kind in bits 62 and 63 (0 unspecified, 1 universal, 2 local). A local date keeps the
/// ticks of its universal instant and is read back in the device's current zone, so a player who
/// travels sees the same instant in the new local time. Same layout as DateTime.ToBinary.
/// </summary>
public static class StoredDate
{
    const long TicksMask = 0x3FFFFFFFFFFFFFFF;
    const long KindShift = 62;
    const long KindUtc = 1;
    const long KindLocal = 2;
    // A local value whose universal ticks fall before year 1 wraps to the top of the tick range.
    const long TicksCeiling = 0x4000000000000000;

    public static long Encode(DateTime time) => time.ToBinary();

    public static string EncodeText(DateTime time) => Encode(time).ToString(CultureInfo.InvariantCulture);

    /// <summary>Decodes <paramref name="value"/>; a local value is shown in <paramref name="zone"/> (the device's zone by default).</summary>
    public static bool TryDecode(long value, out DateTime time, TimeZoneInfo? zone = null)
    {
        time = default;
        long ticks = value & TicksMask;
        long kind = (long)((ulong)value >> (int)KindShift);
        if (kind == KindLocal && ticks > DateTime.MaxValue.Ticks) ticks -= TicksCeiling;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return false;
        switch (kind)
        {
            case 0:
                time = new DateTime(ticks, DateTimeKind.Unspecified);
                return true;
            case KindUtc:
                time = new DateTime(ticks, DateTimeKind.Utc);
                return true;
            case KindLocal:
                // ConvertTimeFromUtc gives a local-kind value for the device's zone, unspecified for any other.
                time = TimeZoneInfo.ConvertTimeFromUtc(new DateTime(ticks, DateTimeKind.Utc), zone ?? TimeZoneInfo.Local);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Parses and decodes stored text; false for text that is not a valid stored date.</summary>
    public static bool TryParse(string text, out DateTime time, TimeZoneInfo? zone = null)
    {
        time = default;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) && TryDecode(value, out time, zone);
    }

    /// <summary>Reads the date stored under <paramref name="key"/>; false when none is, or it cannot be read.</summary>
    public static bool TryRead(string key, out DateTime time)
    {
        time = default;
        string text = Twinfold.Platform.Prefs.GetString(key, "");
        return text.Length > 0 && TryParse(text, out time);
    }

    /// <summary>Stores a date under <paramref name="key"/> and flushes the store at once.</summary>
    public static void Write(string key, DateTime time)
    {
        Twinfold.Platform.Prefs.SetString(key, EncodeText(time));
        Twinfold.Platform.Prefs.Save();
    }

    /// <summary>The date under <paramref name="key"/>; when none is stored yet, a day ago on the trusted clock, stored so.</summary>
    public static DateTime ReadOrYesterday(string key)
    {
        if (TryRead(key, out var time)) return time;
        var yesterday = Twinfold.Platform.Clocks.TamperResistant.Now.AddDays(-1);
        Write(key, yesterday);
        return yesterday;
    }
}
