namespace Twinfold.Platform;

/// <summary>The store's in-app review: request a flow, then launch it with the information returned.</summary>
public interface IStoreReview
{
    void RequestReviewFlow(Action<ReviewErrorCode, ReviewInfo?> completed);

    void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> completed);
}
