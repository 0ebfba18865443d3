/*
 * Names the keys under which remote values are looked up, so that callers and RemoteConfigRanges
 * share one spelling. RemoteConfigRanges uses these constants as the keys of its table and
 * compares them ordinally, so one changed letter or capital makes a different key. Its Keep
 * returns the value unchecked for a key that has no entry there, so a constant added here needs a
 * range there too.
 */
namespace Twinfold.Services;

/// <summary>
/// The names of the remote values. The texts are the keys the remote configuration already uses,
/// spelled as they are there (two constants are named differently from their keys).
/// </summary>
public static class RemoteConfigKeys
{
    public const string DEFAULT_COIN = "default_coin";
    public const string DEFAULT_HEALTH = "default_health";
    public const string COOLDOWN_REPLAY_BOX = "cooldown_replay_box";
    public const string NUM_HEALTH_ADD_REPLAYBOX = "num_health_add_replaybox";
    /// <summary>
    /// The capitals inside this key matter: the range lookup is ordinal, so an all-lowercase
    /// spelling would find no range.
    /// </summary>
    public const string DELAY_TIME_SHOW_PLAY_ITEM = "delay_Time_Show_Play_Item";
    public const string NUM_COIN_WATCH_VIDEO_MAIN_HOME = "num_coin_watch_video_main_home";
    public const string NUM_HEALTH_WATCH_VIDEO_MAIN_HOME = "num_health_watch_video_main_home";
    public const string COIN_EAT_LEVEL = "coin_eat_level";
    /// <summary>
    /// A level gate: RemoteConfigRanges clamps it to 0 through KeyPref.MAX_LEVEL, so -3 becomes 0
    /// instead of the caller's default.
    /// </summary>
    public const string LEVEL_START_PLAY_VIDEO = "level_start_play_video";
    /// <summary>
    /// The key ends in "initi_ads", unlike the constant, so it can't be worked out from the name.
    /// </summary>
    public const string DELAY_SHOW_INITSTIALL = "delay_show_initi_ads";
    public const string LEVEL_START_SHOW_INITSTIALL = "level_start_show_initstiall";
    public const string LEVEL_PLAY_IMIDIATLY = "level_play_imidiatly";
    public const string LEVEL_START_SHOW_LUCKY_SPIN = "level_start_show_lucky_spin";
    /// <summary>
    /// Accepted from 60 to 604800, a minute to a week in seconds; a value of 1 gives the caller's
    /// default.
    /// </summary>
    public const string LUCKY_SPIN_DURATION_RESET_FREE_SPIN = "lucky_spin_duration_reset_free_spin";
    public const string TIME_DELAY_CLAIM_NOW = "time_delay_claim_now";
    public const string LEVEL_START_SHOW_DAILY_LOGIN = "level_start_show_daily_login";
    public const string NUM_GET_PLAYER_TRY = "num_get_player_try";
    public const string NUM_VIDEO_PLAYER_SPECIAL_GIFT_SPECIAL = "num_video_player_special_gift_special";
    public const string NUM_VIDEO_PLAYER_SPECIAL_GIFT_COIN = "num_video_player_special_gift_coin";
    public const string LEVEL_START_ADD_PERCENT_REWARD_ACCUMULATE = "level_start_add_percent_reward_accumulate";
    /// <summary>
    /// The range starts at 1, so a remote 0 doesn't turn the step off but gives the caller's
    /// default.
    /// </summary>
    public const string PERCENT_ADD_REWARD_ACCUMULATE_LEVEL = "percent_add_reward_accumulate_level";
    public const string MAX_PERCENT_REWARD_ACCUMULATE_LEVEL = "max_percent_reward_accumulate_level";
    public const string DELAY_TIME_SHOW_SPECIAL_GIFT = "delay_time_show_special_gift";
    public const string LEVEL_START_SHOW_SPECIAL_GIFT_MAIN_HOME = "level_start_show_special_gift_main_home";
    public const string LEVEL_START_ADD_PERCENT_SPECIAL_OFER_END_GAME = "level_start_add_percent_special_ofer_end_game";
    public const string PERCENT_ADD_SPECIAL_OFER_END_GAME = "percent_add_special_ofer_end_game";
    public const string MAX_PERCENT_SPECIAL_OFER_END_GAME = "max_percent_special_ofer_end_game";
    public const string DELAY_TIME_SHOW_SPECIAL_OFFER_COIN = "delay_time_show_special_offer_coin";
    /// <summary>
    /// The key reads "time_play_claim_now", so it differs from the constant in both wording and
    /// order.
    /// </summary>
    public const string TIME_DELAY_PLAY_NOW = "time_play_claim_now";
    public const string LEVEL_START_SHOW_RATE = "level_start_show_rate";
}
