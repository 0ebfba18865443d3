namespace Twinfold.Platform;

/// <summary>
/// The two clocks of the game: the device clock (advert counters, a few gates) and the
/// tamper-resistant clock (reward timers, daily resets, retention). Tests install manual clocks.
/// </summary>
public static class Clocks
{
    sealed class SystemClock : IClock
    {
        // the one place the device clock is read; the game asks Clocks.Device or Clocks.TamperResistant
#pragma warning disable RS0030
        public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
    }

    public static IClock Device { get; set; } = new SystemClock();

    public static IClock TamperResistant { get; set; } = new SystemClock();

    public static IClock System { get; } = new SystemClock();

    /// <summary>
    /// Installs the tamper-resistant clock over the device clock, its last reading kept in
    /// <paramref name="store"/>. Call once the store is open.
    /// </summary>
    public static TamperResistantClock StartTamperResistant(IKeyValueStore store)
    {
        var clock = new TamperResistantClock(Device, store);
        TamperResistant = clock;
        return clock;
    }

    /// <summary>Writes the tamper-resistant clock's reading to its store, when that clock is installed.</summary>
    public static void PersistTamperResistant()
    {
        if (TamperResistant is TamperResistantClock clock) clock.Persist();
    }
}
