/*
 * Covers the rating prompt from the decision to ask through to what a rating leaves behind.
 * `RatePrompt.ShouldAsk` is tested as a plain function, the box by pressing its stars and buttons,
 * and the home screen by running a visit in game time. What a rating did is read from the
 * profile's `rateStarGame` and the static list `LinkOpener.opened`. That list and
 * `GameSettings.Current` are shared between tests, so the list is cleared before use and the
 * settings are put back in a `finally`.
 */
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Tests.Services;

namespace Twinfold.Tests.Home;

/// <summary>The rate prompt: when the home screen asks by itself, and what each rating does.</summary>
public sealed class RatePromptTests
{
    /// <summary>
    /// `ShouldAsk` takes the level now reached, not the one won, hence `won + 1`: a win at level 10
    /// is passed as 11. Any earlier rating, as in the last row, silences a level that would
    /// otherwise qualify.
    /// </summary>
    [Theory]
    // level won, rated before, asked (remote default: from level 10, then every tenth)
    [InlineData(10, 0, true)]
    [InlineData(11, 0, false)]
    [InlineData(9, 0, false)]
    [InlineData(20, 0, true)]
    [InlineData(30, 1, false)]
    public void It_asks_after_every_tenth_level_won_from_the_tenth_until_the_player_has_rated(int won, int rated, bool asks) =>
        Assert.Equal(asks, RatePrompt.ShouldAsk(won + 1, rated));

    [Fact]
    public async Task A_remote_starting_level_asks_there_and_then_at_every_tenth()
    {
        using var remote = new RemoteValues();
        remote.Source("{\"level_start_show_rate\": 12}");
        remote.Start();
        await RemoteValues.FetchAndWait();
        // With a start of 12, level 10 is too early although it is a tenth, 12 asks because it is
        // the start, 13 is neither, and 20 falls back on the tens rather than on 12 + 10.
        Assert.Equal(new[] { false, true, false, true }, new[] { 10, 12, 13, 20 }.Select(won => RatePrompt.ShouldAsk(won + 1, 0)));
    }

    /// <summary>
    /// Shows the box and runs one game step, so that the tests press its buttons only after a frame
    /// has passed.
    /// </summary>
    static RateGameBox Open(HomeRewardsRig rig)
    {
        var box = RateGameBox.Setup()!;
        box.Show();
        rig.game.Step();
        return box;
    }

    /// <summary>
    /// Draws the row as text, "*" for a full star and "." for any other sprite, so a failed
    /// comparison shows the whole row at once.
    /// </summary>
    static string[] Stars(RateGameBox box) => box.lstImgStar.Select(i => i.sprite == RateGameBoxTemplate.STAR_FULL ? "*" : ".").ToArray();

    [Fact]
    public void Five_stars_open_the_store_page_from_the_settings_and_mark_the_game_rated_without_a_thank_you()
    {
        using var rig = new HomeRewardsRig();
        var previous = GameSettings.Current;
        GameSettings.Current = new GameSettings { linkStorePage = "https://twinfold.example/store?id=1" };
        LinkOpener.opened.Clear();
        try
        {
            var box = Open(rig);
            // Buttons count from zero, so index 2 is the third star and fills the first three.
            // Choosing again before confirming replaces the choice.
            box.lstBtnStar[2].onClick.Invoke();
            Assert.Equal(new[] { "*", "*", "*", ".", "." }, Stars(box));
            box.lstBtnStar[4].onClick.Invoke();
            Assert.Equal(new[] { "*", "*", "*", "*", "*" }, Stars(box));

            box.btnConfirm.onClick.Invoke();
            Assert.Equal(new[] { "https://twinfold.example/store?id=1" }, LinkOpener.opened);
            Assert.Equal(1, rig.profile.rateStarGame);
            rig.game.Seconds(1f);
            Assert.False(box.gameObject.ActiveSelf);
            Assert.Null(rig.Message());
        }
        finally
        {
            GameSettings.Current = previous;
        }
    }

    [Fact]
    public void With_no_store_page_set_five_stars_say_so_and_open_nothing()
    {
        using var rig = new HomeRewardsRig();
        var previous = GameSettings.Current;
        GameSettings.Current = new GameSettings { linkStorePage = "" };
        LinkOpener.opened.Clear();
        try
        {
            var box = Open(rig);
            box.lstBtnStar[4].onClick.Invoke();
            box.btnConfirm.onClick.Invoke();
            rig.game.Step();
            Assert.Empty(LinkOpener.opened);
            Assert.Equal(RateGameBox.TEXT_NO_STORE_PAGE, rig.Message());
        }
        finally
        {
            GameSettings.Current = previous;
        }
    }

    [Fact]
    public void Fewer_stars_are_rated_and_closed_without_a_star_nothing_happens_and_closing_stores_nothing()
    {
        using var rig = new HomeRewardsRig();
        LinkOpener.opened.Clear();
        var box = Open(rig);
        box.btnConfirm.onClick.Invoke();
        // Confirming with no star chosen must neither store a rating nor begin the closing, so
        // both the active flag and `IsClosing` are checked.
        Assert.True(box.gameObject.ActiveSelf && !box.IsClosing);
        Assert.Equal(0, rig.profile.rateStarGame);

        box.btnClose.onClick.Invoke();
        rig.game.Seconds(1f);
        Assert.False(box.gameObject.ActiveSelf);
        Assert.Equal(0, rig.profile.rateStarGame);

        // each opening starts with no star
        box = Open(rig);
        Assert.Equal(new[] { ".", ".", ".", ".", "." }, Stars(box));
        box.lstBtnStar[1].onClick.Invoke();
        box.btnConfirm.onClick.Invoke();
        // Two stars were chosen but 1 is stored: `rateStarGame` marks that a rating was given, not
        // how many stars it had.
        Assert.Equal(1, rig.profile.rateStarGame);
        Assert.True(box.IsClosing);
        // Level 21 means a win at 20, which would ask an unrated player, so only the stored rating
        // can make this false.
        Assert.False(RatePrompt.ShouldAsk(21, rig.profile.rateStarGame));
        Assert.Empty(LinkOpener.opened);
    }

    /// <summary>
    /// Beyond other schemes and a missing one, a space or a line break inside an otherwise valid
    /// address is enough to refuse it.
    /// </summary>
    [Theory]
    [InlineData("https://twinfold.example/store", true)]
    [InlineData("http://twinfold.example/a?b=c", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://twinfold.example/a b", false)]
    [InlineData("https://twinfold.example/\n--help", false)]
    [InlineData("twinfold.example/store", false)]
    public void Only_an_absolute_http_address_is_ever_handed_to_the_opener(string link, bool opens)
    {
        LinkOpener.opened.Clear();
        LinkOpener.TryOpen(link);
        Assert.Equal(opens ? 1 : 0, LinkOpener.opened.Count);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void After_a_qualifying_win_the_home_screen_asks_half_a_second_later_and_holds_the_special_gift_back(int won, bool asks)
    {
        using var rig = new HomeRewardsRig();
        rig.home.AddSkin(1, GiftType.Gift_Pair01);
        rig.profile.currentLevel = won + 1;
        GameController.LastStateLevel = StateGame.Win;
        SpecialGiftController.isNotStartGame = true;
        // a controller that never starts: only its flag and its thanks are used here
        var holder = new GameObject("Home");
        holder.SetActive(false);
        var home = holder.AddComponent<HomeController>();
        // `Awake` is called by hand on the inactive holder, and the `finally` pairs it with
        // `OnDestroy` even when an assertion fails.
        home.Awake();
        try
        {
            Visit(rig, home, asks);
        }
        finally
        {
            home.OnDestroy();
        }
    }

    /// <summary>
    /// Runs one home visit in two time steps: nothing may be open after 0.4 seconds, and by 0.6 the
    /// rate box is open or, when no rating is asked, the special gift is. The flag on `home` is set
    /// by `Init` itself, ahead of the box.
    /// </summary>
    static void Visit(HomeRewardsRig rig, HomeController home, bool asks)
    {
        rig.rewards.Init(home);
        Assert.Equal(asks, home.isShowingPopupRate);
        rig.game.Seconds(0.4f);
        // The pattern covers a box never made and one already destroyed, as the static instance
        // may be either; both count as not showing.
        Assert.False(RateGameBox.instance is { IsAlive: true } early && early.gameObject.ActiveSelf);
        rig.game.Seconds(0.2f);
        Assert.Equal(asks, RateGameBox.instance is { IsAlive: true } box && box.gameObject.ActiveSelf);
        // the special gift waits for a visit without the prompt
        Assert.Equal(!asks, SpecialGiftBox.instance is { IsAlive: true } gift && gift.gameObject.ActiveSelf);

        if (!asks) return;
        // the back key closes it as its close button does: the screen knows it has gone, nothing is stored
        BoxController.Instance.ProcessBackBtn();
        Assert.False(home.isShowingPopupRate);
        Assert.Equal(0, rig.profile.rateStarGame);
    }
}
