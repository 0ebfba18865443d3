namespace Twinfold.Platform;

/// <summary>The physics world of the current scene.</summary>
public sealed class PhysicsWorld2D : IDisposable
{
    internal void Step(float dt)
    {
    }

    /// <summary>Delivers the contact begin and end events gathered during the step.</summary>
    internal void DeliverContacts()
    {
    }

    public void Dispose()
    {
    }
}
