/*
 * Builds the home scene through HomeScreenRig at a chosen level, steps frames or seconds, and
 * reads the counters, card, buttons and tutorial hand from the live scene. Tests that need state
 * in place for the first frames pass build: false, set the profile, statics, window size or hand,
 * and only then call Build. The rig puts back the clock and the last-level statics on disposal;
 * the test that stops the time scale restores it itself.
 */
using Twinfold.App;
using Twinfold.Home;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Home;

/// <summary>The home screen itself: the currency bar's rolling counters, the level card, the feature buttons and the hand.</summary>
public sealed class HomeScreenTests
{
    /// <summary>
    /// A fixed local time, so that what depends on the day, such as the calendar, does not follow
    /// the machine's date.
    /// </summary>
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void The_first_showing_rolls_both_counters_up_from_nothing_in_a_second()
    {
        using var home = new HomeScreenRig(level: 4, build: false);
        home.Profile.Coin = 740;
        home.Profile.Health = 6;
        home.Build();
        var coins = home.Scene.coinTop;
        // Build has already run three frames, so the roll is under way here but must still be
        // short of 740.
        Assert.True(coins.Shown < 740, "the coins did not roll");
        home.Seconds(0.5f);
        // Half-way through the one-second roll the value must lie strictly between its ends; the
        // next 0.6 s brings the total to 1.1 s, past the end.
        Assert.InRange(coins.Shown, 1, 739);
        home.Seconds(0.6f);
        Assert.Equal("740", coins.valueText.text);
        Assert.Equal("6", home.Scene.healthTop.valueText.text);
    }

    [Fact]
    public void A_reward_rolls_its_counter_in_real_time_with_the_game_stood_still_and_only_a_rise_sparkles()
    {
        using var home = new HomeScreenRig(level: 4);
        // Lets the opening roll finish, so that the sparkle counts read below have settled.
        home.Seconds(1.5f);
        var coins = home.Scene.coinTop;
        var hearts = home.Scene.healthTop;
        int coinGlints = coins.receiveParticle!.plays, heartGlints = hearts.receiveParticle!.plays;
        int before = home.Profile.Coin;
        // At time scale 0 a roll driven by scaled time would stand still, so the progress checked
        // below shows that it runs on real time.
        Time.timeScale = 0f;
        try
        {
            home.Profile.AddCoin(500);
            GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
            // a second message in the same frame retargets the roll but makes no second comparison
            GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
            home.Step();
            Assert.Equal(coinGlints + 1, coins.receiveParticle.plays);
            Assert.Equal(heartGlints, hearts.receiveParticle.plays);
            home.Seconds(0.5f);
            Assert.InRange(coins.Shown, before + 1, before + 499);
            home.Seconds(0.6f);
            Assert.Equal(before + 500, coins.Shown);

            // A fall still rolls the counter, from +500 to +300, but the sparkle count stays at
            // the one play that the rise gave.
            home.Profile.AddCoin(-200);
            GameUtils.RaiseMessage(new GameEvent.OnIAPSucsses());
            home.Seconds(1.1f);
            Assert.Equal(before + 300, coins.Shown);
            Assert.Equal(coinGlints + 1, coins.receiveParticle.plays);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Theory]
    // seconds on the screen before the claim: while the counter's first roll runs, and after it
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    public void A_claimed_reward_flies_into_the_counter_which_rolls_when_the_icons_land(float claimAfter)
    {
        using var home = new HomeScreenRig(level: 6, now: Noon);
        var coins = home.Scene.coinTop;
        int before = home.Profile.Coin;
        home.Seconds(claimAfter);
        DailyGiftPanel.instance!._dailyItems[0].claimBtn.onClick.Invoke();
        home.Seconds(1.2f);
        // The counter keeps the old total while the reward popup is up. In the 0.3 s row the
        // opening roll has by now had 1.5 s, enough to end on that total.
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), coins.valueText.text);
        PopupRewardBase.instance!.Claim();
        home.Step(2);
        Assert.Contains(home.rig.Running(), e => e.typeMoveEffect == MoneyEffect.TypeMoveEffect.MoveToCome && e.gameObject.ActiveSelf);
        // Two frames after the popup's claim the icons are still in flight, so the counter may not
        // have passed the old total.
        Assert.True(coins.Shown <= before, "the counter rolled before the coins landed");
        home.Seconds(3f);
        Assert.Equal(before + 200, coins.Shown);
    }

    [Theory]
    // the last level's outcome → marker shown
    [InlineData(StateGame.Playing, 0, "")]
    [InlineData(StateGame.Win, 5, "success")]
    [InlineData(StateGame.Lose, 6, "fail")]
    public void The_card_names_the_level_play_starts_and_how_the_last_one_went(StateGame last, int lastLevel, string marker)
    {
        using var home = new HomeScreenRig(level: 6, build: false);
        // Both statics are set before Build, so they are there when the card is filled in. The
        // level to play is 6 in each row; the outcome text names lastLevel instead, such as 5
        // after the win.
        GameController.LastStateLevel = last;
        GameController.LastLevelPlay = lastLevel;
        home.Build();
        Assert.Equal(LocalizationTable.Get("Level") + " 6", home.Scene.levelTxt.text);
        Assert.Equal(marker == "success", home.Scene.successObj.ActiveSelf);
        Assert.Equal(marker == "fail", home.Scene.failObject.ActiveSelf);
        if (marker.Length > 0) Assert.StartsWith(LocalizationTable.Get("Level") + " " + lastLevel, home.Scene.outcomeTxt.text);
    }

    [Fact]
    public void A_feature_adds_its_button_under_the_last_one_of_its_column_with_a_dot_it_switches()
    {
        using var home = new HomeScreenRig(level: 8);
        var scene = home.Scene;
        var left = scene.AddFeatureButton("GiftBtn", "Daily Gift", HomeIcons.Calendar(), HomeSide.Left);
        var right = scene.AddFeatureButton("ShopBtn", "Shop", HomeIcons.Wheel(), HomeSide.Right);
        home.Step(2);
        var spin = scene.luckySpinBtn.GetComponent<RectTransform>()!.screenRect;
        var added = left.Rect.screenRect;
        // Screen y grows downwards, so a button lies below another when its top edge is at or past
        // the other's bottom edge.
        Assert.True(added.min.Y >= spin.max.Y, "the new button overlaps the one above it");
        Assert.True(right.Rect.screenRect.min.X > Screen.width / 2f);
        Assert.False(left.dot.ActiveSelf);
        left.SetDot(true);
        Assert.True(left.dot.activeInHierarchy);
        Assert.Equal(LocalizationTable.Get("Daily Gift"), left.label.text);
    }

    [Theory]
    // level → where the hand points: play, the wheel, or nowhere
    [InlineData(4, "play")]
    [InlineData(6, "")]
    [InlineData(8, "spin")]
    public void The_hand_points_at_play_in_the_first_levels_and_at_the_wheel_until_its_first_spin(int level, string at)
    {
        using var home = new HomeScreenRig(level, now: Noon, build: false);
        var tut = TutorialHand(home);
        home.Build();
        home.Seconds(0.3f);
        var hand = tut.m_handTut;
        Assert.Equal(at.Length > 0, hand.ActiveSelf);
        if (at.Length == 0) return;
        var target = (at == "play" ? home.Scene.playBtn : home.Scene.luckySpinBtn).GetComponent<RectTransform>()!;
        // Compares the button that the controller holds, not the hand's position on the screen.
        Assert.Same(target, at == "play" ? tut.homePlayButton : tut.homeLuckySpinButton);
        if (at == "spin")
        {
            home.Scene.OnClickLuckySpin();
            Assert.False(hand.ActiveSelf);
        }
    }

    /// <summary>
    /// Gives the hub a tutorial controller with bare objects for both hands, each with a
    /// RectTransform and a Canvas, and publishes it on GameController. Call it before Build, so
    /// that it is there for the scene's first frames.
    /// </summary>
    static TutorialController TutorialHand(HomeScreenRig home)
    {
        var tut = home.rig.ads.hub.AddComponent<TutorialController>();
        tut.m_handTut = new GameObject("Hand");
        tut.m_handTut.AddComponent<RectTransform>();
        tut.handTutPopup = new GameObject("PopupHand");
        tut.handTutPopup.AddComponent<RectTransform>();
        tut.canvasHantut = tut.m_handTut.AddComponent<Canvas>();
        tut.canvasHantutPopup = tut.handTutPopup.AddComponent<Canvas>();
        GameController.Instance.tutController = tut;
        return tut;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(20)]
    public void The_play_areas_offer_shows_its_item_only_with_its_button(int level)
    {
        using var home = new HomeScreenRig(level);
        home.Seconds(0.5f);
        var withItem = home.Home.rewards!.playGruopController!.startWithItemGruop!;
        // Whether the offer comes up is not fixed by the test: it reads the video button's state
        // and demands the same of the icon and the amount, so either outcome passes.
        bool offered = withItem.playVideoBtn.gameObject.activeInHierarchy;
        Assert.Equal(offered, withItem.iconItem.gameObject.activeInHierarchy);
        Assert.Equal(offered, withItem.valueItem.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_levels_button_opens_the_level_select()
    {
        using var home = new HomeScreenRig(level: 9);
        var levels = home.Scene.featureButtons.First(b => b.root.name == "LevelsBtn");
        Assert.True(levels.button.gameObject.activeInHierarchy);
        levels.button.onClick.Invoke();
        home.Step(2);
        Assert.Contains(home.rig.game.engine.FindAll<LevelSelectBox>(), b => b.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void At_every_window_size_the_screens_own_pieces_stand_apart_and_on_the_window(int width, int height)
    {
        using var home = new HomeScreenRig(level: 9, build: false);
        // The size is set before Build, so the scene is laid out for it from the first frame.
        Screen.SetSize(width, height);
        home.Build();
        home.Step(2);
        var scene = home.Scene;
        var pieces = new List<(string name, Rect at)>();
        void Add(string name, Component c)
        {
            if (c.gameObject.activeInHierarchy) pieces.Add((name, Of(c)));
        }
        Add("gear", scene.settingBtn);
        Add("coins", scene.coinTop);
        Add("hearts", scene.healthTop);
        // The card is reached as the parent of its level text, so nesting the text deeper would
        // measure another object.
        Add("card", scene.levelTxt.transform.parent!.gameObject.GetComponent<RectTransform>()!);
        Add("play", scene.playBtn);
        Add("shop", scene.shopSlot);
        var play = home.Home.rewards!.playGruopController!;
        foreach (var group in new PlayGruopUI?[] { play.skipLevelGruop, play.startWithItemGruop })
        {
            if (group == null) continue;
            Add(group.name + " video", group.playVideoBtn);
            if (group.playNowBtn != null) Add(group.name + " play", group.playNowBtn);
        }
        foreach (var b in scene.featureButtons) Add(b.root.name, b.Rect);
        // Guards against passing on an almost empty screen, where hidden pieces leave little to
        // compare; eight pieces already give 28 pairs.
        Assert.True(pieces.Count >= 8, "too few pieces on the screen: " + pieces.Count);
        foreach (var (name, at) in pieces)
            Assert.True(at.x >= 0 && at.y >= 0 && at.max.X <= width && at.max.Y <= height, name + " is off the window: " + at.x + "," + at.y + " " + at.width + "x" + at.height);
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.False(Overlap(pieces[i].at, pieces[j].at), pieces[i].name + " overlaps " + pieces[j].name + " at " + width + "x" + height);
    }

    static Rect Of(Component c) => c.GetComponent<RectTransform>()!.screenRect;

    /// <summary>
    /// Strict comparisons let pieces share an edge: one ending at x = 100 and one starting at 100
    /// do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.x < b.max.X && b.x < a.max.X && a.y < b.max.Y && b.y < a.max.Y;

    [Fact]
    public void Below_the_calendars_and_the_wheels_levels_the_levels_button_takes_the_top_of_its_column()
    {
        using var home = new HomeScreenRig(level: 5);
        var levels = home.Scene.featureButtons.First(b => b.root.name == "LevelsBtn");
        Assert.False(home.Scene.dailyLoginBtn.gameObject.activeInHierarchy);
        // With the calendar button hidden at level 5, the levels button must sit exactly in place
        // 0 and not leave a gap above it.
        Assert.Equal(HomeSceneBuilder.FeaturePlace(0), levels.Rect.anchoredPosition);
    }
}
