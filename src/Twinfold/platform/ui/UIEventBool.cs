/*
 * Calls its listeners in the order they were added, logging one that throws and going on to the
 * next.
 */
namespace Twinfold.Platform;

/// <summary>Listeners that take a flag (a switch's new state).</summary>
public sealed class UIEventBool
{
    readonly List<Action<bool>> listeners = new();
    readonly List<Action<bool>> calling = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<bool> a) => listeners.Add(a);

    /// <summary>
    /// Takes out one matching entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<bool> a) => listeners.Remove(a);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(bool value)
    {
        // Loops over a copy, so a listener can add or remove others without disturbing this round.
        calling.Clear();
        calling.AddRange(listeners);
        for (int i = 0; i < calling.Count; i++)
        {
            try { calling[i](value); }
            catch (Exception e) { Log.Error("Interface listener failed: " + e); }
        }
        calling.Clear();
    }
}
