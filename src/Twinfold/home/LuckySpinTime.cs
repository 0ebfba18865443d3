using System.Globalization;
using Twinfold.Platform;

namespace Twinfold.Home;

/// <summary>
/// The stored form of the last free spin: one culture-invariant round-trip text, so it reads back
/// the same whatever language or region the device has since. Text in the device's general date
/// form, as earlier versions wrote it, is still read; text that cannot be read counts as never spun.
/// </summary>
public static class LuckySpinTime
{
    public static string Write(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>False for an empty text (never spun) and for one that cannot be read.</summary>
    public static bool TryRead(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)) return true;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out time)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time))
            return true;
        Log.Error("The last free spin is stored as '" + text + "', which is not a date; the free spin is offered");
        time = default;
        return false;
    }
}
