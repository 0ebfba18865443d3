using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>The store's in-app review flow, on the hub. The rate prompt opens the store page instead.</summary>
public sealed class ReviewInAppController : Component
{
    IStoreReview? reviewManager;
    bool requestPending;

    /// <summary>True while a review request is waiting for its answer.</summary>
    public bool isRequestPending => requestPending;

    /// <summary>Asks the store for a review flow and launches it; on an error runs <paramref name="actionErorr"/>.</summary>
    public void ShowReview(Action? actionErorr = null)
    {
        if (Engine.Current != null) MainThread.Attach(Engine.Current.frameProvider);
        reviewManager = OnlineServices.Review;
        requestPending = true;
        var manager = reviewManager;
        manager.RequestReviewFlow((error, info) => MainThread.Post(() =>
        {
            requestPending = false;
            if (error != ReviewErrorCode.NoError || info == null)
            {
                actionErorr?.Invoke();
                Log.Info("Erro Review Inapp " + (error == ReviewErrorCode.NoError ? ReviewErrorCode.ErrorRequestFlow : error));
                return;
            }
            manager.LaunchReviewFlow(info, launchError =>
            {
                if (launchError != ReviewErrorCode.NoError) Log.Info("Erro Review Inapp " + launchError);
            });
        }));
    }

    /// <summary>The operating system's major version, standing in for the device's API level.</summary>
    public static int GetSDKLevel() => Environment.OSVersion.Version.Major;
}
