namespace Twinfold.Platform;

/// <summary>Advances every live tween once per frame (after the timed sequences).</summary>
public sealed class TweenRunner
{
    internal void Update(float scaledDelta, float unscaledDelta)
    {
    }

    /// <summary>Kills the tweens that belong to a destroyed component's object.</summary>
    internal void KillOwnedBy(Component c)
    {
    }

    internal void KillAll()
    {
    }
}
