namespace Twinfold.Platform;

/// <summary>A list of listeners of a control (a button's click). A failing listener is logged and the rest still run.</summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();
    readonly List<Action> calling = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action a)
    {
        listeners.Add(a);
        // room for the call list is made now, while the interface is built, not at the first click
        if (calling.Capacity < listeners.Count) calling.Capacity = listeners.Capacity;
    }

    public void RemoveListener(Action a) => listeners.Remove(a);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // a listener may add or remove listeners; the call goes to those present when it began
        calling.Clear();
        calling.AddRange(listeners);
        for (int i = 0; i < calling.Count; i++)
        {
            try { calling[i](); }
            catch (Exception e) { Log.Error("Interface listener failed: " + e); }
        }
        calling.Clear();
    }
}
