using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Twinfold.Platform;

/// <summary>
/// The remote values service of this build: reads a JSON object of key to value from the source
/// named in the settings (an http(s) URL or a file), keeps what it read as a cache in the data
/// folder, and on activation makes those values the ones the game reads. Activated values are kept
/// in "remote_config.json" so a later start without network still has them.
/// Fetches may complete on a worker thread; readers never see a half-built set.
/// </summary>
public sealed class RemoteConfigService : IDisposable
{
    public const string ActivatedFileName = "remote_config.json";
    public const string FetchedFileName = "remote_config_fetched.json";

    /// <summary>Cache age of a fetch-and-activate.</summary>
    public static readonly TimeSpan DefaultCacheAge = TimeSpan.FromHours(12);

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    const int MaxBodyBytes = 1 << 20;

    /// <summary>Redirects followed before a source is given up as a loop.</summary>
    const int MaxRedirects = 5;

    static readonly JsonSerializerOptions fileJson = new() { WriteIndented = true };
    static readonly JsonDocumentOptions bodyJson = new() { CommentHandling = JsonCommentHandling.Skip };

    readonly string sourceText;
    readonly string folder;
    readonly IClock clock;
    readonly TimeSpan timeout;
    readonly SocketsHttpHandler handler;
    readonly HttpClient http;
    readonly SemaphoreSlim fetchGate = new(1, 1);
    readonly object stateGate = new();
    readonly Queue<DateTime> sourceReads = new();
    RemoteConfigSnapshot? fetched;
    bool fetchedIsActive;
    RemoteConfigSnapshot activated;
    RemoteConfigInfo info;
    int emptySourceLogged;

    /// <summary>Reads of the source allowed within <see cref="throttleWindow"/> before fetches are throttled.</summary>
    public int throttleLimit { get; init; } = 5;

    public TimeSpan throttleWindow { get; init; } = TimeSpan.FromHours(1);

    /// <param name="source">An http(s) URL, a file:// URI or a file path (relative paths are in the data folder); empty: none.</param>
    /// <param name="dataFolder">Where the cache and the activated values are kept.</param>
    /// <param name="clock">The clock of fetch times and cache ages; the system clock when null.</param>
    /// <param name="timeout">How long an http source may take to answer.</param>
    public RemoteConfigService(string? source, string dataFolder, IClock? clock = null, TimeSpan? timeout = null)
    {
        sourceText = (source ?? "").Trim();
        folder = dataFolder;
        this.clock = clock ?? Clocks.System;
        this.timeout = timeout ?? DefaultTimeout;
        // Redirects are followed here, not by the client, so that one away from http(s) fails with its reason.
        handler = new SocketsHttpHandler();
        handler.AllowAutoRedirect = false;
        http = new HttpClient(handler, disposeHandler: false)
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxBodyBytes,
        };
        activated = ReadSnapshot(ActivatedFileName) ?? RemoteConfigSnapshot.Empty;
        fetched = ReadSnapshot(FetchedFileName);
        fetchedIsActive = fetched == null || fetched.fetchTime == activated.fetchTime;
        DateTime lastFetch = fetched != null && fetched.fetchTime > activated.fetchTime ? fetched.fetchTime : activated.fetchTime;
        info = new RemoteConfigInfo(RemoteFetchStatus.None, RemoteFetchFailureReason.None, DateTime.MinValue, lastFetch);
    }

    public string source => sourceText;

    public RemoteConfigInfo Info => Volatile.Read(ref info);

    /// <summary>The keys that have an activated value.</summary>
    public IReadOnlyCollection<string> Keys => Volatile.Read(ref activated).values.Keys;

    /// <summary>The activated value of <paramref name="key"/> as text.</summary>
    public bool TryGetValue(string key, out string value)
    {
        if (Volatile.Read(ref activated).values.TryGetValue(key, out string? v))
        {
            value = v;
            return true;
        }
        value = "";
        return false;
    }

    /// <summary>
    /// The activated value of <paramref name="key"/> read as a boolean: "true", "1", "yes", "y", "on", "t"
    /// or "false", "0", "no", "n", "off", "f" in any case. Anything else is not a boolean.
    /// </summary>
    public bool TryGetBoolean(string key, out bool value)
    {
        value = false;
        if (!TryGetValue(key, out string text)) return false;
        ReadOnlySpan<char> t = text.AsSpan().Trim();
        if (Is(t, "true") || Is(t, "1") || Is(t, "yes") || Is(t, "y") || Is(t, "on") || Is(t, "t"))
        {
            value = true;
            return true;
        }
        return Is(t, "false") || Is(t, "0") || Is(t, "no") || Is(t, "n") || Is(t, "off") || Is(t, "f");
    }

    static bool Is(ReadOnlySpan<char> text, string word) => text.Equals(word, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Fetches the values: from the cache when they were read from the source less than
    /// <paramref name="maxCacheAge"/> ago, else from the source. The task faults with a
    /// <see cref="RemoteConfigFetchException"/> when the fetch fails (the info says why);
    /// nothing activated is touched.
    /// </summary>
    public async Task FetchAsync(TimeSpan maxCacheAge, CancellationToken cancel = default)
    {
        await fetchGate.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            await FetchFromCacheOrSourceAsync(maxCacheAge, cancel).ConfigureAwait(false);
        }
        finally
        {
            fetchGate.Release();
        }
    }

    /// <summary>Fetches with the default cache age, then activates. True when new values were activated.</summary>
    public async Task<bool> FetchAndActivateAsync(CancellationToken cancel = default)
    {
        await FetchAsync(DefaultCacheAge, cancel).ConfigureAwait(false);
        return Activate();
    }

    /// <summary>
    /// Makes the last fetched values the active ones and keeps them in the data folder. False when
    /// there is nothing new to activate. If they cannot be kept, throws and the old values stay active.
    /// </summary>
    public bool Activate()
    {
        lock (stateGate)
        {
            RemoteConfigSnapshot? next = fetched;
            if (next == null || fetchedIsActive) return false;
            string path = Path.Combine(folder, ActivatedFileName);
            try
            {
                AtomicFile.WriteAllText(path, JsonSerializer.Serialize(next, fileJson));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Remote values: the fetched values are not activated, " + path + " cannot be written: " + e.Message);
                throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, "activated values cannot be kept in " + path + ": " + e.Message, e);
            }
            Volatile.Write(ref activated, next);
            fetchedIsActive = true;
            return true;
        }
    }

    async Task FetchFromCacheOrSourceAsync(TimeSpan maxCacheAge, CancellationToken cancel)
    {
        DateTime now = clock.Now;
        RemoteConfigInfo before = Info;
        RemoteConfigSnapshot? cached;
        lock (stateGate) cached = fetched;
        if (cached != null && now >= cached.fetchTime && now - cached.fetchTime < maxCacheAge)
        {
            SetInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.None, before.ThrottledEndTime, before.FetchTime);
            return;
        }

        if (sourceText.Length == 0)
        {
            if (Interlocked.Exchange(ref emptySourceLogged, 1) == 0)
                Log.Info("Remote values: no source is set (remoteConfigSource in settings.json is empty); the game uses its defaults and the values activated earlier");
            SetInfo(RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error, before.ThrottledEndTime, before.FetchTime);
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, "no source is set");
        }

        if (IsThrottled(now, out DateTime throttledUntil))
        {
            SetInfo(RemoteFetchStatus.Failure, RemoteFetchFailureReason.Throttled, throttledUntil, before.FetchTime);
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Throttled,
                "reads of the source are throttled until " + throttledUntil.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        }

        SetInfo(RemoteFetchStatus.Pending, RemoteFetchFailureReason.None, before.ThrottledEndTime, before.FetchTime);
        Dictionary<string, string> values;
        try
        {
            values = await ReadSourceAsync(cancel).ConfigureAwait(false);
        }
        catch (RemoteConfigFetchException e)
        {
            Log.Error("Remote values: " + e.Message + "; the values activated earlier stay in use");
            SetInfo(RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error, before.ThrottledEndTime, before.FetchTime);
            throw;
        }
        catch (OperationCanceledException)
        {
            SetInfo(before.LastFetchStatus, before.LastFetchFailureReason, before.ThrottledEndTime, before.FetchTime);
            throw;
        }

        DateTime fetchTime = clock.Now;
        var snapshot = new RemoteConfigSnapshot { fetchTime = fetchTime, values = values };
        lock (stateGate)
        {
            fetched = snapshot;
            fetchedIsActive = false;
        }
        string cachePath = Path.Combine(folder, FetchedFileName);
        try
        {
            AtomicFile.WriteAllText(cachePath, JsonSerializer.Serialize(snapshot, fileJson));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values are still good for this run; only the next start reads the source again.
            Log.Error("Remote values: the cache " + cachePath + " cannot be written: " + e.Message);
        }
        SetInfo(RemoteFetchStatus.Success, RemoteFetchFailureReason.None, before.ThrottledEndTime, fetchTime);
    }

    bool IsThrottled(DateTime now, out DateTime until)
    {
        lock (sourceReads)
        {
            while (sourceReads.Count > 0 && (now - sourceReads.Peek() >= throttleWindow || sourceReads.Peek() > now)) sourceReads.Dequeue();
            if (sourceReads.Count >= throttleLimit)
            {
                until = sourceReads.Peek() + throttleWindow;
                return true;
            }
            sourceReads.Enqueue(now);
            until = DateTime.MinValue;
            return false;
        }
    }

    void SetInfo(RemoteFetchStatus status, RemoteFetchFailureReason reason, DateTime throttledEnd, DateTime fetchTime) =>
        Volatile.Write(ref info, new RemoteConfigInfo(status, reason, throttledEnd, fetchTime));

    async Task<Dictionary<string, string>> ReadSourceAsync(CancellationToken cancel)
    {
        if (sourceText.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || sourceText.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(sourceText, UriKind.Absolute, out Uri? uri))
                throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, "the source \"" + sourceText + "\" is not a valid URL");
            string label = uri.GetLeftPart(UriPartial.Path);
            return ParseValues(await ReadHttpAsync(uri, label, cancel).ConfigureAwait(false), label);
        }

        string path;
        if (sourceText.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(sourceText, UriKind.Absolute, out Uri? fileUri))
            path = fileUri.LocalPath;
        else if (sourceText.Contains("://", StringComparison.Ordinal))
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, "the source \"" + sourceText + "\" is neither an http(s) URL nor a file");
        else
            path = Path.IsPathRooted(sourceText) ? sourceText : Path.Combine(folder, sourceText);
        return ParseValues(await ReadFileAsync(path, cancel).ConfigureAwait(false), path);
    }

    async Task<string> ReadHttpAsync(Uri uri, string label, CancellationToken cancel)
    {
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(timeout);
        try
        {
            Uri current = uri;
            for (int hops = 0; ; hops++)
            {
                using HttpResponseMessage response = await http.GetAsync(current, HttpCompletionOption.ResponseContentRead, timer.Token).ConfigureAwait(false);
                if (IsRedirect(response))
                {
                    current = RedirectTarget(response, current, label, hops);
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, label + " answered " + (int)response.StatusCode + " " + response.ReasonPhrase);
                return await response.Content.ReadAsStringAsync(timer.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error,
                label + " did not answer within " + timeout.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture) + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or ObjectDisposedException)
        {
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, label + " cannot be read: " + e.Message, e);
        }
    }

    /// <summary>
    /// Reads a file source on a worker thread, under the same size cap and time limit as an http
    /// source. Only a regular file is read: a pipe or a device (which report no size) would block the
    /// read or never end.
    /// </summary>
    async Task<string> ReadFileAsync(string path, CancellationToken cancel)
    {
        try
        {
            return await Task.Run(() => ReadRegularFile(path, cancel), cancel).WaitAsync(timeout, cancel).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error,
                "the source file " + path + " could not be read within " + timeout.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture) + " s");
        }
    }

    static string ReadRegularFile(string path, CancellationToken cancel)
    {
        try
        {
            if (Directory.Exists(path)) throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, "the source " + path + " is a folder, not a file");
            var file = new FileInfo(path);
            if (!file.Exists) throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, "the source file " + path + " does not exist");
            if (file.Length == 0) throw NotRegular(path);
            if (file.Length > MaxBodyBytes) throw TooLarge(path);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (!stream.CanSeek) throw NotRegular(path);
            // The file may have grown since its size was read: never take more than the cap.
            var buffer = new byte[MaxBodyBytes + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                cancel.ThrowIfCancellationRequested();
                total += n;
            }
            if (total > MaxBodyBytes) throw TooLarge(path);
            ReadOnlySpan<byte> text = buffer.AsSpan(0, total);
            if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
            return Encoding.UTF8.GetString(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, "the source file " + path + " cannot be read: " + e.Message, e);
        }
    }

    static RemoteConfigFetchException NotRegular(string path) =>
        new(RemoteFetchFailureReason.Error, "the source file " + path + " is empty or not a regular file (a pipe or a device is never read)");

    static RemoteConfigFetchException TooLarge(string path) =>
        new(RemoteFetchFailureReason.Error, "the source file " + path + " is larger than 1 MiB");

    static bool IsRedirect(HttpResponseMessage response) => (int)response.StatusCode is >= 300 and < 400;

    /// <summary>Where a redirect leads; only to another http(s) address, and only a few times in a row.</summary>
    static Uri RedirectTarget(HttpResponseMessage response, Uri from, string label, int hops)
    {
        string status = label + " answered " + (int)response.StatusCode + " " + response.ReasonPhrase;
        if (response.Headers.Location is not Uri to) throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, status + " without an address to go to");
        if (!Uri.TryCreate(from, to, out Uri? target))
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, label + " redirected to \"" + to.OriginalString + "\", which is not an address");
        if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error,
                label + " redirected to a " + target.Scheme + ": address, which is not followed (only http and https are)");
        if (hops >= MaxRedirects)
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error, label + " redirected more than " + MaxRedirects + " times in a row");
        return target;
    }

    /// <summary>Reads a JSON object of key to value; values that are not strings become their JSON text.</summary>
    static Dictionary<string, string> ParseValues(string body, string label)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, bodyJson);
        }
        catch (JsonException e)
        {
            throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error,
                label + " gave text that is not JSON (line " + ((e.LineNumber ?? 0) + 1) + ", byte " + ((e.BytePositionInLine ?? 0) + 1) + ")", e);
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new RemoteConfigFetchException(RemoteFetchFailureReason.Error,
                    label + " gave JSON " + root.ValueKind.ToString().ToLowerInvariant() + " where an object of key to value was expected");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty p in root.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: values[p.Name] = p.Value.GetString() ?? ""; break;
                    case JsonValueKind.True: values[p.Name] = "true"; break;
                    case JsonValueKind.False: values[p.Name] = "false"; break;
                    // A null stands for "no value": the key stays unknown and callers keep their default.
                    case JsonValueKind.Null: values.Remove(p.Name); break;
                    default: values[p.Name] = p.Value.GetRawText(); break;
                }
            }
            return values;
        }
    }

    RemoteConfigSnapshot? ReadSnapshot(string name)
    {
        string path = Path.Combine(folder, name);
        if (!File.Exists(path)) return null;
        try
        {
            RemoteConfigSnapshot? s = JsonSerializer.Deserialize<RemoteConfigSnapshot>(File.ReadAllText(path));
            if (s == null) throw new JsonException("the file holds null");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (KeyValuePair<string, string> kv in s.values ?? values)
                if (kv.Value != null) values[kv.Key] = kv.Value;
            return new RemoteConfigSnapshot { fetchTime = s.fetchTime, values = values };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Remote values: " + path + " cannot be read (" + e.Message + "); it is ignored and replaced at the next fetch");
            return null;
        }
    }

    public void Dispose()
    {
        http.Dispose();
        handler.Dispose();
        fetchGate.Dispose();
    }
}
