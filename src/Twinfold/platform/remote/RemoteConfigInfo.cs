namespace Twinfold.Platform;

/// <summary>What the remote values service knows about its last fetch.</summary>
/// <param name="LastFetchStatus">Outcome of the last fetch (or Pending while one runs).</param>
/// <param name="LastFetchFailureReason">Why it failed; None unless the status is Failure.</param>
/// <param name="ThrottledEndTime">When reads of the source are allowed again; meaningful when throttled.</param>
/// <param name="FetchTime">When values were last read from the source successfully (DateTime.MinValue: never).</param>
public sealed record RemoteConfigInfo(
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime);
