using Twinfold.Platform;

namespace Twinfold.Tests.Services;

/// <summary>A clock the test moves by hand.</summary>
public sealed class StepClock : IClock
{
    public DateTime Now { get; set; } = new(2026, 3, 14, 9, 30, 0);

    public void Advance(TimeSpan by) => Now += by;
}
