namespace Twinfold.Platform;

/// <summary>A set of remote values with the time they were read from the source, as kept in the data folder.</summary>
public sealed class RemoteConfigSnapshot
{
    public static readonly RemoteConfigSnapshot Empty = new() { fetchTime = DateTime.MinValue, values = new Dictionary<string, string>() };

    public DateTime fetchTime { get; init; }

    public Dictionary<string, string> values { get; init; } = new(StringComparer.Ordinal);
}
