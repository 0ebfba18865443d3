/*
 * Runs ReviewInAppController against a scripted store that answers inside the call, once granting
 * the review request and once refusing it.
 */
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services;

public class ReviewInAppControllerTests
{
    sealed class ScriptedReview : IStoreReview
    {
        public ReviewErrorCode requestResult;
        public int launches;

        /// <summary>
        /// A ReviewInfo comes only with NoError; every other code brings null, so the controller
        /// has to look at the code before it launches.
        /// </summary>
        public void RequestReviewFlow(Action<ReviewErrorCode, ReviewInfo?> completed) =>
            completed(requestResult, requestResult == ReviewErrorCode.NoError ? new ReviewInfo() : null);

        public void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> completed)
        {
            launches++;
            completed(ReviewErrorCode.NoError);
        }
    }

    [Theory]
    [InlineData(ReviewErrorCode.NoError, 1, false)]
    [InlineData(ReviewErrorCode.PlayStoreNotFound, 0, true)]
    public void A_review_request_launches_the_flow_or_runs_the_error_action(ReviewErrorCode result, int launches, bool errorAction)
    {
        using var game = new HeadlessGame();
        var review = new ScriptedReview { requestResult = result };
        OnlineServices.Review = review;
        try
        {
            var controller = new GameObject("Hub").AddComponent<ReviewInAppController>();
            bool erred = false;

            controller.ShowReview(() => erred = true);
            // Gives the controller two frames to carry the answer through before the results are
            // read.
            game.Step(2);

            Assert.Equal(launches, review.launches);
            Assert.Equal(errorAction, erred);
            // The text ends in the refusal code, so the NoError row expects it to be absent.
            Assert.Equal(errorAction, HeadlessGame.Logged("Erro Review Inapp PlayStoreNotFound"));
            // The flag has to drop after a refusal as well as after a launch.
            Assert.False(controller.isRequestPending);
        }
        finally
        {
            // The scripted store sits in a static slot and would answer later tests.
            OnlineServices.UseDefaults();
            MainThread.Clear();
        }
    }
}
