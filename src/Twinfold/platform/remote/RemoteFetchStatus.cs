namespace Twinfold.Platform;

/// <summary>How the last fetch of remote values went.</summary>
public enum RemoteFetchStatus
{
    /// <summary>No fetch has been asked for since the service started.</summary>
    None = 0,
    Success = 1,
    Failure = 2,
    Pending = 3,
}
