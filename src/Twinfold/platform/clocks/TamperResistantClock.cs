using System.Diagnostics;
using System.Globalization;

namespace Twinfold.Platform;

/// <summary>
/// The clock of reward timers and retention: the wall time is read once at start, never earlier
/// than the last reading saved in the store, and then advanced by a monotonic stopwatch. Moving the
/// device clock during a run changes nothing; moving it back between runs cannot go before the last
/// saved reading. Readings are kept as universal time, so a change of time zone shows the same
/// instant in the new local time.
/// </summary>
public sealed class TamperResistantClock : IClock
{
    /// <summary>Store key of the last reading (universal ticks as decimal text).</summary>
    public const string LastReadingKey = "TRUSTED_CLOCK_LAST";

    /// <summary>
    /// Readings outside these years cannot be true: a saved one is discarded, a device clock beyond them
    /// is held at the bound, so the clock can always run on and every date sum stays in the calendar.
    /// </summary>
    public static readonly DateTime EarliestPlausible = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static readonly DateTime LatestPlausible = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Readings are written back at most this often, so the store is not dirtied every frame.</summary>
    static readonly TimeSpan PersistEvery = TimeSpan.FromSeconds(30);

    readonly IKeyValueStore store;
    readonly Func<TimeSpan> elapsed;
    readonly DateTime startUtc;
    DateTime lastPersistedUtc;

    /// <summary>The universal time the clock started from.</summary>
    public DateTime StartUtc => startUtc;

    /// <param name="wall">the device clock, read once here</param>
    /// <param name="store">where the last reading is kept between runs</param>
    /// <param name="elapsed">monotonic time since start; a stopwatch unless a test supplies one</param>
    public TamperResistantClock(IClock wall, IKeyValueStore store, Func<TimeSpan>? elapsed = null)
    {
        this.store = store;
        if (elapsed == null)
        {
            // the monotonic stopwatch is what makes this clock proof against a changed device clock
#pragma warning disable RS0030
            var watch = Stopwatch.StartNew();
            elapsed = () => watch.Elapsed;
#pragma warning restore RS0030
        }
        this.elapsed = elapsed;

        DateTime wallUtc = ToUtc(wall.Now);
        if (wallUtc > LatestPlausible)
        {
            Log.Error("The device clock says " + Shown(wallUtc) + " (universal time), later than any true time; the clock starts from " + Shown(LatestPlausible));
            wallUtc = LatestPlausible;
        }
        DateTime? saved = ReadSaved(store);
        startUtc = saved is DateTime s && s > wallUtc ? s : wallUtc;
        lastPersistedUtc = DateTime.MinValue;
        Persist();
    }

    public DateTime Now
    {
        get
        {
            DateTime utc = NowUtc;
            if (utc - lastPersistedUtc >= PersistEvery) Persist(utc);
            return utc.ToLocalTime();
        }
    }

    public DateTime NowUtc
    {
        get
        {
            TimeSpan run = elapsed();
            return run > TimeSpan.Zero ? startUtc + run : startUtc;
        }
    }

    /// <summary>Writes the current reading to the store (on quit, and now and then while read).</summary>
    public void Persist() => Persist(NowUtc);

    void Persist(DateTime utc)
    {
        lastPersistedUtc = utc;
        store.SetString(LastReadingKey, utc.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    static DateTime? ReadSaved(IKeyValueStore store)
    {
        if (!store.HasKey(LastReadingKey)) return null;
        string text = store.GetString(LastReadingKey, "");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Error("Stored key " + LastReadingKey + " holds '" + text + "', not a time; the device clock is trusted for this start");
            return null;
        }
        var saved = new DateTime(ticks, DateTimeKind.Utc);
        if (saved >= EarliestPlausible && saved <= LatestPlausible) return saved;
        Log.Error("Stored key " + LastReadingKey + " holds " + Shown(saved) + " (universal time), outside the years "
            + EarliestPlausible.Year + " to " + LatestPlausible.Year + "; it is discarded and the device clock is trusted for this start");
        return null;
    }

    static string Shown(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    static DateTime ToUtc(DateTime t) => t.Kind == DateTimeKind.Utc ? t : t.ToUniversalTime();
}
