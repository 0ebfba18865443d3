namespace Twinfold.Platform;

/// <summary>Why the last fetch of remote values failed.</summary>
public enum RemoteFetchFailureReason
{
    None = 0,

    /// <summary>Too many reads of the source in a short time; no read until the throttling ends.</summary>
    Throttled = 1,

    /// <summary>The source is not set, did not answer, or answered with something that is not a JSON object.</summary>
    Error = 2,
}
