using System.Collections.Concurrent;
using System.Globalization;
using Twinfold.App.Profile;
using Twinfold.Platform;

namespace Twinfold.Services;

/// <summary>
/// The sensible range of every remote key, so that a mistyped remote value (a million hearts, a
/// negative countdown, a free spin every second) never reaches the game. A value out of range is
/// named in the log once per key and value.
/// </summary>
public static class RemoteConfigRanges
{
    const double Minute = 60, Hour = 3600, Day = 86400, Week = 7 * Day;
    const double MostCoins = 1_000_000;
    const double MostHearts = 99;
    const double MostSteps = 1000;
    const double MostVideos = 100;

    static readonly RemoteValueRange LevelGate = new(0, KeyPref.MAX_LEVEL, clamp: true);

    static readonly Dictionary<string, RemoteValueRange> ranges = new(StringComparer.Ordinal)
    {
        [RemoteConfigKeys.DEFAULT_COIN] = new(0, MostCoins, false),
        [RemoteConfigKeys.DEFAULT_HEALTH] = new(0, MostHearts, false),
        [RemoteConfigKeys.COOLDOWN_REPLAY_BOX] = new(1, Minute, false),
        [RemoteConfigKeys.NUM_HEALTH_ADD_REPLAYBOX] = new(1, MostHearts, false),
        [RemoteConfigKeys.DELAY_TIME_SHOW_PLAY_ITEM] = new(0, Day, false),
        [RemoteConfigKeys.NUM_COIN_WATCH_VIDEO_MAIN_HOME] = new(1, MostCoins, false),
        [RemoteConfigKeys.NUM_HEALTH_WATCH_VIDEO_MAIN_HOME] = new(1, MostHearts, false),
        [RemoteConfigKeys.COIN_EAT_LEVEL] = new(0, MostSteps, false),
        [RemoteConfigKeys.LEVEL_START_PLAY_VIDEO] = LevelGate,
        [RemoteConfigKeys.DELAY_SHOW_INITSTIALL] = new(0, Hour, false),
        [RemoteConfigKeys.LEVEL_START_SHOW_INITSTIALL] = LevelGate,
        [RemoteConfigKeys.LEVEL_PLAY_IMIDIATLY] = LevelGate,
        [RemoteConfigKeys.LEVEL_START_SHOW_LUCKY_SPIN] = LevelGate,
        [RemoteConfigKeys.LUCKY_SPIN_DURATION_RESET_FREE_SPIN] = new(Minute, Week, false),
        [RemoteConfigKeys.TIME_DELAY_CLAIM_NOW] = new(0, Minute, false),
        [RemoteConfigKeys.LEVEL_START_SHOW_DAILY_LOGIN] = LevelGate,
        [RemoteConfigKeys.NUM_GET_PLAYER_TRY] = new(0, MostVideos, false),
        [RemoteConfigKeys.NUM_VIDEO_PLAYER_SPECIAL_GIFT_SPECIAL] = new(1, MostVideos, false),
        [RemoteConfigKeys.NUM_VIDEO_PLAYER_SPECIAL_GIFT_COIN] = new(1, MostVideos, false),
        [RemoteConfigKeys.LEVEL_START_ADD_PERCENT_REWARD_ACCUMULATE] = LevelGate,
        [RemoteConfigKeys.PERCENT_ADD_REWARD_ACCUMULATE_LEVEL] = new(1, MostSteps, false),
        [RemoteConfigKeys.MAX_PERCENT_REWARD_ACCUMULATE_LEVEL] = new(1, MostSteps, false),
        [RemoteConfigKeys.DELAY_TIME_SHOW_SPECIAL_GIFT] = new(0, Week, false),
        [RemoteConfigKeys.LEVEL_START_SHOW_SPECIAL_GIFT_MAIN_HOME] = LevelGate,
        [RemoteConfigKeys.LEVEL_START_ADD_PERCENT_SPECIAL_OFER_END_GAME] = LevelGate,
        [RemoteConfigKeys.PERCENT_ADD_SPECIAL_OFER_END_GAME] = new(1, MostSteps, false),
        [RemoteConfigKeys.MAX_PERCENT_SPECIAL_OFER_END_GAME] = new(1, MostSteps, false),
        [RemoteConfigKeys.DELAY_TIME_SHOW_SPECIAL_OFFER_COIN] = new(0, Week, false),
        [RemoteConfigKeys.TIME_DELAY_PLAY_NOW] = new(0, Minute, false),
        [RemoteConfigKeys.LEVEL_START_SHOW_RATE] = LevelGate,
    };

    // Getters run every frame in places: each bad value is reported once, and again only when it changes.
    static readonly ConcurrentDictionary<string, double> reported = new(StringComparer.Ordinal);

    /// <summary>A new run reports each bad value afresh.</summary>
    public static void ForgetReported() => reported.Clear();

    /// <summary>The range of <paramref name="key"/>; false for a key the game has no range for.</summary>
    public static bool TryGet(string key, out RemoteValueRange range) => ranges.TryGetValue(key, out range);

    /// <summary><paramref name="value"/> when it is in the range of <paramref name="key"/>, else the clamp or <paramref name="defaultValue"/>.</summary>
    public static int Keep(string key, int value, int defaultValue) => (int)Keep(key, value, (double)defaultValue);

    public static float Keep(string key, float value, float defaultValue) => (float)Keep(key, value, (double)defaultValue);

    static double Keep(string key, double value, double defaultValue)
    {
        if (!ranges.TryGetValue(key, out RemoteValueRange range) || (value >= range.min && value <= range.max)) return value;
        double kept = range.clamp ? Math.Clamp(value, range.min, range.max) : defaultValue;
        if (!reported.TryGetValue(key, out double last) || !last.Equals(value))
        {
            reported[key] = value;
            Log.Error("Remote value " + key + " = " + Shown(value) + " is outside " + Shown(range.min) + " to " + Shown(range.max) + "; "
                + (range.clamp ? "the nearest bound " + Shown(kept) : "the default " + Shown(kept)) + " is used");
        }
        return kept;
    }

    static string Shown(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
