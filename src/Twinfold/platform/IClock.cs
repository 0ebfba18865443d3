namespace Twinfold.Platform;

/// <summary>A source of the current local time.</summary>
public interface IClock
{
    DateTime Now { get; }
}
