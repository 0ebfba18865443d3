using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.Services;

public class SystemNetworkReachabilityTests
{
    [Theory]
    [InlineData("online", true)]
    [InlineData("offline", false)]
    [InlineData("Online", true)]
    public void The_settings_can_force_the_network_state(string setting, bool expected)
    {
        var previous = GameSettings.Current;
        GameSettings.Current = new GameSettings { network = setting };
        try
        {
            Assert.Equal(expected, new SystemNetworkReachability().IsReachable);
        }
        finally
        {
            GameSettings.Current = previous;
        }
    }
}
