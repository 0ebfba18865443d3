using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// Events keyed by <see cref="EventID"/> with one optional parameter. Posting walks a snapshot, so a
/// listener may add or remove listeners while it runs; listeners of destroyed components are skipped
/// and dropped, so a forgotten removal never reaches into a dead level. Each running game has its own,
/// so an event of one game never reaches the listeners of another.
/// </summary>
public sealed class EventDispatcher
{
    /// <summary>The dispatcher of the running game.</summary>
    public static EventDispatcher Instance => Engine.CurrentLocal<EventDispatcher>();

    readonly Dictionary<EventID, Action<object?>?> listeners = new();

    public void RegisterListener(EventID id, Action<object?> callback)
    {
        listeners.TryGetValue(id, out var current);
        listeners[id] = current + callback;
    }

    public void RemoveListener(EventID id, Action<object?> callback)
    {
        if (listeners.TryGetValue(id, out var current)) listeners[id] = current - callback;
    }

    public void PostEvent(EventID id, object? param = null)
    {
        if (!listeners.TryGetValue(id, out var handlers) || handlers == null) return;
        // walked without copying the list: an event posted often (an arrow breaking) allocates nothing
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            if (h.Target is Component c && !c.IsAlive)
            {
                RemoveListener(id, h);
                continue;
            }
            h(param);
        }
    }

    public bool HasListener(EventID id) => listeners.TryGetValue(id, out var h) && h != null;

    public void ClearAllListener() => listeners.Clear();
}
