namespace Twinfold.Platform;

/// <summary>
/// The local services need only a data folder they can write to; when it cannot be created the
/// services report themselves unavailable.
/// </summary>
public sealed class LocalDependencyCheck : IDependencyCheck
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(AppPaths.DataDir);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return DependencyStatus.UnavailablePermission;
        }
    });
}
