/*
 * Checks the level select box through its own cards and buttons, on a headless engine whose
 * campaign stands at level 9. A test first writes wins with LevelRecords, then sets the box up and
 * shows it, so that the cards are built from those records. The last test goes on into play, to
 * see that a replay leaves the campaign level alone.
 */
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Home;

/// <summary>The level select: the won levels with their records, played again in one mode or the other without moving the campaign.</summary>
public sealed class LevelSelectTests : IDisposable
{
    readonly HeadlessGame game = new();
    readonly ReplayWorld world = new();

    public LevelSelectTests() => SolutionReplay.StartLevel(game.engine, 9);

    public void Dispose()
    {
        // The world goes before the engine, the reverse of the order in which the fields were
        // made.
        world.Dispose();
        game.Dispose();
    }

    static List<int> Shown(LevelSelectBox box) => box.cards.Where(c => c.gameObject.activeInHierarchy).Select(c => c.level).ToList();

    [Fact]
    public void Only_won_levels_are_offered_with_their_best_time_and_coins()
    {
        // Level, seconds, coins taken, coins in the level: 31.25 s reads "0:31.3", rounded to
        // tenths and not cut.
        LevelRecords.Record(2, 31.25f, 3, 5);
        LevelRecords.Record(5, 64f, 0, 0);
        var box = LevelSelectBox.Setup()!;
        box.Show();
        game.engine.RunSeconds(0.6f);

        Assert.Equal(new[] { 2, 5 }, Shown(box));
        var two = box.cards[0];
        Assert.Equal(("2", "0:31.3", "3/5"), (two.numberTxt.text, two.timeTxt.text, two.coinsTxt.text));
        // a level without coins shows no coin count
        Assert.False(box.cards[1].coinsTxt.gameObject.activeInHierarchy);
        Assert.False(box.emptyTxt.gameObject.activeInHierarchy);
    }

    [Fact]
    public void With_nothing_won_it_says_how_to_fill_it()
    {
        var box = LevelSelectBox.Setup()!;
        box.Show();
        Assert.Empty(Shown(box));
        Assert.True(box.emptyTxt.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Many_won_levels_fill_pages_of_eighteen()
    {
        for (int n = 1; n <= 20; n++) LevelRecords.Record(n, 20f, 0, 0);
        var box = LevelSelectBox.Setup()!;
        box.Show();
        // Only levels with a file get a card, so the expectation counts files: 20 files at 18 a
        // page leave 2 on the last page.
        int onDisk = Enumerable.Range(1, 20).Count(LevelLoader.FileExists);
        // it opens on the last page, where the newest wins are
        Assert.Equal(onDisk - LevelSelectBox.PerPage, Shown(box).Count);
        box.ShowPage(0);
        Assert.Equal(LevelSelectBox.PerPage, Shown(box).Count);
        Assert.False(box.prevBtn.gameObject.activeInHierarchy);
        Assert.True(box.nextBtn.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(PlayMode.Single)]
    [InlineData(PlayMode.Duo)]
    public void A_card_plays_the_level_again_in_the_chosen_mode_and_the_campaign_stays_where_it_was(PlayMode mode)
    {
        LevelRecords.Record(3, 40f, 0, 0);
        var profile = GameController.Instance.useProfile;
        Assert.Equal(9, profile.currentLevel);
        var box = LevelSelectBox.Setup()!;
        box.Show();
        (mode == PlayMode.Duo ? box.twoBtn : box.oneBtn).onClick.Invoke();
        // The default of -1 tells a choice that was never stored from a stored mode.
        Assert.Equal((int)mode, Prefs.GetInt(LevelSelectBox.PLAY_MODE, -1));

        box.cards.First(c => c.level == 3).button.onClick.Invoke();
        game.engine.RunSeconds(3f);

        var play = GamePlayController.Instance!;
        Assert.Equal(3, GameController.LastLevelPlay);
        Assert.Equal(mode == PlayMode.Duo, play.playerContain.isDuo);
        Assert.True(GamePlayController.IsReplay);
        // The replayed level is 3, yet the campaign still stands at the 9 the constructor started.
        Assert.Equal(9, profile.currentLevel);
    }
}
