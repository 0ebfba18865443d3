namespace Twinfold.Platform;

/// <summary>Checks that the online services can run; completes on a worker thread.</summary>
public interface IDependencyCheck
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
