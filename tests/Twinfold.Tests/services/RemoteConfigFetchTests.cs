/*
 * Follows remote config values from fetch to use: a source is fetched, its values are activated,
 * and RemoteConfigController then hands them out in place of the caller's defaults. RemoteValues
 * sets up the source, data folder and clock, and calling Start again on the same folder plays a
 * later run of the game. The controller is static, so tests judge it by returned values and by
 * counting log lines. Time passes by advancing the clock, which moves the cache and throttle
 * limits without waiting.
 */
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services;

public sealed class RemoteConfigFetchTests : IDisposable
{
    readonly RemoteValues remote = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with its own RemoteValues and
    /// releases it here.
    /// </summary>
    public void Dispose() => remote.Dispose();

    [Fact]
    public async Task A_fetch_activates_its_values_and_logs_each_step()
    {
        remote.Source("""{"coin_eat_level": "4"}""");
        remote.Start();
        // Before a fetch the caller's default comes back, which proves that the 4 read later came
        // from the source.
        Assert.Equal(1, RemoteConfigController.GetIntConfig(RemoteConfigKeys.COIN_EAT_LEVEL, 1));

        await RemoteValues.FetchAndWait();

        Assert.Equal(4, RemoteConfigController.GetIntConfig(RemoteConfigKeys.COIN_EAT_LEVEL, 1));
        var lines = Log.Recent();
        int fetching = lines.IndexOf("INFO Fetching data...");
        int completed = lines.IndexOf("INFO Fetch completed successfully!");
        int ready = lines.IndexOf("INFO Remote data loaded and ready (last fetch time 2026-03-14 09:30:00).");
        // IndexOf gives -1 for a missing line. Since fetching must be at least 0 and each later
        // index greater than the one before, this one condition checks both presence and order.
        Assert.True(fetching >= 0 && completed > fetching && ready > completed, string.Join("\n", lines));
    }

    [Fact]
    public async Task A_second_run_without_network_reloads_the_values_activated_before()
    {
        remote.Source("""{"coin_eat_level": "4", "cooldown_replay_box": "2.5"}""");
        remote.Start();
        await RemoteValues.FetchAndWait();

        // Next start: no network, so the source does not answer.
        remote.clock.Advance(TimeSpan.FromDays(1));
        // The second Start keeps the data folder but points at a closed address, so values can
        // come from what the first run stored and from nowhere else.
        remote.Start(TinyHttpServer.ClosedUrl());
        // Stored values are not in use straight after a start; ReloadRemoteKeys brings them in, as
        // the 4 two lines on shows.
        Assert.Equal(1, RemoteConfigController.GetIntConfig(RemoteConfigKeys.COIN_EAT_LEVEL, 1));
        RemoteConfigController.ReloadRemoteKeys();
        Assert.Equal(4, RemoteConfigController.GetIntConfig(RemoteConfigKeys.COIN_EAT_LEVEL, 1));

        Log.ClearRecent();
        await RemoteValues.FetchAndWait();

        Assert.Equal(1, RemoteValues.Count("INFO Fetch encountered an error."));
        Assert.Equal(1, RemoteValues.Count("INFO Fetch failed for unknown reason"));
        Assert.False(RemoteValues.Logged("Remote data loaded and ready"));
        // The failed fetch must leave the reloaded values standing and not drop back to defaults.
        Assert.Equal(4, RemoteConfigController.GetIntConfig(RemoteConfigKeys.COIN_EAT_LEVEL, 1));
        Assert.Equal(2.5f, RemoteConfigController.GetFloatConfig(RemoteConfigKeys.COOLDOWN_REPLAY_BOX, 3f));
    }

    [Fact]
    public async Task The_first_run_keeps_the_key_set_empty_until_a_fetch()
    {
        remote.Source("""{"coin_eat_level": "4"}""");
        remote.Start();
        // With nothing stored by an earlier run, reloading is allowed and simply finds no keys.
        RemoteConfigController.ReloadRemoteKeys();
        Assert.Empty(RemoteConfigController.FetchedKeys);

        await RemoteValues.FetchAndWait();
        Assert.Contains(RemoteConfigKeys.COIN_EAT_LEVEL, RemoteConfigController.FetchedKeys);
    }

    [Fact]
    public async Task Values_fetched_but_not_activated_are_not_used()
    {
        remote.Source("""{"coin_eat_level": "4"}""");
        remote.Start();
        await RemoteValues.FetchAndWait();

        // The activated values can no longer be kept: something else stands where their file goes.
        File.Delete(remote.folder.File(RemoteConfigService.ActivatedFileName));
        // A folder under the file's name makes writing that file fail. The file has to be deleted
        // first, because a folder cannot be created while a file of that name exists.
        Directory.CreateDirectory(remote.folder.File(RemoteConfigService.ActivatedFileName));
        remote.Source("""{"coin_eat_level": "9", "default_coin": "800"}""");
        // Seven hours is past the six-hour cache, so the next fetch really reads the new source.
        remote.clock.Advance(TimeSpan.FromHours(7));
        Log.ClearRecent();

        await RemoteValues.FetchAndWait();

        Assert.Equal(1, RemoteValues.Count("INFO Fetch completed successfully!"));
        Assert.True(RemoteValues.Logged("the fetched values are not activated"));
        Assert.False(RemoteValues.Logged("Remote data loaded and ready"));
        Assert.Equal(4, RemoteConfigController.GetIntConfig(RemoteConfigKeys.COIN_EAT_LEVEL, 1));
        // The new source holds 800 for this key, yet the default 500 comes back: values that fail
        // to activate are dropped as a set, new keys included.
        Assert.Equal(500, RemoteConfigController.GetIntConfig(RemoteConfigKeys.DEFAULT_COIN, 500));
    }

    [Fact]
    public async Task The_fetch_of_a_run_is_served_from_the_cache_for_six_hours()
    {
        using var server = new TinyHttpServer { body = """{"default_coin": "700"}""" };
        remote.Start(server.Url);
        await RemoteValues.FetchAndWait();
        Assert.Equal(1, server.Hits);

        // A later start within six hours: the cache in the data folder answers.
        remote.clock.Advance(TimeSpan.FromHours(5));
        server.body = """{"default_coin": "900"}""";
        remote.Start(server.Url);
        await RemoteValues.FetchAndWait();
        // The hit count shows that the server was not asked, and the old 700 below that its
        // changed body went unseen.
        Assert.Equal(1, server.Hits);
        Assert.Equal(700, RemoteConfigController.GetIntConfig(RemoteConfigKeys.DEFAULT_COIN, 500));

        // Five hours and two more make seven since the first fetch. A cache answer must not renew
        // the age, or two hours would still count as fresh and Hits would stay at 1.
        remote.clock.Advance(TimeSpan.FromHours(2));
        remote.Start(server.Url);
        await RemoteValues.FetchAndWait();
        Assert.Equal(2, server.Hits);
        Assert.Equal(900, RemoteConfigController.GetIntConfig(RemoteConfigKeys.DEFAULT_COIN, 500));
    }

    [Fact]
    public async Task A_throttled_fetch_logs_when_the_throttling_ends()
    {
        remote.Source("{}");
        // One fetch is allowed per twelve hours, so the second attempt below is the one that gets
        // throttled.
        var service = new RemoteConfigService("source.json", remote.folder.path, remote.clock) { throttleLimit = 1, throttleWindow = TimeSpan.FromHours(12) };
        RemoteConfigController.UseService(service);
        try
        {
            // Uses up the single allowed fetch and starts the window.
            await service.FetchAsync(TimeSpan.Zero);
            // Seven hours lies between the two limits: the six-hour cache has expired, so a fetch
            // is tried, but the twelve-hour window is still open.
            remote.clock.Advance(TimeSpan.FromHours(7));
            Log.ClearRecent();

            await RemoteValues.FetchAndWait();

            Assert.Equal(1, RemoteValues.Count("INFO Fetch encountered an error."));
            // The end is counted from the first fetch, not from the refused one: 09:30 plus 12
            // hours is 21:30, though the clock now stands at 16:30.
            Assert.Equal(1, RemoteValues.Count("INFO Fetch throttled until 2026-03-14 21:30:00"));
        }
        finally
        {
            // The controller is static, so it must let go of this service before the service is
            // disposed.
            RemoteConfigController.UseService(null);
            service.Dispose();
        }
    }

    [Fact]
    public async Task Fetching_now_bypasses_the_cache()
    {
        using var server = new TinyHttpServer { body = """{"default_coin": "700"}""" };
        remote.Start(server.Url);
        await RemoteValues.FetchAndWait();

        server.body = """{"default_coin": "650"}""";
        RemoteConfigController.FetchDataNow();
        // Read straight after the call without waiting, so this line has to be logged before
        // FetchDataNow returns.
        Assert.Equal(1, RemoteValues.Count("INFO Fetching data Now..."));
        // The count is 2 because the log still holds the line of the first fetch.
        await WaitFor(() => RemoteValues.Count("INFO Fetch completed successfully!") == 2);
        // Activation follows the fetch, so values may be read only once its task is done and its
        // line has appeared a second time. The clock has not moved, hence the same time in both
        // lines.
        await WaitFor(() => RemoteConfigController.LastActivation.IsCompleted && RemoteValues.Count("INFO Remote data loaded and ready (last fetch time 2026-03-14 09:30:00).") == 2);

        Assert.Equal(2, server.Hits);
        Assert.Equal(650, RemoteConfigController.GetIntConfig(RemoteConfigKeys.DEFAULT_COIN, 500));
    }

    [Fact]
    public void Init_runs_once_per_run()
    {
        remote.Start();
        RemoteConfigController.RemoteConfigInit();
        RemoteConfigController.RemoteConfigInit();

        Assert.True(RemoteConfigController.isInit);
        Assert.True(RemoteConfigController.InitSuccess);
        // The second call must return without configuring again, so the line appears once.
        Assert.Equal(1, RemoteValues.Count("INFO RemoteConfig configured and ready!"));
    }

    // FetchDataNow does not hand back its task; poll for its log lines, giving up after a while.
    static async Task WaitFor(Func<bool> done)
    {
        // At most 500 waits of 10 ms, about five seconds; the assert after the loop turns a
        // timeout into a failure.
        for (int i = 0; i < 500 && !done(); i++) await Task.Delay(10);
        Assert.True(done());
    }
}
