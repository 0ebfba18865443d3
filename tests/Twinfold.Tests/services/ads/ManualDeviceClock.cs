using Twinfold.Platform;

namespace Twinfold.Tests.Services.Ads;

/// <summary>A device clock that stands where the test puts it.</summary>
public sealed class ManualDeviceClock : IClock
{
    public DateTime Now { get; set; } = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Local);
}
