namespace Twinfold.Platform;

/// <summary>An ad network event waiting to be delivered on the main thread.</summary>
internal struct PendingAdEvent
{
    public AdUnit unit;
    public AdEventKind kind;
    public int code;
    public double dueAt;
}
