namespace Twinfold.Platform;

/// <summary>Result code of a store review request.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    ErrorRequestFlow = 1,
    ErrorLaunchFlow = 2,
    PlayStoreNotFound = 3,
}
