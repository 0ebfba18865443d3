namespace Twinfold.Platform;

/// <summary>A fetch or an activation of remote values that did not succeed; the message says why.</summary>
public sealed class RemoteConfigFetchException : Exception
{
    public RemoteFetchFailureReason reason { get; }

    public RemoteConfigFetchException(RemoteFetchFailureReason reason, string message, Exception? inner = null)
        : base(message, inner)
    {
        this.reason = reason;
    }
}
