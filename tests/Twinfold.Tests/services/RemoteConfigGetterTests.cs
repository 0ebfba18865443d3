/*
 * Checks how the typed getters of RemoteConfigController read awkward remote values. Before each
 * test case the Values document is fetched and activated, so the getters run on the real path from
 * source to value. Int, float and bool getters answer with the default when a text does not read,
 * some numbers out of range are moved to a bound instead, and strings pass through untouched. The
 * JSON getter reports success as a bool and logs text that it cannot read.
 */
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.Tests.Services;

public sealed class RemoteConfigGetterTests : IAsyncLifetime
{
    /// <summary>
    /// Mixes public fields with a property, since the JSON getter has to fill both kinds of member.
    /// </summary>
    public sealed class Reward
    {
        public int amount;
        public string kind = "";
        public List<int> days { get; set; } = new();
    }

    /// <summary>
    /// Most values are texts, as a remote service sends them, while some are bare JSON numbers,
    /// booleans, an object and a null, so the getters meet both forms. The escaped quotes in
    /// reward_text make it a text that holds JSON; reward_inline is the object itself.
    /// </summary>
    const string Values = """
        {
          "coin_eat_level": "abc",
          "default_coin": "",
          "cooldown_replay_box": "2.5",
          "num_health_add_replaybox": "2.5",
          "default_health": 4,
          "level_start_show_rate": 12.5,
          "delay_show_initi_ads": "NaN",
          "level_start_show_initstiall": "2,5",
          "num_get_player_try": "99999999999",
          "time_delay_claim_now": " -7 ",
          "max_percent_special_ofer_end_game": "0",
          "lucky_spin_duration_reset_free_spin": "1",
          "num_coin_watch_video_main_home": "2147483647",
          "level_start_show_lucky_spin": "500",
          "level_start_show_daily_login": "-3",
          "level_play_imidiatly": "1e9",
          "time_play_claim_now": "4",
          "flag_on": true,
          "flag_text": "yes",
          "flag_odd": "maybe",
          "title": "",
          "reward_text": "{\"amount\": 30, \"kind\": \"coin\", \"days\": [1, 2]}",
          "reward_inline": {"amount": 5, "kind": "heart"},
          "reward_bad": "{amount: 30",
          "reward_wrong_kind": "{\"amount\": \"many\"}",
          "reward_null": "null",
          "dropped": null
        }
        """;

    readonly RemoteValues remote = new();

    /// <summary>
    /// xUnit awaits this before each test case, so no getter runs until the values are active.
    /// </summary>
    public async Task InitializeAsync()
    {
        remote.Source(Values);
        remote.Start();
        await RemoteValues.FetchAndWait();
    }

    public Task DisposeAsync()
    {
        remote.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Where the default equals the expected number the value was refused; default_health differs,
    /// 1 against 4, and so proves that good values do get through.
    /// </summary>
    [Theory]
    [InlineData("level_start_play_video", 7, 7)]          // never fetched
    [InlineData("coin_eat_level", 1, 1)]                  // letters
    [InlineData("default_coin", 500, 500)]                // empty text
    [InlineData("num_health_add_replaybox", 3, 3)]        // a fraction is not an integer
    [InlineData("default_health", 1, 4)]                  // a JSON number
    [InlineData("num_get_player_try", 5, 5)]              // out of range
    [InlineData("time_delay_claim_now", 3, 3)]            // a negative wait is out of range
    [InlineData("dropped", 9, 9)]                         // JSON null means no value
    public void Int_values_fall_back_to_the_default_unless_they_read_as_a_whole_number(string key, int defaultValue, int expected) =>
        Assert.Equal(expected, RemoteConfigController.GetIntConfig(key, defaultValue));

    /// <summary>
    /// default_health reads as 4 here and as an int above: the getter decides the type, not the
    /// stored value. "2,5" must not turn into 25 or 2.5, whatever the machine's culture.
    /// </summary>
    [Theory]
    [InlineData("cooldown_replay_box", 3f, 2.5f)]
    [InlineData("level_start_show_rate", 10f, 12.5f)]
    [InlineData("default_health", 1f, 4f)]
    [InlineData("delay_show_initi_ads", 90f, 90f)]        // not a finite number
    [InlineData("level_start_show_initstiall", 3f, 3f)]   // a comma is not the decimal separator
    [InlineData("coin_eat_level", 1f, 1f)]
    public void Float_values_read_with_a_decimal_point(string key, float defaultValue, float expected) =>
        Assert.Equal(expected, RemoteConfigController.GetFloatConfig(key, defaultValue));

    /// <summary>
    /// Two policies share this test. Ordinary keys fall back to the default, so 0 gives 5 when the
    /// range is 1 to 1000. The keys with range 0 to 70 go to the nearer bound, so 500 gives 70 and
    /// -3 gives 0. A null in the last column means that the value is in range and nothing is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("max_percent_special_ofer_end_game", 5, 5, "0 is outside 1 to 1000; the default 5")]
    [InlineData("lucky_spin_duration_reset_free_spin", 21600, 21600, "1 is outside 60 to 604800; the default 21600")]
    [InlineData("num_coin_watch_video_main_home", 3000, 3000, "2147483647 is outside 1 to 1000000; the default 3000")]
    [InlineData("level_start_show_lucky_spin", 7, 70, "500 is outside 0 to 70; the nearest bound 70")]
    [InlineData("level_start_show_daily_login", 5, 0, "-3 is outside 0 to 70; the nearest bound 0")]
    [InlineData("time_play_claim_now", 2, 4, null)]
    public void Int_values_out_of_their_range_give_the_default_or_the_bound_and_say_so(string key, int defaultValue, int expected, string? logged)
    {
        // The setup has already logged its own lines; clearing them leaves those of the two reads
        // below.
        Log.ClearRecent();
        Assert.Equal(expected, RemoteConfigController.GetIntConfig(key, defaultValue));
        // The second read must give the same result but no second message, which Assert.Single
        // checks further down.
        Assert.Equal(expected, RemoteConfigController.GetIntConfig(key, defaultValue));
        var lines = Log.Recent().FindAll(l => l.Contains("Remote value " + key, StringComparison.Ordinal));
        if (logged == null) Assert.Empty(lines);
        else Assert.Contains(logged, Assert.Single(lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// The text 1e9 is valid as a float, so it is read first and then held at 70 instead of giving
    /// way to the default 3.
    /// </summary>
    [Fact]
    public void A_float_level_gate_far_out_of_range_is_held_at_the_last_level() =>
        Assert.Equal(70f, RemoteConfigController.GetFloatConfig("level_play_imidiatly", 3f));

    /// <summary>
    /// flag_odd is tried with both defaults: with one alone, a getter that always read "maybe" as
    /// true or as false could pass.
    /// </summary>
    [Theory]
    [InlineData("flag_on", false, true)]
    [InlineData("flag_text", false, true)]
    [InlineData("flag_odd", true, true)]
    [InlineData("flag_odd", false, false)]
    [InlineData("absent_flag", true, true)]
    public void Bool_values_use_the_default_when_absent_or_unreadable(string key, bool defaultValue, bool expected) =>
        Assert.Equal(expected, RemoteConfigController.GetBoolConfig(key, defaultValue));

    [Fact]
    public void String_values_are_given_unchanged_even_when_empty()
    {
        // Empty text counts as a value here, so the default is not used; for an int the same empty
        // text gives the default.
        Assert.Equal("", RemoteConfigController.GetStringConfig("title", "Twinfold"));
        Assert.Equal("2.5", RemoteConfigController.GetStringConfig("cooldown_replay_box", "x"));
        Assert.Equal("Twinfold", RemoteConfigController.GetStringConfig("absent_title", "Twinfold"));
    }

    [Theory]
    [InlineData("reward_text", 30, "coin")]
    [InlineData("reward_inline", 5, "heart")]
    public void Json_values_fill_fields_and_properties_by_name(string key, int amount, string kind)
    {
        Assert.True(RemoteConfigController.GetJsonConfig(key, out Reward? reward));
        Assert.NotNull(reward);
        Assert.Equal(amount, reward.amount);
        Assert.Equal(kind, reward.kind);
        // reward_inline has no days, so its list is not checked.
        if (key == "reward_text") Assert.Equal(new[] { 1, 2 }, reward.days);
    }

    /// <summary>
    /// Three ways to fail: text that is not JSON, JSON of the wrong type for amount, and a JSON
    /// null that yields no object. Each must end in false, a null result and one error line.
    /// </summary>
    [Theory]
    [InlineData("reward_bad")]
    [InlineData("reward_wrong_kind")]
    [InlineData("reward_null")]
    public void Json_that_does_not_read_logs_the_type_and_key(string key)
    {
        Assert.False(RemoteConfigController.GetJsonConfig(key, out Reward? reward));
        Assert.Null(reward);
        // Only the start of the line is compared, because the exception text after it differs from
        // case to case.
        Assert.Single(Twinfold.Platform.Log.Recent(), l => l.StartsWith("ERROR GetJsonConfig Reward , key " + key + ", exception: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty text is treated like an absent key: there is nothing to parse, so it is not an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("absent_reward")]
    [InlineData("title")]
    public void Json_of_an_absent_key_or_empty_text_is_false_without_a_message(string key)
    {
        // Without this the lines logged by the fetch in the setup would fail the check for an
        // empty log.
        Twinfold.Platform.Log.ClearRecent();
        Assert.False(RemoteConfigController.GetJsonConfig(key, out Reward? reward));
        Assert.Null(reward);
        Assert.Empty(Twinfold.Platform.Log.Recent());
    }
}
