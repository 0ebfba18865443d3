namespace Twinfold.Platform;

/// <summary>Store review stand-in: grants every request and logs the launch; nothing is shown.</summary>
public sealed class LocalStoreReview : IStoreReview
{
    public void RequestReviewFlow(Action<ReviewErrorCode, ReviewInfo?> completed)
    {
        Log.Info("Store review: request granted by the local stand-in");
        completed?.Invoke(ReviewErrorCode.NoError, new ReviewInfo { requestedAt = Clocks.Device.Now });
    }

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> completed)
    {
        Log.Info("Store review: review flow launched (local stand-in, nothing shown)");
        completed?.Invoke(ReviewErrorCode.NoError);
    }
}
