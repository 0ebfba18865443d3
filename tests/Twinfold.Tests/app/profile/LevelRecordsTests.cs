/*
 * Checks the best time and coins that LevelRecords keeps for a level, first by calling Record
 * directly and then by playing a level to its win in a headless game. The records live in the
 * static Prefs store, so a test either holds a ReplayWorld while it records or puts the earlier
 * store back itself. The played test runs a stored solution script, once as a campaign level and
 * once as a replay.
 */
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.App.Profile;

/// <summary>The best time and coins of each won level, and playing a won level again from the level select.</summary>
public sealed class LevelRecordsTests
{
    [Theory]
    // first win, then a faster one replaces it, a slower one does not
    [InlineData(new[] { 40f }, 40f, true)]
    [InlineData(new[] { 40f, 35.5f }, 35.5f, true)]
    [InlineData(new[] { 40f, 52f }, 40f, false)]
    [InlineData(new[] { 40f, 40f }, 40f, false)]
    public void A_better_time_replaces_the_best_and_a_worse_one_does_not(float[] wins, float best, bool lastIsBest)
    {
        using var world = new ReplayWorld();
        bool isBest = false;
        // Only the answer for the last win survives the loop: after 40 and 52 it is false while
        // the best stays 40, and an equal time is no improvement either.
        foreach (var t in wins) isBest = LevelRecords.Record(7, t, 3, 12);
        Assert.Equal(best, LevelRecords.BestTime(7));
        Assert.Equal(lastIsBest, isBest);
        Assert.Null(LevelRecords.BestTime(8));
    }

    [Fact]
    public void The_most_coins_of_one_win_are_kept_and_never_exceed_the_total_and_a_time_that_is_no_time_is_refused()
    {
        using var world = new ReplayWorld();
        LevelRecords.Record(4, 30f, 5, 10);
        LevelRecords.Record(4, 20f, 2, 10);
        LevelRecords.Record(4, 25f, 99, 10);
        // Time and coins are judged apart: the best time 20 comes from the second win, while the
        // coins go 5, 5, then 99 cut down to the total of 10.
        Assert.Equal((20f, 10, 10), (LevelRecords.BestTime(4)!.Value, LevelRecords.BestCoins(4), LevelRecords.CoinTotal(4)));

        Assert.False(LevelRecords.Record(5, float.NaN, 1, 1));
        Assert.False(LevelRecords.Record(5, 0f, 1, 1));
        // Record also returns false for a slower win, so this line is what proves that nothing was
        // stored.
        Assert.False(LevelRecords.IsWon(5));
    }

    /// <summary>
    /// Rounding to tenths comes before the split into minutes: 59.96 becomes 60.0 and shows as
    /// 1:00.0, not 0:60.0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.0")]
    [InlineData(65.34f, "1:05.3")]
    [InlineData(59.96f, "1:00.0")]
    public void Times_read_as_minutes_seconds_and_tenths(float seconds, string shown) => Assert.Equal(shown, LevelRecords.Shown(seconds));

    [Fact]
    public void Records_survive_a_restart_on_the_same_data_folder()
    {
        var folder = Path.Combine(TestDataFolder.path, "records-" + Guid.NewGuid().ToString("N"));
        var before = Prefs.Store;
        try
        {
            Prefs.Use(new FileStore(folder));
            LevelRecords.Record(12, 48.2f, 4, 9);
            // the game is killed here: the next start reads the folder afresh
            Prefs.Use(new FileStore(folder));
            Assert.Equal(48.2f, LevelRecords.BestTime(12));
            Assert.Equal(4, LevelRecords.BestCoins(12));
        }
        finally
        {
            Prefs.Use(before);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Winning_a_level_keeps_its_record_and_a_replay_never_moves_the_current_level(bool replay)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var errors = new List<string>();
        var script = SolutionScript.Load(3, errors)!;
        SolutionReplay.StartLevel(game.engine, replay ? 9 : 3);
        var profile = GameController.Instance.useProfile;
        if (replay)
        {
            // the campaign stands at level 9; level 3 is picked again
            GameController.Instance.replayLevel = 3;
            // The scene must load after replayLevel is set, so that it opens level 3 while
            // currentLevel stays 9.
            game.engine.scenes.LoadSceneNow(SceneName.GAME_PLAY);
        }

        var result = SolutionReplay.Run(game.engine, script);

        Assert.True(result.won, result.note);
        Assert.Equal(replay ? 9 : LevelLoader.NextCampaignLevel(3), profile.currentLevel);
        var best = LevelRecords.BestTime(3);
        Assert.NotNull(best);
        // The stored time may fall up to a second short of the run's own count but may not exceed
        // it.
        Assert.InRange(best!.Value, result.secondsToWin - 1f, result.secondsToWin);
        Assert.True(GamePlayController.Instance!.lastWinIsBest);
        Assert.True(GamePlayController.Instance.gameScene.winBanner!.activeInHierarchy);
    }
}
