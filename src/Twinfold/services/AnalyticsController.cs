using System.Globalization;
using Twinfold.App.Profile;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>
/// Reports what happens in the game to the analytics and attribution services. Features call the
/// named operations; each decides which service hears what. Analytics events wait for the online
/// services to be ready (only <see cref="LogEventWhenReady"/> queues, the others are dropped before
/// that); attribution events are sent at once. A failing service never disturbs the caller.
/// </summary>
public sealed class AnalyticsController : Component
{
    static bool ready;
    static readonly List<Action> onServiceReady = new();
    // level numbers and counters are sent often: their decimal texts are made once
    static readonly string?[] decimals = new string?[1024];

    /// <summary>The analytics service is ready. Becoming true sends, in order, every event queued until then.</summary>
    public static bool serviceInitialized
    {
        get => ready;
        set
        {
            bool wasReady = ready;
            ready = value;
            if (!value || wasReady) return;
            // a queued call may queue again only while not ready, so the copy is final
            var queued = onServiceReady.ToArray();
            onServiceReady.Clear();
            for (int i = 0; i < queued.Length; i++) queued[i]();
        }
    }

    /// <summary>Number of analytics events waiting for the service.</summary>
    public static int queuedCount => onServiceReady.Count;

    /// <summary>Forgets readiness and the queue (a new run of the game in the same process: tests).</summary>
    internal static void ResetState()
    {
        ready = false;
        onServiceReady.Clear();
    }

    /// <summary>Sends the event now if the service is ready, else when it becomes ready.</summary>
    public static void LogEventWhenReady(string eventName, params KeyValuePair<string, string>[] parameters)
    {
        var copy = (KeyValuePair<string, string>[])parameters.Clone();
        if (ready) SendAnalytics(eventName, copy);
        else onServiceReady.Add(() => SendAnalytics(eventName, copy));
    }

    /// <summary>Publishes the retention counters and the level as user properties, once the service is ready.</summary>
    public static void SetUserProperties()
    {
        if (!ready) return;
        SetUserProperty("retent_type", UseProfile.RetentionD);
        SetUserProperty("days_played", UseProfile.DaysPlayed);
        // the hub's profile component reads the same stored key; it may not exist yet at start-up
        SetUserProperty("level", Prefs.GetInt(KeyPref.CURRENT_LEVEL, 1));
    }

    protected internal override void OnApplicationQuit() => SetUserProperties();

    // ---- levels ----

    public void LogStartLevel(int level) => Analytics("level_start", P("level", level));

    public void LogLevelComplet(int level)
    {
        Analytics("level_complete", P("level", level));
        Attribution("af_level_achieved", P("af_level", level));
    }

    public void LogLevelFail(int level) => Analytics("level_fail", P("level", level));

    // ---- interstitials ----

    public void LogInterLoad() => Analytics("ad_inter_load");

    public void LogInterReady() => Attribution("af_inters_api_called");

    /// <summary><paramref name="errormsg"/> is the load error code in decimal.</summary>
    public void LogInterLoadFail(string errormsg) => Analytics("ad_inter_fail", P("errormsg", errormsg));

    public void LoadInterEligible() => Attribution("af_inters_ad_eligible");

    public void LogInterShow()
    {
        Analytics("ad_inter_show");
        Attribution("af_inters_displayed");
    }

    public void LogInterClick() => Analytics("ad_inter_click");

    // ---- rewarded videos ----

    public void LogRequestVideoReward(string placement) => Analytics("ads_reward_offer", P("placement", placement));

    public void LogVideoRewardEligible() => Attribution("af_rewarded_ad_eligible");

    public void LogVideoRewardShow(string placement)
    {
        Analytics("ads_reward_show", P("placement", placement));
        Attribution("af_rewarded_displayed");
    }

    public void LogVideoRewardReady() => Attribution("af_rewarded_api_called");

    public void LogVideoRewardLoadFail(string placement, string errormsg) =>
        Analytics("ads_reward_fail", P("placement", placement), P("errormsg", errormsg));

    public void LogClickToVideoReward(string placement) => Analytics("ads_reward_click", P("placement", placement));

    public void LogVideoRewardShowDone(string placement)
    {
        Analytics("ads_reward_complete", P("placement", placement));
        Attribution("af_rewarded_ad_completed");
    }

    /// <summary>Once for every rewarded-video request, with its outcome. A missing level is sent as an empty value.</summary>
    public void LogWatchVideo(ActionWatchVideo action, bool isHasVideo, bool isHasInternet, string? level) =>
        Analytics("watch_video_game", P("actionWatch", action.ToString()), P("has_ads", isHasVideo), P("has_internet", isHasInternet), P("level", level ?? ""));

    public void LogWatchInter(string action, bool isHasVideo, bool isHasInternet, string? level) =>
        Analytics("show_inter", P("actionWatch", action ?? ""), P("has_ads", isHasVideo), P("has_internet", isHasInternet), P("level", level ?? ""));

    // ---- tutorial ----

    public void LogTutLevelStart(int level) => Analytics("tutorial_start_" + Decimal(level));

    public void LogTutLevelEnd(int level)
    {
        Analytics("tutorial_end_" + Decimal(level));
        Attribution("af_tutorial_completion", P("af_success", level), P("af_tutorial_id", level));
    }

    // ---- sending ----

    static KeyValuePair<string, string> P(string name, string value) => new(name, value);

    static KeyValuePair<string, string> P(string name, int value) => new(name, Decimal(value));

    // the services expect "True" / "False"
    static KeyValuePair<string, string> P(string name, bool value) => new(name, value ? "True" : "False");

    static string Decimal(int value)
    {
        if ((uint)value >= (uint)decimals.Length) return value.ToString(CultureInfo.InvariantCulture);
        return decimals[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    static void Analytics(string eventName, params ReadOnlySpan<KeyValuePair<string, string>> parameters)
    {
        if (ready) SendAnalytics(eventName, parameters);
    }

    static void SendAnalytics(string eventName, ReadOnlySpan<KeyValuePair<string, string>> parameters)
    {
        try
        {
            OnlineServices.Analytics.LogEvent(eventName, parameters);
        }
        catch (Exception e)
        {
            Log.Error("Analytics event " + eventName + " failed: " + e.Message);
        }
    }

    static void Attribution(string eventName, params ReadOnlySpan<KeyValuePair<string, string>> values)
    {
        try
        {
            OnlineServices.Attribution.SendEvent(eventName, values);
        }
        catch (Exception e)
        {
            Log.Error("Attribution event " + eventName + " failed: " + e.Message);
        }
    }

    static void SetUserProperty(string name, int value)
    {
        try
        {
            OnlineServices.Analytics.SetUserProperty(name, Decimal(value));
        }
        catch (Exception e)
        {
            Log.Error("Analytics user property " + name + " failed: " + e.Message);
        }
    }
}
