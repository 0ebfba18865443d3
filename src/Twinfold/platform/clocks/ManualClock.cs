namespace Twinfold.Platform;

/// <summary>A clock that only moves when told: tests set it and advance it.</summary>
public sealed class ManualClock : IClock
{
    public DateTime Now { get; set; }

    public ManualClock(DateTime now) => Now = now;

    public ManualClock() : this(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local)) { }

    public void Advance(TimeSpan span) => Now += span;

    public void Advance(double seconds) => Now += TimeSpan.FromSeconds(seconds);
}
