/*
 * Checks how UseProfile reads and writes the player's progress through the static Prefs store and
 * the tamper-resistant clock. The constructor puts a memory store and a manual clock in their
 * place, so a test can plant raw values under a key, read them through the profile and then look
 * at the stored value, the number of saves and the log. An absent number reads as its default and
 * writes nothing, while an absent opening date is stored by the read itself. Values out of range
 * are clamped, logged and written back.
 */
using Twinfold.App.Profile;
using Twinfold.Platform;
using Xunit;

namespace Twinfold.Tests.App;

public sealed class UseProfileTests : IDisposable
{
    readonly MemoryStore store = new();
    readonly ManualClock trusted = new(new DateTime(2025, 5, 20, 8, 30, 0, DateTimeKind.Local));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier clock and not
    /// the manual one.
    /// </summary>
    readonly IClock previousTrusted = Twinfold.Platform.Clocks.TamperResistant;
    readonly UseProfile profile = new();

    public UseProfileTests()
    {
        Log.toConsole = false;
        // Several tests search the recent log or expect it to be empty, so lines left by an
        // earlier test would mislead them.
        Log.ClearRecent();
        Prefs.Use(store);
        Twinfold.Platform.Clocks.TamperResistant = trusted;
    }

    public void Dispose()
    {
        // The store and the catalogue are static; an empty store and null keep this test's values
        // from reaching the next one.
        Prefs.Use(new MemoryStore());
        Twinfold.Platform.Clocks.TamperResistant = previousTrusted;
        UseProfile.FullSkinSource = null;
    }

    sealed class Catalogue(bool full) : IFullSkinSource
    {
        public bool IsFullSkin() => full;
    }

    /// <summary>
    /// The two opening dates are left out here, because reading them while absent writes to the
    /// store.
    /// </summary>
    [Fact]
    public void A_fresh_store_shows_the_defaults()
    {
        Assert.Equal(1, profile.currentLevel);
        Assert.Equal(500, profile.Coin);
        Assert.Equal(1, profile.Health);
        Assert.Equal(0, profile.rateStarGame);
        Assert.True(profile.OnVibration);
        Assert.Equal(-1, profile.GetLastDayRewardIndex());
        Assert.False(profile.IsGetRewarded(0));
        Assert.Equal("", profile.LuckySpinLastTimeFreeSpined);
        Assert.Equal(0, profile.CurrentPlayerChoice);
        Assert.Equal(0, profile.LastPlayerChoice);
        Assert.True(UseProfile.IsFirstTimeInstall);
        Assert.Equal(0, UseProfile.RetentionD);
        Assert.Equal(1, UseProfile.DaysPlayed);
        Assert.Empty(profile.IDMyPlayer);
        Assert.Empty(profile.IDTryPlayer);
        // Reading defaults writes nothing.
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void Coins_and_hearts_follow_the_default_until_first_written_then_keep_the_value()
    {
        // A stored 0 must be told apart from an absent key: it reads back as 0 and not as the
        // default of 500.
        profile.Coin = 0;
        profile.Health = 7;
        Assert.Equal(0, store.GetInt(KeyPref.COIN, -1));
        Assert.Equal(0, profile.Coin);
        Assert.Equal(7, profile.Health);
    }

    /// <summary>
    /// A flag is compared with 1 and not with zero, so 2 and -1 read as off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Flags_are_on_only_for_exactly_one(int stored, bool on)
    {
        store.SetInt("ONOFF_VIBRATION", stored);
        store.SetInt("FIRST_TIME_INSTALL", stored);
        store.SetInt("GET_REWARD2_3", stored);
        Assert.Equal(on, profile.OnVibration);
        Assert.Equal(on, UseProfile.IsFirstTimeInstall);
        Assert.Equal(on, profile.IsGetRewarded(3));
    }

    [Fact]
    public void Flushed_writes_save_the_store_and_plain_writes_do_not()
    {
        profile.rateStarGame = 1;
        profile.CurrentPlayerChoice = 3;
        profile.LastPlayerChoice = 3;
        profile.LuckySpinLastTimeFreeSpined = "x";
        // These four setters change the store but leave the saving to a later flush.
        Assert.Equal(0, store.saves);

        int saves = 0;
        // Raises the expected count by one per write, so a setter that saves twice fails just like
        // one that does not save.
        void Flushed(Action write)
        {
            write();
            Assert.Equal(++saves, store.saves);
        }
        // progress is on disk the moment it changes
        Flushed(() => profile.currentLevel = 4);
        Flushed(() => profile.Coin = 10);
        Flushed(() => profile.Health = 2);
        // Adds to the 10 written two steps above, which gives the 15 checked below; the hearts go
        // from 2 to 1 in the same way.
        Flushed(() => profile.AddCoin(5));
        Flushed(() => profile.AddHealth(-1));
        Flushed(() => profile.OnVibration = false);
        Flushed(() => profile.SetLastDayRewardIndex(2));
        // The number is stored as given, so 5 stays 5 even though IsGetRewarded is on only for 1.
        Flushed(() => profile.SetGetRewarded(4, 5));
        Flushed(() => profile.SetTimeLastClaimDailyLogin(trusted.Now));
        Flushed(() => UseProfile.IsFirstTimeInstall = false);
        Flushed(() => UseProfile.RetentionD = 3);
        Flushed(() => UseProfile.DaysPlayed = 9);
        Flushed(() => UseProfile.FirstTimeOpenGame = trusted.Now);
        Flushed(() => UseProfile.LastTimeOpenGame = trusted.Now);

        // The keys are spelled out because players' saves depend on them: a renamed key would lose
        // the stored value. Each fallback differs from the expected number, so an absent key fails
        // too.
        Assert.Equal(0, store.GetInt("ONOFF_VIBRATION", -1));
        Assert.Equal(2, store.GetInt("LAST_DAY_REWARD2_INDEX", 0));
        Assert.Equal(5, store.GetInt("GET_REWARD2_4", 0));
        Assert.Equal(0, store.GetInt("FIRST_TIME_INSTALL", -1));
        Assert.Equal(9, store.GetInt("days_played", 0));
        Assert.Equal(4, store.GetInt("prefCurrentLevel", 0));
        Assert.Equal(15, store.GetInt("prefCoin", 0));
        Assert.Equal(1, store.GetInt("prefHealth", 0));
        Assert.Equal(1, store.GetInt("prefRateGame", 0));
        Assert.Equal(3, store.GetInt("prefCurrentPlayerChoice", 0));
        Assert.Equal(3, store.GetInt("prefLastPlayerChoice", 0));
        Assert.Equal("x", store.GetString("LUCKY_SPIN_LAST_TIME_FREE_SPINED", ""));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(6, 6)]
    public void RetentionD_never_stores_a_negative(int set, int stored)
    {
        UseProfile.RetentionD = set;
        // The fallback of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(stored, store.GetInt("retent_type", -1));
    }

    [Fact]
    public void The_claimed_flag_of_a_day_has_its_own_key()
    {
        store.SetInt("GET_REWARD2_4", 1);
        Assert.True(profile.IsGetRewarded(4));
        // The day number is the whole end of the key, so the flag of day 4 says nothing about day
        // 40.
        Assert.False(profile.IsGetRewarded(40));
        profile.SetGetRewarded(12, 1);
        Assert.Equal(1, store.GetInt("GET_REWARD2_12", 0));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("0")]
    [InlineData("not a date")]
    public void The_last_claim_falls_back_to_the_callers_default(string? stored)
    {
        if (stored != null) store.SetString("LAST_DAY_REWARDED2", stored);
        var fallback = new DateTime(2020, 2, 2, 2, 2, 2, DateTimeKind.Local);
        Assert.Equal(fallback, profile.GetTimeLastClaimDailyLogin(fallback));
        // Only unreadable text is logged; an absent key and "0" both fall back silently.
        Assert.Equal(stored == "not a date", HeadlessGame.Logged("LAST_DAY_REWARDED2"));
    }

    [Fact]
    public void The_last_claim_round_trips_as_the_same_instant()
    {
        profile.SetTimeLastClaimDailyLogin(trusted.Now);
        // The local kind sets the top bit of the number, so the stored text is negative.
        Assert.StartsWith("-", store.GetString("LAST_DAY_REWARDED2", ""));
        DateTime back = profile.GetTimeLastClaimDailyLogin(DateTime.MinValue);
        Assert.Equal(trusted.Now, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);

        store.SetString("LAST_DAY_REWARDED2", "-8584975396854775808");
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), profile.GetTimeLastClaimDailyLogin(DateTime.MinValue).ToUniversalTime());
    }

    public static TheoryData<string> OpeningKeys => new() { "FIRST_TIME_OPEN_GAME", "LAST_TIME_OPEN_GAME" };

    /// <summary>
    /// Reading either property has a side effect: an absent or unreadable date is replaced in the
    /// store.
    /// </summary>
    static DateTime ReadOpening(string key) => key == "FIRST_TIME_OPEN_GAME" ? UseProfile.FirstTimeOpenGame : UseProfile.LastTimeOpenGame;

    [Theory]
    [MemberData(nameof(OpeningKeys))]
    public void An_absent_opening_date_becomes_yesterday_and_is_stored(string key)
    {
        DateTime first = ReadOpening(key);
        // With the clock at 20 May 08:30 this is 19 May 08:30. After the 30 hours below a fresh
        // "yesterday" would be 20 May 14:30, so an unchanged answer must come from the store.
        Assert.Equal(trusted.Now.AddDays(-1), first);
        Assert.Equal(StoredDate.EncodeText(first), store.GetString(key, ""));
        Assert.Equal(1, store.saves);

        // Later reads return the stored value, not a new "yesterday".
        trusted.Advance(TimeSpan.FromHours(30));
        Assert.Equal(first, ReadOpening(key));
    }

    [Theory]
    [MemberData(nameof(OpeningKeys))]
    public void An_unreadable_opening_date_is_logged_and_rewritten_as_yesterday(string key)
    {
        store.SetString(key, "garbage");
        Assert.Equal(trusted.Now.AddDays(-1), ReadOpening(key));
        Assert.True(HeadlessGame.Logged(key));
        // The bad text is replaced in the store as well, so the next read finds a valid date.
        Assert.True(StoredDate.TryParse(store.GetString(key, ""), out _));
    }

    [Fact]
    public void Owning_every_skin_is_asked_of_the_registered_catalogue()
    {
        // With no catalogue registered the answer is no, and it is not an error.
        Assert.False(profile.IsHasFullSkin());
        UseProfile.FullSkinSource = new Catalogue(true);
        Assert.True(profile.IsHasFullSkin());
        UseProfile.FullSkinSource = new Catalogue(false);
        Assert.False(profile.IsHasFullSkin());
    }

    // Levels, coins, hearts and dates the game could never have stored are read as sensible values and repaired.

    [Theory]
    [InlineData(KeyPref.CURRENT_LEVEL, 0, 1)]
    [InlineData(KeyPref.CURRENT_LEVEL, -7, 1)]
    [InlineData(KeyPref.CURRENT_LEVEL, int.MaxValue, KeyPref.MAX_LEVEL)]
    [InlineData(KeyPref.CURRENT_LEVEL, 71, KeyPref.MAX_LEVEL)]
    [InlineData(KeyPref.COIN, -1, 0)]
    [InlineData(KeyPref.COIN, int.MinValue, 0)]
    [InlineData(KeyPref.HEALTH, -3, 0)]
    public void A_stored_value_out_of_range_reads_as_the_nearest_sensible_one_and_is_repaired(string key, int stored, int shown)
    {
        // Written straight to the store, because the profile's own setters would not let such a
        // value through.
        store.SetInt(key, stored);
        int read = key switch
        {
            KeyPref.CURRENT_LEVEL => profile.currentLevel,
            KeyPref.COIN => profile.Coin,
            _ => profile.Health,
        };
        Assert.Equal(shown, read);
        // The bad value is the fallback here, so a repair that merely deleted the key would fail.
        Assert.Equal(shown, store.GetInt(key, stored));
        Assert.True(HeadlessGame.Logged(key));
        Assert.Equal(1, store.saves);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(KeyPref.MAX_LEVEL)]
    public void The_first_and_last_levels_are_kept_silently(int level)
    {
        store.SetInt(KeyPref.CURRENT_LEVEL, level);
        Assert.Equal(level, profile.currentLevel);
        // Both limits belong to the valid range; a save or a log line here would mean a good level
        // was treated as damage.
        Assert.Equal(0, store.saves);
        Assert.Empty(Log.Recent());
    }

    [Theory]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(3, -10, 0)]
    [InlineData(3, int.MinValue, 0)]
    [InlineData(40, -15, 25)]
    public void Coins_and_hearts_saturate_instead_of_wrapping(int have, int add, int after)
    {
        profile.Coin = have;
        profile.Health = have;
        // A plain int sum of the first case would wrap to -2147483642, and 3 - 10 would leave -7;
        // the results must stop at int.MaxValue and at 0.
        profile.AddCoin(add);
        profile.AddHealth(add);
        Assert.Equal(after, profile.Coin);
        Assert.Equal(after, profile.Health);
    }

    [Fact]
    public void Spending_below_zero_stores_zero_and_says_so()
    {
        profile.Coin = 2;
        profile.Coin = -20;
        Assert.Equal(0, store.GetInt(KeyPref.COIN, -1));
        // The log names the key and the refused value, since the stored 0 no longer shows what was
        // asked for.
        Assert.True(HeadlessGame.Logged("prefCoin was to be set to -20"));
    }

    [Theory]
    [InlineData("FIRST_TIME_OPEN_GAME")]
    [InlineData("LAST_TIME_OPEN_GAME")]
    [InlineData("LAST_DAY_REWARDED2")]
    public void A_stored_date_near_the_end_of_the_calendar_reads_as_now_and_is_repaired(string key)
    {
        // The text is a valid date, so it parses, but adding a day to it would throw. It therefore
        // reads as now, unlike unreadable text, which gives yesterday or the caller's default.
        store.SetString(key, StoredDate.EncodeText(new DateTime(9999, 12, 31, 23, 0, 0, DateTimeKind.Utc)));

        DateTime read = key switch
        {
            "FIRST_TIME_OPEN_GAME" => UseProfile.FirstTimeOpenGame,
            "LAST_TIME_OPEN_GAME" => UseProfile.LastTimeOpenGame,
            _ => profile.GetTimeLastClaimDailyLogin(DateTime.MinValue),
        };

        Assert.Equal(trusted.Now, read);
        // the day arithmetic of the timers runs on it without leaving the calendar
        Assert.Equal(trusted.Now.AddDays(1), read.AddDays(1));
        Assert.True(StoredDate.TryParse(store.GetString(key, ""), out DateTime repaired));
        Assert.Equal(trusted.Now, repaired);
        Assert.True(HeadlessGame.Logged(key + " holds 9999-12-31"));
    }

    [Fact]
    public void A_date_a_few_hours_ahead_is_believed()
    {
        // the trusted reading is saved only now and then; a date just written may be slightly ahead of it
        DateTime ahead = trusted.Now.AddHours(3);
        // With the clock at 08:30 this stores 11:30, which must come back unchanged instead of
        // being pulled to now.
        UseProfile.LastTimeOpenGame = ahead;
        Assert.Equal(ahead, UseProfile.LastTimeOpenGame);
        Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
