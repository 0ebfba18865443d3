namespace Twinfold.Platform;

/// <summary>Something that hears the middleware's named custom events (a zone entered or left, ...).</summary>
public interface ICustomEventReceiver
{
    /// <summary>Whether this receiver wants events of the given name.</summary>
    bool SubscribesToEvent(string eventName);

    /// <summary>An event it subscribes to happened; <paramref name="origin"/> is where, when known.</summary>
    void ReceiveEvent(string eventName, Transform? origin);
}
