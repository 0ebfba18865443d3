using System.Net.NetworkInformation;
using Twinfold.App;

namespace Twinfold.Platform;

/// <summary>
/// The operating system's view of the network, unless the settings force it ("online" or
/// "offline"; "auto" follows the system).
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public bool IsReachable => GameSettings.Current.NetworkOverride ?? SystemSaysReachable();

    static bool SystemSaysReachable()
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
