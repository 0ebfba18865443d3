/*
 * Checks where AnalyticsController sends its events and what readiness changes. The static
 * serviceInitialized is the gate: events from LogEventWhenReady wait in a queue until it turns
 * true, the Log operations skip analytics until then without queuing, and attribution gets its
 * events regardless. The earlier tests read what a RecordingServices kept as "name(a=b,c=d)"; the
 * later ones install the file services and read JSON lines from a temporary folder. This
 * RecordingServices also keeps user properties and can be told to throw, so it is not the class of
 * that name in the Ads namespace.
 */
using System.Text.Json;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services;

public class AnalyticsControllerTests
{
    /// <summary>
    /// The queue, the flag and SetUserProperties are static, so only tests of the Log operations or
    /// of quitting need an instance. They create the HeadlessGame first.
    /// </summary>
    static AnalyticsController NewController()
    {
        var go = new GameObject("Hub");
        return go.AddComponent<AnalyticsController>();
    }

    [Fact]
    public void Events_queued_before_readiness_are_sent_in_order_once()
    {
        using var game = new HeadlessGame();
        using var rec = new RecordingServices();

        AnalyticsController.LogEventWhenReady("first", new KeyValuePair<string, string>("n", "1"));
        AnalyticsController.LogEventWhenReady("second");
        AnalyticsController.LogEventWhenReady("third", new("a", "x"), new("b", "y"));
        Assert.Empty(rec.analytics);
        Assert.Equal(3, AnalyticsController.queuedCount);

        // Setting the flag sends the queue inside the setter, oldest first, with no frame needed.
        AnalyticsController.serviceInitialized = true;
        Assert.Equal(["first(n=1)", "second()", "third(a=x,b=y)"], rec.analytics);

        // becoming ready again, or after going back, sends nothing twice
        AnalyticsController.serviceInitialized = true;
        AnalyticsController.serviceInitialized = false;
        AnalyticsController.serviceInitialized = true;
        Assert.Equal(3, rec.analytics.Count);
        Assert.Equal(0, AnalyticsController.queuedCount);

        // Once ready, an event goes straight out; the queue is only used before.
        AnalyticsController.LogEventWhenReady("fourth");
        Assert.Equal("fourth()", rec.analytics[^1]);
    }

    [Fact]
    public void Queued_parameters_are_the_ones_given_at_the_call()
    {
        using var game = new HeadlessGame();
        using var rec = new RecordingServices();
        var parameters = new KeyValuePair<string, string>[] { new("level", "3") };
        AnalyticsController.LogEventWhenReady("level_start", parameters);
        // Overwrites the caller's array after the call. The queue must hold its own copy of the
        // values, or level=99 would be sent.
        parameters[0] = new("level", "99");
        AnalyticsController.serviceInitialized = true;
        Assert.Equal(["level_start(level=3)"], rec.analytics);
    }

    /// <summary>
    /// Each row has a label, the call, and the line expected at analytics and at attribution, where
    /// an empty string means that the service must hear nothing. LogLevelComplet(12), for example,
    /// reaches both, as level_complete(level=12) and af_level_achieved(af_level=12), while
    /// LogStartLevel(12) reaches analytics alone. A new operation is covered only once it has a
    /// row.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsController>, string, string> Operations => new()
    {
        { "start", a => a.LogStartLevel(12), "level_start(level=12)", "" },
        { "complete", a => a.LogLevelComplet(12), "level_complete(level=12)", "af_level_achieved(af_level=12)" },
        { "fail", a => a.LogLevelFail(7), "level_fail(level=7)", "" },
        { "inter load", a => a.LogInterLoad(), "ad_inter_load()", "" },
        { "inter ready", a => a.LogInterReady(), "", "af_inters_api_called()" },
        { "inter fail", a => a.LogInterLoadFail("3"), "ad_inter_fail(errormsg=3)", "" },
        { "inter eligible", a => a.LoadInterEligible(), "", "af_inters_ad_eligible()" },
        { "inter show", a => a.LogInterShow(), "ad_inter_show()", "af_inters_displayed()" },
        { "inter click", a => a.LogInterClick(), "ad_inter_click()", "" },
        { "video offer", a => a.LogRequestVideoReward("Skip_Level"), "ads_reward_offer(placement=Skip_Level)", "" },
        { "video eligible", a => a.LogVideoRewardEligible(), "", "af_rewarded_ad_eligible()" },
        { "video show", a => a.LogVideoRewardShow("ReSpawn"), "ads_reward_show(placement=ReSpawn)", "af_rewarded_displayed()" },
        { "video ready", a => a.LogVideoRewardReady(), "", "af_rewarded_api_called()" },
        { "video fail", a => a.LogVideoRewardLoadFail("TrySkin", "2"), "ads_reward_fail(placement=TrySkin,errormsg=2)", "" },
        { "video click", a => a.LogClickToVideoReward("Lucky_Spin"), "ads_reward_click(placement=Lucky_Spin)", "" },
        { "video done", a => a.LogVideoRewardShowDone("X2_Reward"), "ads_reward_complete(placement=X2_Reward)", "af_rewarded_ad_completed()" },
        { "watch no network", a => a.LogWatchVideo(ActionWatchVideo.Skip_Level, true, false, "5"), "watch_video_game(actionWatch=Skip_Level,has_ads=True,has_internet=False,level=5)", "" },
        { "watch none", a => a.LogWatchVideo(ActionWatchVideo.None, false, true, null), "watch_video_game(actionWatch=None,has_ads=False,has_internet=True,level=)", "" },
        { "show inter", a => a.LogWatchInter("end_game", true, true, "9"), "show_inter(actionWatch=end_game,has_ads=True,has_internet=True,level=9)", "" },
        { "tutorial start", a => a.LogTutLevelStart(2), "tutorial_start_2()", "" },
        { "tutorial end", a => a.LogTutLevelEnd(2), "tutorial_end_2()", "af_tutorial_completion(af_success=2,af_tutorial_id=2)" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_reports_to_its_services(string name, Action<AnalyticsController> call, string analyticsEvent, string attributionEvent)
    {
        _ = name;
        using var game = new HeadlessGame();
        using var rec = new RecordingServices();
        var controller = NewController();

        // before readiness only attribution hears anything, and nothing is kept for later
        call(controller);
        Assert.Empty(rec.analytics);
        Assert.Equal(attributionEvent == "" ? [] : new[] { attributionEvent }, rec.attribution);
        // Becoming ready flushes the queue, so an operation that had queued its event would show
        // up in the next assert.
        AnalyticsController.serviceInitialized = true;
        Assert.Empty(rec.analytics);

        // The first call has already reached attribution, so without this its event would be
        // counted together with the second.
        rec.attribution.Clear();
        call(controller);
        Assert.Equal(analyticsEvent == "" ? [] : new[] { analyticsEvent }, rec.analytics);
        Assert.Equal(attributionEvent == "" ? [] : new[] { attributionEvent }, rec.attribution);
    }

    [Fact]
    public void A_failing_analytics_service_still_lets_attribution_through()
    {
        using var game = new HeadlessGame();
        using var rec = new RecordingServices();
        var controller = NewController();
        AnalyticsController.serviceInitialized = true;
        // Makes the analytics service throw. The controller has to catch and log that, or the
        // attribution event of the same operation could be lost.
        rec.analyticsThrows = true;

        controller.LogLevelComplet(4);

        Assert.Equal(["af_level_achieved(af_level=4)"], rec.attribution);
        Assert.True(HeadlessGame.Logged("Analytics event level_complete failed"));
    }

    [Fact]
    public void User_properties_are_published_in_order_only_when_ready()
    {
        using var game = new HeadlessGame();
        using var rec = new RecordingServices();
        // Three stored keys feed the three properties; prefCurrentLevel is published under the
        // name level.
        Prefs.SetInt("retent_type", 3);
        Prefs.SetInt("days_played", 4);
        Prefs.SetInt("prefCurrentLevel", 17);

        AnalyticsController.SetUserProperties();
        // Not ready means dropped and not queued: the list checked at the end holds one set, from
        // the second call alone.
        Assert.Empty(rec.userProperties);

        AnalyticsController.serviceInitialized = true;
        AnalyticsController.SetUserProperties();
        Assert.Equal(["retent_type=3", "days_played=4", "level=17"], rec.userProperties);
    }

    [Fact]
    public void Quitting_publishes_the_user_properties_once_more()
    {
        using var game = new HeadlessGame();
        using var rec = new RecordingServices();
        NewController();
        game.Step();
        AnalyticsController.serviceInitialized = true;

        game.engine.ApplicationQuit();

        // Turning ready publishes no user properties by itself, so this single set comes from the
        // quit. The test stored nothing, so these are the values of a new player.
        Assert.Equal(["retent_type=0", "days_played=1", "level=1"], rec.userProperties);
    }

    [Fact]
    public void The_file_service_writes_one_line_per_event_with_parameters_in_order()
    {
        using var game = new HeadlessGame();
        using var rec = new RecordingServices();
        using var folder = new TempDataDir();
        // Takes the recorder's place from here, so the events go to files in the temporary folder.
        OnlineServices.Analytics = new FileAnalyticsService();
        OnlineServices.Attribution = new FileAttributionService();
        var controller = NewController();
        AnalyticsController.serviceInitialized = true;

        controller.LogWatchVideo(ActionWatchVideo.ReSpawn, false, true, "12");
        controller.LogTutLevelEnd(1);
        AnalyticsController.SetUserProperties();

        var lines = File.ReadAllLines(Path.Combine(folder.path, "analytics.jsonl"));
        // One line for the watched video, one for the tutorial end and three for the user
        // properties; index 2 is therefore the first property.
        Assert.Equal(5, lines.Length);
        using (var doc = JsonDocument.Parse(lines[0]))
        {
            var root = doc.RootElement;
            Assert.Equal(["time", "event", "params"], root.EnumerateObject().Select(p => p.Name));
            Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _));
            Assert.Equal("watch_video_game", root.GetProperty("event").GetString());
            Assert.Equal(
                ["actionWatch=ReSpawn", "has_ads=False", "has_internet=True", "level=12"],
                root.GetProperty("params").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString()));
        }
        using (var doc = JsonDocument.Parse(lines[2]))
        {
            Assert.Equal("retent_type", doc.RootElement.GetProperty("userProperty").GetString());
            // Values are written as JSON strings, numbers included; GetString would throw on a
            // JSON number.
            Assert.Equal("0", doc.RootElement.GetProperty("value").GetString());
        }

        var attribution = File.ReadAllLines(Path.Combine(folder.path, "attribution.jsonl"));
        // Only the tutorial end has an attribution event, so one line is expected although three
        // calls were made.
        using var att = JsonDocument.Parse(Assert.Single(attribution));
        Assert.Equal("af_tutorial_completion", att.RootElement.GetProperty("event").GetString());
        Assert.Equal(["af_success", "af_tutorial_id"], att.RootElement.GetProperty("params").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Events_in_play_reach_the_file_without_allocating_and_follow_a_new_or_emptied_folder()
    {
        using var game = new HeadlessGame();
        using var rec = new RecordingServices();
        using var folder = new TempDataDir();
        OnlineServices.Analytics = new FileAnalyticsService();
        OnlineServices.Attribution = new FileAttributionService();
        var controller = NewController();
        AnalyticsController.serviceInitialized = true;
        // the first event of a kind opens the file and makes the level's text once
        controller.LogLevelComplet(8);
        controller.LogInterReady();

        // Counts this thread only. The calls below repeat level 8 because a new level number would
        // have to build its text and so allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        controller.LogLevelComplet(8);
        controller.LogInterReady();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        string analytics = Path.Combine(folder.path, "analytics.jsonl");
        var lines = File.ReadAllLines(analytics);
        // Two lines for the two LogLevelComplet(8) calls; LogInterReady goes to attribution alone.
        Assert.Equal(2, lines.Length);
        using (var doc = JsonDocument.Parse(lines[1]))
            Assert.Equal("8", doc.RootElement.GetProperty("params").GetProperty("level").GetString());

        // a record removed while the game runs starts again with the next event
        File.Delete(analytics);
        // The service has to notice that its file is gone and create it anew; writing on to the
        // deleted one would lose level 9.
        controller.LogLevelComplet(9);
        Assert.Contains("\"level\":\"9\"", Assert.Single(File.ReadAllLines(analytics)));

        // a data folder chosen later gets the events from then on
        using var other = new TempFolder();
        // The folder is looked up again for later events and not fixed when the service is made.
        // Level 10 lands in the new folder, and the old file keeps just its level 9 line.
        AppPaths.DataDir = other.path;
        controller.LogLevelComplet(10);
        Assert.Single(File.ReadAllLines(Path.Combine(other.path, "analytics.jsonl")));
        Assert.Single(File.ReadAllLines(analytics));
    }

    [Fact]
    public void An_unwritable_data_folder_is_reported_once_and_the_game_goes_on()
    {
        using var game = new HeadlessGame();
        using var rec = new RecordingServices();
        using var folder = new TempDataDir();
        // a plain file where the data folder should be
        string blocker = Path.Combine(folder.path, "not-a-folder");
        File.WriteAllText(blocker, "");
        // No file can be created beneath a plain file, so each write fails whatever rights the
        // user has.
        AppPaths.DataDir = blocker;
        OnlineServices.Attribution = new FileAttributionService();
        var controller = NewController();

        // Both operations have an attribution event, so two writes fail, and the single log line
        // shows that the second failure stays quiet. Analytics is not ready here and plays no
        // part.
        controller.LogInterReady();
        controller.LogInterShow();

        Assert.Single(Log.Recent(), l => l.Contains("attribution.jsonl cannot be written"));
    }
}
