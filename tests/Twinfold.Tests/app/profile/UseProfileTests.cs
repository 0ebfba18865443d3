using Twinfold.App.Profile;
using Twinfold.Platform;
using Xunit;

namespace Twinfold.Tests.App;

public sealed class UseProfileTests : IDisposable
{
    readonly MemoryStore store = new();
    readonly ManualClock trusted = new(new DateTime(2025, 5, 20, 8, 30, 0, DateTimeKind.Local));
    readonly IClock previousTrusted = Twinfold.Platform.Clocks.TamperResistant;
    readonly UseProfile profile = new();

    public UseProfileTests()
    {
        Log.toConsole = false;
        Log.ClearRecent();
        Prefs.Use(store);
        Twinfold.Platform.Clocks.TamperResistant = trusted;
    }

    public void Dispose()
    {
        Prefs.Use(new MemoryStore());
        Twinfold.Platform.Clocks.TamperResistant = previousTrusted;
        UseProfile.FullSkinSource = null;
    }

    sealed class Catalogue(bool full) : IFullSkinSource
    {
        public bool IsFullSkin() => full;
    }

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
        profile.Coin = 0;
        profile.Health = 7;
        Assert.Equal(0, store.GetInt(KeyPref.COIN, -1));
        Assert.Equal(0, profile.Coin);
        Assert.Equal(7, profile.Health);
        // Values are stored unchanged, also below zero.
        profile.Coin = -20;
        Assert.Equal(-20, profile.Coin);
    }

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
        profile.currentLevel = 4;
        profile.Coin = 10;
        profile.Health = 2;
        profile.rateStarGame = 1;
        profile.CurrentPlayerChoice = 3;
        profile.LastPlayerChoice = 3;
        profile.LuckySpinLastTimeFreeSpined = "x";
        Assert.Equal(0, store.saves);

        int saves = 0;
        void Flushed(Action write)
        {
            write();
            Assert.Equal(++saves, store.saves);
        }
        Flushed(() => profile.OnVibration = false);
        Flushed(() => profile.SetLastDayRewardIndex(2));
        Flushed(() => profile.SetGetRewarded(4, 5));
        Flushed(() => profile.SetTimeLastClaimDailyLogin(trusted.Now));
        Flushed(() => UseProfile.IsFirstTimeInstall = false);
        Flushed(() => UseProfile.RetentionD = 3);
        Flushed(() => UseProfile.DaysPlayed = 9);
        Flushed(() => UseProfile.FirstTimeOpenGame = trusted.Now);
        Flushed(() => UseProfile.LastTimeOpenGame = trusted.Now);

        Assert.Equal(0, store.GetInt("ONOFF_VIBRATION", -1));
        Assert.Equal(2, store.GetInt("LAST_DAY_REWARD2_INDEX", 0));
        Assert.Equal(5, store.GetInt("GET_REWARD2_4", 0));
        Assert.Equal(0, store.GetInt("FIRST_TIME_INSTALL", -1));
        Assert.Equal(9, store.GetInt("days_played", 0));
        Assert.Equal(4, store.GetInt("prefCurrentLevel", 0));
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
        Assert.Equal(stored, store.GetInt("retent_type", -1));
    }

    [Fact]
    public void The_claimed_flag_of_a_day_has_its_own_key()
    {
        store.SetInt("GET_REWARD2_4", 1);
        Assert.True(profile.IsGetRewarded(4));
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
        Assert.Equal(stored == "not a date", HeadlessGame.Logged("LAST_DAY_REWARDED2"));
    }

    [Fact]
    public void The_last_claim_round_trips_as_the_same_instant()
    {
        profile.SetTimeLastClaimDailyLogin(trusted.Now);
        Assert.StartsWith("-", store.GetString("LAST_DAY_REWARDED2", ""));
        DateTime back = profile.GetTimeLastClaimDailyLogin(DateTime.MinValue);
        Assert.Equal(trusted.Now, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);

        store.SetString("LAST_DAY_REWARDED2", "-8584975396854775808");
        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), profile.GetTimeLastClaimDailyLogin(DateTime.MinValue).ToUniversalTime());
    }

    public static TheoryData<string> OpeningKeys => new() { "FIRST_TIME_OPEN_GAME", "LAST_TIME_OPEN_GAME" };

    static DateTime ReadOpening(string key) => key == "FIRST_TIME_OPEN_GAME" ? UseProfile.FirstTimeOpenGame : UseProfile.LastTimeOpenGame;

    [Theory]
    [MemberData(nameof(OpeningKeys))]
    public void An_absent_opening_date_becomes_yesterday_and_is_stored(string key)
    {
        DateTime first = ReadOpening(key);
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
        Assert.True(StoredDate.TryParse(store.GetString(key, ""), out _));
    }

    [Fact]
    public void Owning_every_skin_is_asked_of_the_registered_catalogue()
    {
        Assert.False(profile.IsHasFullSkin());
        UseProfile.FullSkinSource = new Catalogue(true);
        Assert.True(profile.IsHasFullSkin());
        UseProfile.FullSkinSource = new Catalogue(false);
        Assert.False(profile.IsHasFullSkin());
    }
}
