/*
 * Checks how SystemNetworkReachability answers from the network setting: "online" and "offline"
 * force the result, and "auto" gives the operating system's. GameSettings.Current is static, so
 * each test keeps the previous object and restores it in a finally block.
 */
using System.Net.NetworkInformation;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.Services;

public class SystemNetworkReachabilityTests
{
    /// <summary>
    /// The third row differs from the first only in its capital letter, so the setting must be
    /// compared without regard to case.
    /// </summary>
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

    // the game asks once a second for as long as it runs: asking must not make garbage
    [Fact]
    public void Following_the_system_gives_its_answer_and_asking_again_allocates_nothing()
    {
        var previous = GameSettings.Current;
        GameSettings.Current = new GameSettings { network = "auto" };
        try
        {
            var network = new SystemNetworkReachability();
            // This first read also gets any one-time set-up out of the way before the counting
            // starts.
            Assert.Equal(NetworkInterface.GetIsNetworkAvailable(), network.IsReachable);

            // The counter covers the current thread only, so work on other threads does not
            // disturb the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) _ = network.IsReachable;
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            GameSettings.Current = previous;
        }
    }
}
