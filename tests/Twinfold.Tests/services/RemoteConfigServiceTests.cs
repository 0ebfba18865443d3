/*
 * Checks how RemoteConfigService fetches, caches, throttles and activates values, using a loopback
 * HTTP server, files in a temporary data folder and sources that cannot be read. xUnit makes a new
 * instance of the class for each test case, so each case has its own folder, clock and emptied log
 * through RemoteValues. A test prepares a source, starts a service on it, fetches, and then
 * compares the returned or thrown result with Info, the log and the readable values. Cache ages
 * and throttling follow the hand-moved clock, so hours pass without waiting.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Services;

public sealed class RemoteConfigServiceTests : IDisposable
{
    /// <summary>
    /// Its constructor empties the recent log, which is why tests can count log lines from zero
    /// without clearing them first.
    /// </summary>
    readonly RemoteValues remote = new();

    public void Dispose() => remote.Dispose();

    /// <summary>
    /// The marker makes an absent key differ from a key that holds empty text, and lets one
    /// Assert.Equal cover both presence and value.
    /// </summary>
    static string Value(RemoteConfigService s, string key) => s.TryGetValue(key, out string v) ? v : "<none>";

    [Fact]
    public async Task An_http_source_gives_every_json_value_as_text()
    {
        using var server = new TinyHttpServer
        {
            body = """{"a": "text", "b": 2.5, "c": true, "d": false, "e": 12, "f": {"x": [1, 2]}, "g": null}""",
        };
        RemoteConfigService service = remote.Start(server.Url);

        Assert.True(await service.FetchAndActivateAsync());

        Assert.Equal("text", Value(service, "a"));
        Assert.Equal("2.5", Value(service, "b"));
        Assert.Equal("true", Value(service, "c"));
        Assert.Equal("false", Value(service, "d"));
        Assert.Equal("12", Value(service, "e"));
        // The nested object is expected with the source's own spacing, so writing it out again in
        // compact form, as {"x":[1,2]}, would fail here.
        Assert.Equal("""{"x": [1, 2]}""", Value(service, "f"));
        // A JSON null leaves the key absent; it does not become the text "null" or an empty text.
        Assert.Equal("<none>", Value(service, "g"));
        Assert.Equal(RemoteFetchStatus.Success, service.Info.LastFetchStatus);
        // Exact equality is possible because the service takes its time from this clock, which
        // stands still unless a test moves it.
        Assert.Equal(remote.clock.Now, service.Info.FetchTime);
    }

    /// <summary>
    /// Pairs an answer with a fragment of the log line it must cause. The first two rows do not
    /// parse at all; the last two are valid JSON whose root has the wrong kind.
    /// </summary>
    public static TheoryData<string, string> BadAnswers => new()
    {
        { "<html>gateway</html>", "is not JSON" },
        { """{"a": 1""", "is not JSON" },
        { "[1, 2]", "JSON array where an object" },
        { "\"text\"", "JSON string where an object" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task An_answer_that_is_not_a_json_object_fails_and_keeps_the_active_values(string answer, string reason)
    {
        // A good answer is fetched and activated first, so that there is a value the later failure
        // could wrongly replace.
        using var server = new TinyHttpServer { body = """{"a": "1"}""" };
        RemoteConfigService service = remote.Start(server.Url);
        await service.FetchAndActivateAsync();

        server.body = answer;
        // Emptied between the two fetches so that the single-line check below sees only what the
        // failed one logged.
        Log.ClearRecent();
        // A maximum age of zero forces a read. With a longer one the values cached a moment ago
        // would answer and the bad body would never be seen.
        var e = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => service.FetchAsync(TimeSpan.Zero));

        Assert.Equal(RemoteFetchFailureReason.Error, e.reason);
        Assert.Equal(RemoteFetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.Equal(RemoteFetchFailureReason.Error, service.Info.LastFetchFailureReason);
        Assert.Single(Log.Recent(), l => l.StartsWith("ERROR Remote values: " + server.Url, StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        // A failed fetch leaves nothing new to activate, hence false, and "a" still reads as the
        // first answer gave it.
        Assert.False(service.Activate());
        Assert.Equal("1", Value(service, "a"));
    }

    [Theory]
    [InlineData("silent", "did not answer within 0.3 s")]
    [InlineData("closed", "cannot be read")]
    [InlineData("500", "answered 500")]
    public async Task A_source_that_does_not_answer_fails_with_one_line(string how, string reason)
    {
        using var server = new TinyHttpServer { silent = how == "silent", status = how == "500" ? 500 : 200 };
        // In the "closed" case the running server is simply not addressed; the service gets a port
        // that was released again.
        string url = how == "closed" ? TinyHttpServer.ClosedUrl() : server.Url;
        // The short timeout is what ends the "silent" case. It runs in real time, as nothing moves
        // the test clock here, and its 0.3 s appears in the expected message.
        RemoteConfigService service = remote.Start(url, TimeSpan.FromSeconds(0.3));

        var e = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => service.FetchAsync(TimeSpan.Zero));

        Assert.Equal(RemoteFetchFailureReason.Error, service.Info.LastFetchFailureReason);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.Single(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Empty(service.Keys);
    }

    [Fact]
    public async Task A_fetch_within_the_cache_age_does_not_read_the_source()
    {
        using var server = new TinyHttpServer { body = """{"a": "1"}""" };
        RemoteConfigService service = remote.Start(server.Url);

        // Nothing is cached yet, so this reads the source and makes the first hit.
        await service.FetchAsync(TimeSpan.FromHours(6));
        // The cached values are now 5.9 hours old: young enough for a limit of 6 hours, too old
        // for the limit of 1 hour used further down.
        remote.clock.Advance(TimeSpan.FromHours(5.9));
        await service.FetchAsync(TimeSpan.FromHours(6));
        Assert.Equal(1, server.Hits);
        Assert.Equal(RemoteFetchStatus.Success, service.Info.LastFetchStatus);

        await service.FetchAsync(TimeSpan.FromHours(1));
        Assert.Equal(2, server.Hits);
        // The cache was refreshed at this very clock time, so its age is zero, and yet the source
        // is read: a limit of zero means no cached answer is accepted.
        await service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(3, server.Hits);
    }

    [Fact]
    public async Task A_clock_set_back_before_the_cached_fetch_reads_the_source_again()
    {
        using var server = new TinyHttpServer { body = """{"a": "1"}""" };
        RemoteConfigService service = remote.Start(server.Url);
        await service.FetchAsync(TimeSpan.FromHours(6));

        // The cached fetch now lies two hours in the future. Its age of -2 hours is below the
        // limit of 6, so a plain comparison would keep using the cache; the second hit shows that
        // a negative age counts as stale.
        remote.clock.Advance(TimeSpan.FromHours(-2));
        await service.FetchAsync(TimeSpan.FromHours(6));
        Assert.Equal(2, server.Hits);
    }

    [Theory]
    [InlineData("source.json")]
    [InlineData("FULL")]
    [InlineData("URI")]
    public async Task A_file_source_is_read_by_relative_path_full_path_or_file_uri(string how)
    {
        remote.Source("""{"default_coin": "640"}""");
        string full = remote.folder.File("source.json");
        // A bare name must be resolved against the data folder, where Source wrote the file; the
        // other two forms carry the whole path themselves.
        string source = how switch { "FULL" => full, "URI" => new Uri(full).AbsoluteUri, _ => how };
        RemoteConfigService service = remote.Start(source);

        Assert.True(await service.FetchAndActivateAsync());
        Assert.Equal("640", Value(service, "default_coin"));
        Assert.True(File.Exists(remote.folder.File(RemoteConfigService.ActivatedFileName)));
        // Activation stores the values under ActivatedFileName and must leave no ".tmp" neighbour
        // behind.
        Assert.False(File.Exists(remote.folder.File(RemoteConfigService.ActivatedFileName + ".tmp")));
    }

    /// <summary>
    /// Names in capitals are markers that the switch turns into a real path; the other rows are
    /// handed to the service as they stand. "/dev/zero" never reaches an end, so it has to be
    /// refused by its kind and not by reading it.
    /// </summary>
    [Theory]
    [InlineData("missing.json", "does not exist")]
    [InlineData("ftp://twinfold.example/values.json", "neither an http(s) URL nor a file")]
    [InlineData("PIPE", "not a regular file")]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("FOLDER", "is a folder, not a file")]
    [InlineData("LARGE", "larger than 1 MiB")]
    [InlineData("EMPTY", "empty or not a regular file")]
    public async Task A_file_source_that_cannot_be_read_fails(string source, string reason)
    {
        switch (source)
        {
            case "PIPE":
                // a named pipe nobody writes to: opening it would wait for ever
                source = remote.folder.File("values.fifo");
                // The pipe must exist before the service looks at the path, so the test waits for
                // the command to end. It needs a system that has mkfifo.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", source)) mkfifo.WaitForExit();
                break;
            case "FOLDER":
                source = remote.folder.path;
                break;
            case "LARGE":
                source = "large.json";
                // 1,048,576 letters plus 9 characters of JSON around them make 1,048,585 bytes,
                // just over 1 MiB. The text is valid JSON, so only its size can make the fetch
                // fail.
                remote.folder.Write(source, "{\"a\": \"" + new string('x', 1 << 20) + "\"}");
                break;
            case "EMPTY":
                source = "empty.json";
                remote.folder.Write(source, "");
                break;
        }
        RemoteConfigService service = remote.Start(source);
        var e = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => service.FetchAsync(TimeSpan.Zero));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.Equal(RemoteFetchFailureReason.Error, service.Info.LastFetchFailureReason);
    }

    [Fact]
    public async Task A_file_source_with_a_byte_order_mark_is_read()
    {
        // Written as raw bytes so that the UTF-8 mark EF BB BF surely stands before the opening
        // brace; the service must skip it before parsing.
        File.WriteAllBytes(remote.folder.File("source.json"), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("""{"a": "1"}""")]);
        RemoteConfigService service = remote.Start();
        Assert.True(await service.FetchAndActivateAsync());
        Assert.Equal("1", Value(service, "a"));
    }

    [Theory]
    [InlineData("file:///etc/hostname", "redirected to a file: address, which is not followed")]
    [InlineData("ftp://twinfold.example/values.json", "redirected to a ftp: address, which is not followed")]
    public async Task A_redirect_away_from_http_fails_with_its_reason(string location, string reason)
    {
        using var server = new TinyHttpServer { status = 302, location = location };
        RemoteConfigService service = remote.Start(server.Url);

        var e = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => service.FetchAsync(TimeSpan.Zero));

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        // The log line names the configured address, not the redirect target, and the target's
        // scheme appears only in the reason.
        Assert.Single(Log.Recent(), l => l.StartsWith("ERROR Remote values: " + server.Url, StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        Assert.Empty(service.Keys);
    }

    [Fact]
    public async Task A_redirect_to_another_http_address_is_followed_and_a_loop_is_not()
    {
        using var values = new TinyHttpServer { body = """{"a": "2"}""" };
        // Two servers are needed because each one gives the same answer to every request: this one
        // only points to the one holding the values.
        using var moved = new TinyHttpServer { status = 301, location = values.Url };
        RemoteConfigService service = remote.Start(moved.Url);
        Assert.True(await service.FetchAndActivateAsync());
        Assert.Equal("2", Value(service, "a"));

        using var loop = new TinyHttpServer { status = 302 };
        // The address contains the port the system chose, so it is known only once the server
        // exists and cannot go into the initializer.
        loop.location = loop.Url;
        RemoteConfigService looping = remote.Start(loop.Url);
        var e = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => looping.FetchAsync(TimeSpan.Zero));
        Assert.Contains("redirected more than 5 times", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_empty_source_fails_and_says_so_once()
    {
        // A source of blanks only counts as not set.
        RemoteConfigService service = remote.Start("  ");
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => service.FetchAsync(TimeSpan.Zero));
        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => service.FetchAndActivateAsync());

        Assert.Equal(RemoteFetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.Equal(RemoteFetchFailureReason.Error, service.Info.LastFetchFailureReason);
        // Both calls throw, but the reason is logged for the first alone, so repeated fetches do
        // not fill the log.
        Assert.Single(Log.Recent(), l => l.Contains("no source is set", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Reads_beyond_the_limit_are_throttled_until_the_window_ends()
    {
        remote.Source("{}");
        // Built directly because Start offers no way to set the throttle. It is therefore not in
        // the list RemoteValues disposes, and the using does that instead.
        using var service = new RemoteConfigService("source.json", remote.folder.path, remote.clock) { throttleLimit = 2, throttleWindow = TimeSpan.FromMinutes(10) };
        DateTime first = remote.clock.Now;
        await service.FetchAsync(TimeSpan.Zero);
        remote.clock.Advance(TimeSpan.FromMinutes(1));
        await service.FetchAsync(TimeSpan.Zero);

        var e = await Assert.ThrowsAsync<RemoteConfigFetchException>(() => service.FetchAsync(TimeSpan.Zero));
        Assert.Equal(RemoteFetchFailureReason.Throttled, e.reason);
        Assert.Equal(RemoteFetchFailureReason.Throttled, service.Info.LastFetchFailureReason);
        // Reads happened at minute 0 and minute 1, and the third attempt at minute 1 is refused.
        // The end is minute 10, counted from the first read and not from the last one or the
        // refusal.
        Assert.Equal(first + TimeSpan.FromMinutes(10), service.Info.ThrottledEndTime);

        // The cache still answers while reads are throttled, and the window moves on.
        await service.FetchAsync(TimeSpan.FromHours(1));
        // The clock goes from minute 1 to minute 10, exactly the end time, so a read must be
        // allowed at that moment and not only after it.
        remote.clock.Advance(TimeSpan.FromMinutes(9));
        await service.FetchAsync(TimeSpan.Zero);
    }

    [Fact]
    public async Task A_corrupt_file_of_activated_values_is_named_and_ignored()
    {
        // Cut off in the middle of the object, and written before Start so that the service meets
        // it like a leftover of an earlier run.
        remote.folder.Write(RemoteConfigService.ActivatedFileName, "{\"fetchTime\": 12,");
        remote.Source("""{"a": "1"}""");
        RemoteConfigService service = remote.Start();

        Assert.Empty(service.Keys);
        Assert.Single(Log.Recent(), l => l.StartsWith("ERROR Remote values: " + remote.folder.File(RemoteConfigService.ActivatedFileName) + " cannot be read", StringComparison.Ordinal));
        // The unreadable file must not block later work: a fetch still succeeds and its values
        // become active.
        Assert.True(await service.FetchAndActivateAsync());
        Assert.Equal("1", Value(service, "a"));
    }

    /// <summary>
    /// Each row gives the text, whether it can be read as a boolean, and the value handed out. "ON"
    /// shows that case does not matter; an unreadable text must hand out false.
    /// </summary>
    [Theory]
    [InlineData("true", true, true)]
    [InlineData("ON", true, true)]
    [InlineData("0", true, false)]
    [InlineData("no", true, false)]
    [InlineData("perhaps", false, false)]
    [InlineData("", false, false)]
    public async Task Booleans_read_the_usual_words(string text, bool readable, bool expected)
    {
        remote.Source("{\"flag\": \"" + text + "\"}");
        RemoteConfigService service = remote.Start();
        await service.FetchAndActivateAsync();

        Assert.Equal(readable, service.TryGetBoolean("flag", out bool value));
        Assert.Equal(expected, value);
    }
}
