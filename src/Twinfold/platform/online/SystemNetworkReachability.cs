using System.Net.NetworkInformation;
using Twinfold.App;

namespace Twinfold.Platform;

/// <summary>
/// The operating system's view of the network, unless the settings force it ("online" or
/// "offline"; "auto" follows the system). Asking the system walks every network interface and
/// costs tens of kilobytes, so the answer is kept and asked again only when the system reports a
/// change of the network (on its own thread), or, where it cannot report changes, on a timer off
/// the game's thread. Reading the state costs nothing: the game asks every second.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    const int FallbackPollMilliseconds = 1000;

    // one watch for the whole process, shared by every instance (the services are made again in tests)
    static readonly object watchLock = new();
    static volatile bool watching;
    static volatile bool systemUp;
    static Timer? fallbackPoll;

    public bool IsReachable => GameSettings.Current.NetworkOverride ?? SystemUp;

    static bool SystemUp
    {
        get
        {
            if (!watching) StartWatching();
            return systemUp;
        }
    }

    static void StartWatching()
    {
        lock (watchLock)
        {
            if (watching) return;
            systemUp = AskSystem();
            try
            {
                NetworkChange.NetworkAvailabilityChanged += static (_, _) => systemUp = AskSystem();
                NetworkChange.NetworkAddressChanged += static (_, _) => systemUp = AskSystem();
            }
            catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException)
            {
                fallbackPoll = new Timer(static _ => systemUp = AskSystem(), null, FallbackPollMilliseconds, FallbackPollMilliseconds);
            }
            watching = true;
        }
    }

    static bool AskSystem()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
