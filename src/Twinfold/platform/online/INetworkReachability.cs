namespace Twinfold.Platform;

/// <summary>Whether the network can be reached by any means.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
