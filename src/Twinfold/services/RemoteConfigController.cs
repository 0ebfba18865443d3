using System.Globalization;
using System.Text.Json;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>
/// Every tuned number of the game, read by key at its point of use with the caller's default.
/// A value counts only once the remote values service has activated it; until then, and whenever
/// the text does not read as the asked type, the caller's default applies. Nothing is cached here:
/// each call asks again, so a value activated during the run applies at the next read.
/// </summary>
public static class RemoteConfigController
{
    /// <summary>Cache age of the one fetch of a run: values read less than this ago come from the cache.</summary>
    public static readonly TimeSpan FetchCacheAge = TimeSpan.FromHours(6);

    const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };

    static RemoteConfigService? service;

    // Replaced whole by ReloadRemoteKeys, never changed in place: a reader on the main thread sees the
    // old set or the new one while a fetch completes on a worker thread.
    static HashSet<string> fetchedKeys = new(StringComparer.Ordinal);

    static int initDone;

    static Task lastActivation = Task.CompletedTask;

    public static bool isInit { get; private set; }

    public static bool InitSuccess { get; private set; }

    /// <summary>The service in use; made on first use from the settings' source and the data folder.</summary>
    public static RemoteConfigService Service
    {
        get
        {
            RemoteConfigService? s = Volatile.Read(ref service);
            if (s != null) return s;
            var made = new RemoteConfigService(GameSettings.Current.remoteConfigSource, AppPaths.DataDir);
            s = Interlocked.CompareExchange(ref service, made, null);
            if (s == null) return made;
            made.Dispose();
            return s;
        }
    }

    /// <summary>The activation started by the last successful fetch (completed when there was none).</summary>
    public static Task LastActivation => Volatile.Read(ref lastActivation);

    /// <summary>The keys the getters answer for.</summary>
    public static IReadOnlySet<string> FetchedKeys => Volatile.Read(ref fetchedKeys);

    /// <summary>
    /// Puts another service in place (tests, a changed source) and starts afresh as a new run does:
    /// no known keys and not initialised. Null goes back to the service made from the settings.
    /// </summary>
    public static void UseService(RemoteConfigService? replacement)
    {
        Volatile.Write(ref service, replacement);
        Volatile.Write(ref fetchedKeys, new HashSet<string>(StringComparer.Ordinal));
        Volatile.Write(ref initDone, 0);
        Volatile.Write(ref lastActivation, Task.CompletedTask);
        RemoteConfigRanges.ForgetReported();
        isInit = false;
        InitSuccess = false;
    }

    /// <summary>The value of <paramref name="key"/> as a whole number within the key's range (see <see cref="RemoteConfigRanges"/>).</summary>
    public static int GetIntConfig(string key, int defaultValue) =>
        TryGetText(key, out string text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? RemoteConfigRanges.Keep(key, v, defaultValue)
            : defaultValue;

    /// <summary>The value of <paramref name="key"/> as a number within the key's range (see <see cref="RemoteConfigRanges"/>).</summary>
    public static float GetFloatConfig(string key, float defaultValue) =>
        TryGetText(key, out string text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? RemoteConfigRanges.Keep(key, v, defaultValue)
            : defaultValue;

    public static bool GetBoolConfig(string key, bool defaultValue) =>
        Volatile.Read(ref fetchedKeys).Contains(key) && Service.TryGetBoolean(key, out bool v) ? v : defaultValue;

    public static string GetStringConfig(string key, string defaultValue) =>
        TryGetText(key, out string text) ? text : defaultValue;

    /// <summary>Reads the value of <paramref name="key"/> as JSON into a new <typeparamref name="T"/> (fields and properties by name).</summary>
    public static bool GetJsonConfig<T>(string key, out T? result) where T : class
    {
        result = null;
        if (!TryGetText(key, out string text) || text.Length == 0) return false;
        try
        {
            result = JsonSerializer.Deserialize<T>(text, jsonOptions);
            if (result == null) throw new JsonException("the value is JSON null");
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            result = null;
            Log.Error(string.Format(CultureInfo.InvariantCulture, "GetJsonConfig {0} , key {1}, exception: {2}", typeof(T).Name, key, e.Message));
            return false;
        }
    }

    static bool TryGetText(string key, out string text)
    {
        text = "";
        return Volatile.Read(ref fetchedKeys).Contains(key) && Service.TryGetValue(key, out text);
    }

    /// <summary>The one fetch of a run; the task completes once <see cref="FetchComplete"/> has run.</summary>
    public static async Task FetchData()
    {
        DebugLog("Fetching data...");
        Task fetchTask = Service.FetchAsync(FetchCacheAge);
        await fetchTask.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        FetchComplete(fetchTask);
    }

    /// <summary>Fetches bypassing the cache; does not wait.</summary>
    public static void FetchDataNow()
    {
        DebugLog("Fetching data Now...");
        Service.FetchAsync(TimeSpan.Zero).ContinueWith(FetchComplete, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Reports how the fetch ended and, when it succeeded, starts the activation without waiting for it.</summary>
    public static void FetchComplete(Task fetchTask)
    {
        try
        {
            if (fetchTask.IsCanceled) DebugLog("Fetch canceled.");
            else if (fetchTask.IsFaulted) DebugLog("Fetch encountered an error.");
            else if (fetchTask.IsCompleted) DebugLog("Fetch completed successfully!");

            RemoteConfigInfo info = Service.Info;
            switch (info.LastFetchStatus)
            {
                case RemoteFetchStatus.Success:
                    Volatile.Write(ref lastActivation, FetchAndActivateAsync(fetchTask, info));
                    break;
                case RemoteFetchStatus.Failure:
                    if (info.LastFetchFailureReason == RemoteFetchFailureReason.Throttled)
                        DebugLog("Fetch throttled until " + info.ThrottledEndTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
                    else if (info.LastFetchFailureReason == RemoteFetchFailureReason.Error)
                        DebugLog("Fetch failed for unknown reason");
                    break;
                case RemoteFetchStatus.Pending:
                    DebugLog("Latest Fetch call still pending.");
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error("Remote values: the fetch could not be completed: " + e.Message);
        }
    }

    /// <summary>Activates the fetched values; the key set is rebuilt only after the activation has run.</summary>
    public static async Task FetchAndActivateAsync(Task fetchTask, RemoteConfigInfo info)
    {
        try
        {
            await Service.FetchAndActivateAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Error("Remote values: the activation failed, the values known so far stay in use: " + e.Message);
            return;
        }
        if (fetchTask.IsCompletedSuccessfully) ReloadRemoteKeys();
        DebugLog(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime.ToString(TimeFormat, CultureInfo.InvariantCulture)));
    }

    /// <summary>Takes every key the service has an activated value for, swapping the whole set in one step.</summary>
    public static void ReloadRemoteKeys()
    {
        var keys = new HashSet<string>(Service.Keys, StringComparer.Ordinal);
        Volatile.Write(ref fetchedKeys, keys);
    }

    /// <summary>Once per run: marks the remote values as set up.</summary>
    public static void RemoteConfigInit()
    {
        if (Interlocked.Exchange(ref initDone, 1) == 1) return;
        isInit = true;
        InitSuccess = true;
        DebugLog("RemoteConfig configured and ready!");
    }

    public static void DebugLog(string s) => Log.Info(s);
}
