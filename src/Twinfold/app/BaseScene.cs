using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>Root controller of a scene.</summary>
public abstract class BaseScene : Component
{
    /// <summary>The back key was pressed while no popup is open.</summary>
    public virtual void OnEscapeWhenStackBoxEmpty()
    {
    }
}
