/*
 * Drives the home play area through a `HomeRewardsRig`: a test sets the profile's level and the
 * static `GameController.LastStateLevel`, calls `rig.play.Init()`, then reads which group is
 * showing. Both must be set before `Init`, since that call makes the choice. The pacing tests also
 * move the rig's trusted clock, against which the last showing of the item group is measured. The
 * remaining tests press a group's video button and check the level, the coins or the message that
 * follows.
 */
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Home;
using Twinfold.Platform;

namespace Twinfold.Tests.Home;

/// <summary>The home screen's play area: which group the last level and the level lead to, and what each gives.</summary>
public sealed class PlayGroupTests
{
    const string Plain = "plain", Next = "next", Skip = "skip", Item = "item";

    /// <summary>
    /// Reduces the screen to one word. With no group shown, the plain button decides between
    /// `Plain` and "none", so a blank play area can't pass as the plain case; a shown group that is
    /// neither next nor skip counts as `Item`.
    /// </summary>
    static string Showing(HomeRewardsRig rig)
    {
        var shown = rig.play.Shown;
        if (shown == null) return rig.playBtn.gameObject.ActiveSelf ? Plain : "none";
        return shown == rig.play.nextLevelGruop ? Next : shown == rig.play.skipLevelGruop ? Skip : Item;
    }

    [Theory]
    // last level, current level, seconds since the play-with-item group last showed (-1: never), group shown
    [InlineData(StateGame.Lose, 5, -1, Plain)]
    [InlineData(StateGame.Lose, 12, -1, Skip)]
    [InlineData(StateGame.Win, 12, -1, Item)]
    [InlineData(StateGame.Win, 12, 179, Next)]
    [InlineData(StateGame.Win, 12, 180, Item)]
    [InlineData(StateGame.Win, 6, -1, Next)]
    [InlineData(StateGame.Playing, 7, -1, Item)]
    public void The_last_level_the_level_gate_and_the_three_minute_pacing_choose_the_group(StateGame last, int level, int secondsAgo, string expected)
    {
        using var rig = new HomeRewardsRig();
        rig.profile.currentLevel = level;
        GameController.LastStateLevel = last;
        // The value -1 skips this line and leaves the last showing unset by the test; 179 and 180
        // sit on either side of the limit, so exactly 180 seconds is already enough.
        if (secondsAgo >= 0) PlayGruopController.LastTimeShowPlayWithItem = rig.trusted.Now.AddSeconds(-secondsAgo);

        rig.play.Init();

        Assert.Equal(expected, Showing(rig));
        // The plain button accompanies the next-level group as well as standing alone, but stays
        // hidden at first beside the skip and item groups.
        Assert.Equal(expected is Plain or Next, rig.playBtn.gameObject.ActiveSelf);
        bool itemShown = expected == Item;
        Assert.Equal(itemShown, rig.play.startWithItemGruop.playVideoBtn.gameObject.ActiveSelf);
        // a group not chosen shows nothing of itself, not even its reward
        Assert.Equal(itemShown, rig.play.startWithItemGruop.iconItem.gameObject.activeInHierarchy);
        Assert.Equal(expected == Skip, rig.play.skipLevelGruop.gameObject.activeInHierarchy);
        if (itemShown) Assert.Equal(StoredDate.EncodeText(rig.trusted.Now), Prefs.GetString(PlayGruopController.LAST_TIME_SHOW_PLAY_WITH_ITEM));
    }

    [Fact]
    public void The_play_with_item_group_comes_once_then_the_next_level_group_until_three_minutes_have_passed()
    {
        using var rig = new HomeRewardsRig();
        rig.profile.currentLevel = 12;
        GameController.LastStateLevel = StateGame.Win;
        var seen = new List<string>();
        // The waits add up between showings: the item group shows at 0, then 60 and 60 + 119 = 179
        // seconds are too soon, one more makes 180 and shows it again. The last 200 count from
        // that second showing.
        foreach (int wait in new[] { 0, 60, 119, 1, 200 })
        {
            rig.trusted.Now = rig.trusted.Now.AddSeconds(wait);
            rig.play.Init();
            seen.Add(Showing(rig));
        }
        Assert.Equal(new[] { Item, Next, Next, Item, Item }, seen);
    }

    [Fact]
    public void The_plain_play_button_of_a_group_comes_two_seconds_after_it()
    {
        using var rig = new HomeRewardsRig();
        rig.profile.currentLevel = 12;
        GameController.LastStateLevel = StateGame.Lose;
        rig.play.Init();
        var later = rig.play.skipLevelGruop.playNowBtn!;
        rig.game.Seconds(1.9f);
        Assert.False(later.gameObject.ActiveSelf);
        rig.game.Seconds(0.2f);
        Assert.True(later.gameObject.ActiveSelf);
    }

    /// <summary>
    /// A skip adds one level, up to 70: 69 becomes 70, and 70 stays where it is.
    /// </summary>
    [Theory]
    [InlineData(12, 13)]
    [InlineData(69, 70)]
    [InlineData(70, 70)]
    public void A_video_skips_the_lost_level(int level, int after)
    {
        using var rig = new HomeRewardsRig();
        rig.profile.currentLevel = level;
        GameController.LastStateLevel = StateGame.Lose;
        rig.play.Init();
        rig.WatchVideo(rig.play.skipLevelGruop.playVideoBtn);
        Assert.Equal(after, rig.profile.currentLevel);
        Assert.Equal(nameof(Twinfold.Services.ActionWatchVideo.Skip_Level_MainHome), rig.home.ads.net.lastPlacement);
    }

    [Fact]
    public void The_play_with_item_reward_is_shown_then_granted_once_after_its_video()
    {
        using var rig = new HomeRewardsRig();
        rig.profile.currentLevel = 12;
        rig.profile.Coin = 1000;
        var group = rig.play.startWithItemGruop;
        // A table of one row makes the draw certain, so the label and the grant can be checked
        // exactly. It has to be replaced before `Init`, which fills in the label and icon.
        group.data.rewards = new() { new RewardRandom(GiftType.Coin, 250, 1) };
        rig.play.Init();
        Assert.Equal("250", group.valueItem.text);
        Assert.Equal(GiftIcons.Coin, group.iconItem.sprite);

        rig.WatchVideo(group.playVideoBtn);
        Assert.Equal(1250, rig.profile.Coin);
        // Calling the success handler again must add nothing: 1000 + 250 stays 1250.
        group.WatchVideoSuccess();
        Assert.Equal(1250, rig.profile.Coin);
    }

    [Fact]
    public void With_no_video_the_skip_says_so_and_the_level_stays()
    {
        using var rig = new HomeRewardsRig(online: false);
        rig.profile.currentLevel = 12;
        GameController.LastStateLevel = StateGame.Lose;
        rig.play.Init();
        rig.play.skipLevelGruop.playVideoBtn.onClick.Invoke();
        rig.game.Step();
        Assert.Equal("No Video available!", rig.Message());
        Assert.Equal(12, rig.profile.currentLevel);
    }
}
