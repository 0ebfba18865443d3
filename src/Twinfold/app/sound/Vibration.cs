using Twinfold.Platform;

namespace Twinfold.App;

/// <summary>
/// The device's single short vibration. On the desktop it is felt as a short shake of the camera:
/// the camera subscribes to <see cref="Vibrated"/> (and leaves when it is destroyed).
/// </summary>
public static class Vibration
{
    /// <summary>Raised once per vibration.</summary>
    public static event Action? Vibrated;

    /// <summary>How many vibrations were asked for in this run.</summary>
    public static int count { get; private set; }

    public static void Vibrate()
    {
        count++;
        var listeners = Vibrated;
        if (listeners == null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                // a broken listener must not take the settings switch (or the others) down with it
                Log.Error("Vibration listener failed: " + e.Message);
            }
        }
    }
}
