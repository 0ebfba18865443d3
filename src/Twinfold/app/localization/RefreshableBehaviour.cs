using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>A component whose shown state can be asked to refresh.</summary>
public abstract class RefreshableBehaviour : Component
{
    public abstract void OnRefresh();
}
