using System.Net.NetworkInformation;
using Twinfold.App;

namespace Twinfold.Platform;

/// <summary>
/// The operating system's view of the network, unless the settings force it: "online", "offline",
/// or "auto" (the system). An unknown setting is reported once and treated as "auto".
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    string? reportedSetting;

    public bool IsReachable
    {
        get
        {
            string mode = GameSettings.Current.network ?? "auto";
            switch (mode)
            {
                case "online": return true;
                case "offline": return false;
                case "auto": return SystemSaysReachable();
                default:
                    if (reportedSetting != mode)
                    {
                        reportedSetting = mode;
                        Log.Error("Settings: network \"" + mode + "\" is not one of auto, online, offline; using auto");
                    }
                    return SystemSaysReachable();
            }
        }
    }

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
