using System.Globalization;
using Twinfold.Platform;

namespace Twinfold.App.Profile;

/// <summary>
/// What the player has done in each level: the best time of a win and the most coins taken in one
/// (of the level's total), kept in the store and flushed at once, so the level select shows them
/// after a restart or a kill. A better time replaces the kept one; a slower win keeps it.
/// </summary>
public static class LevelRecords
{
    public const string BEST_TIME = "level_best_time_";
    public const string BEST_COINS = "level_best_coins_";
    public const string COIN_TOTAL = "level_coin_total_";

    static string Key(string prefix, int level) => prefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The fastest win of the level in seconds, or null while it has never been won.</summary>
    public static float? BestTime(int level)
    {
        string key = Key(BEST_TIME, level);
        if (!Prefs.HasKey(key)) return null;
        float t = Prefs.GetFloat(key, 0f);
        // a stored time that is not a time is no record: the next win writes a good one
        return float.IsFinite(t) && t > 0f ? t : null;
    }

    public static bool IsWon(int level) => BestTime(level) != null;

    /// <summary>The most coins taken in one win of the level.</summary>
    public static int BestCoins(int level) => Math.Max(0, Prefs.GetInt(Key(BEST_COINS, level), 0));

    /// <summary>How many coins the level holds, as last counted when it was won.</summary>
    public static int CoinTotal(int level) => Math.Max(0, Prefs.GetInt(Key(COIN_TOTAL, level), 0));

    /// <summary>Keeps a win; true when its time is the level's best so far (the first win is).</summary>
    public static bool Record(int level, float seconds, int coinsTaken, int coinTotal)
    {
        if (level <= 0 || !float.IsFinite(seconds) || seconds <= 0f)
        {
            Log.Error("Level " + level + ": a win of " + seconds.ToString(CultureInfo.InvariantCulture) + " s is not kept as a record");
            return false;
        }
        var best = BestTime(level);
        bool isBest = best == null || seconds < best.Value;
        if (isBest) Prefs.SetFloat(Key(BEST_TIME, level), seconds);
        coinTotal = Math.Max(0, coinTotal);
        coinsTaken = Math.Clamp(coinsTaken, 0, coinTotal);
        if (coinsTaken > BestCoins(level)) Prefs.SetInt(Key(BEST_COINS, level), coinsTaken);
        Prefs.SetInt(Key(COIN_TOTAL, level), coinTotal);
        Prefs.Save();
        return isBest;
    }

    /// <summary>A time as the level select and the win banner show it: 1:05.3.</summary>
    public static string Shown(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        int tenths = (int)MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero);
        int minutes = tenths / 600;
        int rest = tenths % 600;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + (rest / 10).ToString("00", CultureInfo.InvariantCulture) + "." + (rest % 10).ToString(CultureInfo.InvariantCulture);
    }
}
