using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.Services;

public class SystemNetworkReachabilityTests
{
    [Theory]
    [InlineData("online", true)]
    [InlineData("offline", false)]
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

    [Fact]
    public void An_unknown_setting_is_reported_once_and_follows_the_system()
    {
        using var game = new HeadlessGame();
        var previous = GameSettings.Current;
        GameSettings.Current = new GameSettings { network = "sometimes" };
        try
        {
            var network = new SystemNetworkReachability();
            bool first = network.IsReachable;
            bool second = network.IsReachable;

            Assert.Equal(first, second);
            Assert.Single(Log.Recent(), l => l.Contains("network \"sometimes\""));
        }
        finally
        {
            GameSettings.Current = previous;
        }
    }
}
