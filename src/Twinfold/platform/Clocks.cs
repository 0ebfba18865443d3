namespace Twinfold.Platform;

/// <summary>
/// The two clocks of the game: the device clock (advert counters, a few gates) and the
/// tamper-resistant clock (reward timers, daily resets, retention). Tests install manual clocks.
/// </summary>
public static class Clocks
{
    sealed class SystemClock : IClock
    {
        public DateTime Now => DateTime.Now;
    }

    public static IClock Device { get; set; } = new SystemClock();

    public static IClock TamperResistant { get; set; } = new SystemClock();

    public static IClock System { get; } = new SystemClock();
}
