using System.Globalization;
using Twinfold.Platform;
using Twinfold.Services;

namespace Twinfold.App.Profile;

/// <summary>
/// The player's stored profile on the hub. Every property reads and writes the store at each
/// access and keeps no copy, so what one feature writes is what the next one reads.
/// </summary>
public sealed class UseProfile : Component
{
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
        get => Prefs.GetInt(KeyPref.CURRENT_LEVEL, 1);
        set => Prefs.SetInt(KeyPref.CURRENT_LEVEL, value);
    }

    /// <summary>Hearts; until first written, the remote "default_health" (1 without it).</summary>
    public int Health
    {
        get => Prefs.GetInt(KeyPref.HEALTH, RemoteConfigController.GetIntConfig("default_health", 1));
        set => Prefs.SetInt(KeyPref.HEALTH, value);
    }

    /// <summary>Coins; until first written, the remote "default_coin" (500 without it).</summary>
    public int Coin
    {
        get => Prefs.GetInt(KeyPref.COIN, RemoteConfigController.GetIntConfig("default_coin", 500));
        set => Prefs.SetInt(KeyPref.COIN, value);
    }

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

    static bool TryReadDate(string key, string text, out DateTime time)
    {
        if (StoredDate.TryParse(text, out time)) return true;
        Log.Error("Stored key " + key + " holds '" + text + "', not a stored date; read as absent");
        return false;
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
