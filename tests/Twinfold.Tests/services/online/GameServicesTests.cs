/*
 * Drives the start-up chain of GameServices on a headless clock, from the first reachability tick
 * through the dependency check and remote fetch to the published result. Each test scripts
 * OnlineFixture, calls Init, advances the game and compares the recorded streams, calls and error
 * lines. The waits are chosen to fall just before or after the one-second tick and the 60-second
 * time-out, so changing either interval breaks assertions here.
 */
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services;

public class GameServicesTests
{
    [Fact]
    public void Network_arriving_after_20_seconds_starts_the_chain_at_the_next_tick()
    {
        using var f = new OnlineFixture();
        // Logged before Init, so the event has to be held until the chain turns analytics on; it
        // reaches the recorder as "app_open()" further down.
        AnalyticsController.LogEventWhenReady("app_open");
        f.services.Init();

        f.game.Seconds(20);
        // Twenty seconds offline give a single false, because the stream carries changes and not
        // every tick.
        Assert.Equal([false], f.internet);
        Assert.Equal(0, f.checks);

        f.networkUp = true;
        // A little over one tick, so exactly one look at the network falls within it.
        f.game.Seconds(1.1f);
        Assert.Equal([false, true], f.internet);
        Assert.Equal(1, f.checks);
        // The two social entries come from Init itself; the other three come from the chain, and
        // their order is part of the check.
        Assert.Equal(["social init", "social activate", "remote init", "services ready", "fetch"], f.calls);
        Assert.True(AnalyticsController.serviceInitialized);
        Assert.Equal(["app_open()"], f.recorder.analytics);
        // Written by SetUserProperties, which the fixture calls in its "services ready" step.
        Assert.Equal(["retent_type=0", "days_played=1", "level=1"], f.recorder.userProperties);
        // "True" is the published value as text and "completed" is the end of the stream.
        Assert.Equal(["True", "completed"], f.fetchRemote);
        Assert.True(f.services.isChainOver);

        // the time-out is gone with the finished chain
        f.game.Seconds(60);
        Assert.Equal(0, f.ErrorLines("Online services start-up"));
    }

    [Fact]
    public void Network_never_reachable_publishes_false_once_and_times_out_at_60_seconds()
    {
        using var f = new OnlineFixture();
        f.services.Init();

        // Half a second short of the limit; the next wait brings the total to 60.5 seconds, just
        // past it.
        f.game.Seconds(59.5f);
        Assert.Equal(0, f.ErrorLines("did not start within 60 seconds"));

        f.game.Seconds(1);
        Assert.Equal(1, f.ErrorLines("did not start within 60 seconds"));

        // the network coming up later starts nothing in this run
        f.networkUp = true;
        f.game.Seconds(10);
        // Reachability is still followed and published after the time-out; only the chain stays
        // off, as the zero checks show.
        Assert.Equal([false, true], f.internet);
        Assert.Equal(0, f.checks);
        Assert.False(AnalyticsController.serviceInitialized);
        Assert.Empty(f.fetchRemote);
        Assert.Equal(1, f.ErrorLines("Online services start-up"));
    }

    [Fact]
    public void A_fetch_still_running_at_the_time_out_leaves_analytics_on_and_publishes_nothing()
    {
        using var f = new OnlineFixture();
        f.pendingFetch = new TaskCompletionSource();
        f.services.Init();

        // The network comes up at 30 seconds, so the chain gets as far as the pending fetch. The
        // next 35 seconds bring the total to 65, past the limit.
        f.game.Seconds(30);
        f.networkUp = true;
        f.game.Seconds(35);
        Assert.True(AnalyticsController.serviceInitialized);
        Assert.Equal(1, f.ErrorLines("did not start within 60 seconds"));

        // The late result must find the chain already ended and publish nothing, while analytics,
        // turned on before the fetch, stays on.
        f.pendingFetch.SetResult();
        f.game.Step(2);
        Assert.Empty(f.fetchRemote);
        Assert.True(AnalyticsController.serviceInitialized);
    }

    [Fact]
    public void The_chain_waits_for_the_fetch_before_publishing()
    {
        using var f = new OnlineFixture();
        f.pendingFetch = new TaskCompletionSource();
        f.networkUp = true;
        f.services.Init();

        f.game.Seconds(5);
        // The fetch is reached within these 5 seconds but still pending, so the stream has neither
        // a value nor an end.
        Assert.Empty(f.fetchRemote);
        f.pendingFetch.SetResult();
        f.game.Step(1);
        Assert.Equal(["True", "completed"], f.fetchRemote);
    }

    [Fact]
    public void Network_lost_and_regained_is_published_and_the_chain_runs_once()
    {
        using var f = new OnlineFixture();
        f.networkUp = true;
        f.services.Init();
        f.game.Seconds(2);
        // Each state is held for 2 seconds, longer than a tick, so none can slip by unseen.
        f.networkUp = false;
        f.game.Seconds(2);
        f.networkUp = true;
        f.game.Seconds(2);

        Assert.Equal([true, false, true], f.internet);
        Assert.Equal(1, f.checks);
        // The second true in the stream must not start the chain again.
        Assert.Single(f.calls, c => c == "fetch");
    }

    [Fact]
    public void Reachability_counts_real_time_while_the_game_is_paused()
    {
        using var f = new OnlineFixture();
        // With a scale of zero the scaled clock stands still, so the false below can only come
        // from a tick counted in unscaled time.
        Time.timeScale = 0f;
        try
        {
            f.services.Init();
            f.game.Seconds(1.05f);
            Assert.Equal([false], f.internet);
        }
        finally
        {
            // The scale is static and would freeze the clock of later tests if it stayed at zero.
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void Unavailable_dependencies_are_logged_with_their_status_and_start_nothing()
    {
        using var f = new OnlineFixture();
        f.status = DependencyStatus.UnavailableUpdaterequired;
        f.networkUp = true;
        f.services.Init();

        // Runs past the 60-second limit, so the missing time-out line below shows that a failed
        // check also ends the time-out.
        f.game.Seconds(70);

        Assert.False(AnalyticsController.serviceInitialized);
        Assert.DoesNotContain("remote init", f.calls);
        Assert.Empty(f.fetchRemote);
        Assert.Equal(DependencyStatus.UnavailableUpdaterequired, f.services.dependencyStatus);
        // The status name must appear in an error line; how many lines carry it is left open.
        Assert.True(f.ErrorLines("UnavailableUpdaterequired") >= 1);
        Assert.Equal(0, f.ErrorLines("did not start within"));
    }

    [Fact]
    public void A_failed_fetch_ends_the_chain_with_its_message()
    {
        using var f = new OnlineFixture();
        f.pendingFetch = new TaskCompletionSource();
        f.networkUp = true;
        f.services.Init();
        // Long enough for one tick to start the chain and bring it to the pending fetch.
        f.game.Seconds(1.5f);

        f.pendingFetch.SetException(new InvalidOperationException("server said no"));
        // Again past 60 seconds: the failure has to end the time-out as well, or a second,
        // misleading error would follow.
        f.game.Seconds(70);

        Assert.Empty(f.fetchRemote);
        Assert.Equal(1, f.ErrorLines("server said no"));
        Assert.Equal(0, f.ErrorLines("did not start within"));
    }

    [Fact]
    public void A_push_token_goes_to_attribution_and_never_into_the_log()
    {
        using var f = new OnlineFixture();
        f.networkUp = true;
        f.services.Init();
        f.game.Seconds(1.5f);

        // The fixture raises a plain event, which does nothing without a subscriber, so Init has
        // to come first.
        f.RaiseToken("secret-token-123");
        f.RaiseMessage("hello");
        f.game.Step(1);

        Assert.True(f.services.SendToken);
        Assert.Equal("secret-token-123", f.recorder.uninstallToken);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("secret-token-123"));
        // ErrorLines counts only lines that start with "ERROR", so the notice about a message is
        // expected at that level.
        Assert.Equal(1, f.ErrorLines("Received a new message"));
    }

    /// <summary>
    /// The rows cover a normal start, an SDK that is already up and so is only activated, and a
    /// failed start, which is logged and not followed by activation.
    /// </summary>
    [Theory]
    [InlineData(false, false, "social init,social activate")]
    [InlineData(true, false, "social activate")]
    [InlineData(false, true, "social init")]
    public void The_social_sdk_starts_without_waiting_for_the_network(bool alreadyInitialized, bool initFails, string expected)
    {
        using var f = new OnlineFixture();
        f.socialInitialized = alreadyInitialized;
        f.socialInitFails = initFails;

        f.services.Init();

        // The network is down and no frame has been stepped, so these calls can only have been
        // made inside Init.
        Assert.Equal(expected, string.Join(",", f.calls));
        Assert.Equal(initFails, HeadlessGame.Logged("Failed to Initialize the social SDK"));
    }

    [Fact]
    public void Init_twice_starts_one_chain()
    {
        using var f = new OnlineFixture();
        f.networkUp = true;
        f.services.Init();
        f.services.Init();
        f.game.Seconds(3);
        // A second chain would show up here as a second dependency check.
        Assert.Equal(1, f.checks);
        Assert.Equal([true], f.internet);
    }
}
