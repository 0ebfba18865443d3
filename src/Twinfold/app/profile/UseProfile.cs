using System.Globalization;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.App.Profile;

/// <summary>
/// The player's stored profile on the hub. Every property reads and writes the store at each
/// access and keeps no copy, so what one feature writes is what the next one reads.
/// Progress (the level, coins, hearts) is flushed to disk at every change: a win or a coin is never
/// reported before it is saved. Levels stay within 1 to the last level and coins and hearts are
/// never negative; a stored value out of range is read as the nearest sensible one and repaired.
/// </summary>
public sealed class UseProfile : Component
{
    /// <summary>A stored date later than the trusted clock by more than this cannot have been written by the game.</summary>
    static readonly TimeSpan FutureDateTolerance = TimeSpan.FromDays(1);

    const string LAST_DAY_REWARD_INDEX = "LAST_DAY_REWARD2_INDEX";
    const string GET_REWARD_PREFIX = "GET_REWARD2_";
    const string LAST_DAY_REWARDED = "LAST_DAY_REWARDED2";
    const string NEVER_CLAIMED = "0";

    /// <summary>The skin catalogue, registered by it once it exists; without it nobody owns every skin.</summary>
    public static IFullSkinSource? FullSkinSource { get; set; }

    /// <summary>Identifiers of the skins the player owns (refilled by the home characters).</summary>
    public List<int> IDMyPlayer = new();

    /// <summary>Identifiers of the skins on trial (refilled by the home characters).</summary>
    public List<int> IDTryPlayer = new();

    public int currentLevel
    {
        get => ReadInRange(KeyPref.CURRENT_LEVEL, 1, 1, KeyPref.MAX_LEVEL);
        set => WriteInRange(KeyPref.CURRENT_LEVEL, value, 1, KeyPref.MAX_LEVEL);
    }

    /// <summary>Hearts; until first written, the remote "default_health" (1 without it).</summary>
    public int Health
    {
        get => ReadInRange(KeyPref.HEALTH, RemoteConfigController.GetIntConfig("default_health", 1), 0, int.MaxValue);
        set => WriteInRange(KeyPref.HEALTH, value, 0, int.MaxValue);
    }

    /// <summary>Coins; until first written, the remote "default_coin" (500 without it).</summary>
    public int Coin
    {
        get => ReadInRange(KeyPref.COIN, RemoteConfigController.GetIntConfig("default_coin", 500), 0, int.MaxValue);
        set => WriteInRange(KeyPref.COIN, value, 0, int.MaxValue);
    }

    /// <summary>Adds (or with a negative amount takes) hearts; the count stops at 0 and at the largest number, never wraps.</summary>
    public void AddHealth(int amount) => Health = Saturated(Health, amount);

    /// <summary>Adds (or with a negative amount takes) coins; the count stops at 0 and at the largest number, never wraps.</summary>
    public void AddCoin(int amount) => Coin = Saturated(Coin, amount);

    static int Saturated(int have, int amount) => (int)Math.Clamp((long)have + amount, 0L, int.MaxValue);

    /// <summary>A stored value outside <paramref name="min"/>..<paramref name="max"/> reads as the nearest bound and is repaired.</summary>
    static int ReadInRange(string key, int defaultValue, int min, int max)
    {
        if (!Prefs.HasKey(key)) return Math.Clamp(defaultValue, min, max);
        int stored = Prefs.GetInt(key, defaultValue);
        if (stored >= min && stored <= max) return stored;
        int repaired = Math.Clamp(stored, min, max);
        Log.Error("Stored key " + key + " holds " + Shown(stored) + ", outside " + Shown(min) + " to " + Shown(max) + "; read as " + Shown(repaired) + " and repaired");
        SetIntFlush(key, repaired);
        return repaired;
    }

    static void WriteInRange(string key, int value, int min, int max)
    {
        int kept = Math.Clamp(value, min, max);
        if (kept != value) Log.Error("Stored key " + key + " was to be set to " + Shown(value) + ", outside " + Shown(min) + " to " + Shown(max) + "; " + Shown(kept) + " is stored");
        SetIntFlush(key, kept);
    }

    static string Shown(int value) => value.ToString(CultureInfo.InvariantCulture);

    public int rateStarGame
    {
        get => Prefs.GetInt(KeyPref.RATEGAME, 0);
        set => Prefs.SetInt(KeyPref.RATEGAME, value);
    }

    public bool OnVibration
    {
        get => Prefs.GetInt(StringHelper.ONOFF_VIBRATION, 1) == 1;
        set => SetIntFlush(StringHelper.ONOFF_VIBRATION, value ? 1 : 0);
    }

    public int GetLastDayRewardIndex() => Prefs.GetInt(LAST_DAY_REWARD_INDEX, -1);

    public void SetLastDayRewardIndex(int dayIndex) => SetIntFlush(LAST_DAY_REWARD_INDEX, dayIndex);

    public bool IsGetRewarded(int dayIndex) => Prefs.GetInt(RewardKey(dayIndex), 0) == 1;

    public void SetGetRewarded(int dayIndex, int isGet) => SetIntFlush(RewardKey(dayIndex), isGet);

    static string RewardKey(int dayIndex) => GET_REWARD_PREFIX + dayIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The time of the last daily-login claim, or <paramref name="defaultValue"/> when never claimed.</summary>
    public DateTime GetTimeLastClaimDailyLogin(DateTime defaultValue)
    {
        string text = Prefs.GetString(LAST_DAY_REWARDED, NEVER_CLAIMED);
        if (text == NEVER_CLAIMED) return defaultValue;
        return TryReadDate(LAST_DAY_REWARDED, text, out DateTime time) ? time : defaultValue;
    }

    public void SetTimeLastClaimDailyLogin(DateTime time) => WriteDate(LAST_DAY_REWARDED, time);

    public string LuckySpinLastTimeFreeSpined
    {
        get => Prefs.GetString(KeyPref.LUCKY_SPIN_LAST_TIME_FREE_SPINED, "");
        set => Prefs.SetString(KeyPref.LUCKY_SPIN_LAST_TIME_FREE_SPINED, value);
    }

    public int CurrentPlayerChoice
    {
        get => Prefs.GetInt(KeyPref.CURRENT_PLAYER_CHOICE, 0);
        set => Prefs.SetInt(KeyPref.CURRENT_PLAYER_CHOICE, value);
    }

    public int LastPlayerChoice
    {
        get => Prefs.GetInt(KeyPref.LAST_PLAYER_CHOICE, 0);
        set => Prefs.SetInt(KeyPref.LAST_PLAYER_CHOICE, value);
    }

    /// <summary>True when the player owns every skin pair; false while no catalogue is registered.</summary>
    public bool IsHasFullSkin() => FullSkinSource?.IsFullSkin() ?? false;

    public static bool IsFirstTimeInstall
    {
        get => Prefs.GetInt(StringHelper.FIRST_TIME_INSTALL, 1) == 1;
        set => SetIntFlush(StringHelper.FIRST_TIME_INSTALL, value ? 1 : 0);
    }

    public static int RetentionD
    {
        get => Prefs.GetInt(StringHelper.RETENTION_D, 0);
        set => SetIntFlush(StringHelper.RETENTION_D, value < 0 ? 0 : value);
    }

    public static int DaysPlayed
    {
        get => Prefs.GetInt(StringHelper.DAYS_PLAYED, 1);
        set => SetIntFlush(StringHelper.DAYS_PLAYED, value);
    }

    public static DateTime FirstTimeOpenGame
    {
        get => ReadOpeningDate(StringHelper.FIRST_TIME_OPEN_GAME);
        set => WriteDate(StringHelper.FIRST_TIME_OPEN_GAME, value);
    }

    public static DateTime LastTimeOpenGame
    {
        get => ReadOpeningDate(StringHelper.LAST_TIME_OPEN_GAME);
        set => WriteDate(StringHelper.LAST_TIME_OPEN_GAME, value);
    }

    /// <summary>An opening date never stored (or unreadable) becomes yesterday on the trusted clock, stored at once.</summary>
    static DateTime ReadOpeningDate(string key)
    {
        if (Prefs.HasKey(key) && TryReadDate(key, Prefs.GetString(key, ""), out DateTime time)) return time;
        DateTime yesterday = Clocks.TamperResistant.Now.AddDays(-1);
        WriteDate(key, yesterday);
        return yesterday;
    }

    /// <summary>
    /// Reads a stored date. Every date is written from the trusted clock, so one later than that
    /// clock (beyond a day's slack) is impossible: it is read as now and repaired, so that no timer
    /// waits for ever and no date arithmetic runs past the end of the calendar.
    /// </summary>
    static bool TryReadDate(string key, string text, out DateTime time)
    {
        if (!StoredDate.TryParse(text, out time))
        {
            Log.Error("Stored key " + key + " holds '" + text + "', not a stored date; read as absent");
            return false;
        }
        DateTime now = Clocks.TamperResistant.Now;
        if (time.ToUniversalTime() - now.ToUniversalTime() <= FutureDateTolerance) return true;
        Log.Error("Stored key " + key + " holds " + time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
            + ", later than the current time " + now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "; read as now and repaired");
        time = now;
        WriteDate(key, now);
        return true;
    }

    static void WriteDate(string key, DateTime time)
    {
        Prefs.SetString(key, StoredDate.EncodeText(time));
        Prefs.Save();
    }

    static void SetIntFlush(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
