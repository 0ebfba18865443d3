/*
 * Plays levels from start to finish in a headless rig and checks what surrounds the play: loading
 * and missing levels, winning and the way onwards, hearts and the replay popup, the magnet's
 * countdown, adverts and the win effect's pool. A test usually starts a level, calls the game's
 * own methods or steps time, then reads the state, the stored profile, the analytics lines or the
 * scenes loaded. Prefs, the resource registrations and the language are shared by the whole
 * process, so a test that changes the language or registers a resource itself puts it back in a
 * finally block.
 */
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Play.Run;

public sealed class LevelRunTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void The_pause_button_is_offered_only_after_the_levels_played_straight_through(int level, bool shown)
    {
        using var rig = new PlayRig();
        rig.StartLevel(level);
        Assert.Equal(shown, rig.hud.pauseBtn.gameObject.activeInHierarchy);
        Assert.Equal(StringHelper.ShowLevel(level), rig.hud.levelTxt.text);
        Assert.Equal(SceneType.GamePlay, GameController.Instance.currentScene);
    }

    [Fact]
    public void A_stored_level_above_the_last_plays_and_reports_the_last_and_is_repaired()
    {
        using var rig = new PlayRig();
        // 75 is past the last level, 70, so the number is brought down to 70 for play, for the
        // report and in the store. Prefs is read directly at the end to show that the repaired
        // number was really saved.
        rig.StartLevel(75);
        Assert.Equal(70, GameController.LastLevelPlay);
        Assert.NotNull(rig.play.level);
        Assert.Equal(StateGame.Playing, rig.play.state);
        Assert.Contains("level_start level=70", rig.ads.services.analytics);
        Assert.Equal(70, Prefs.GetInt(Twinfold.App.Profile.KeyPref.CURRENT_LEVEL, 0));
    }

    [Fact]
    public void A_level_that_cannot_be_built_says_so_on_screen_and_in_the_log_and_nothing_breaks()
    {
        using var rig = new PlayRig();
        // Makes level 68 resolve to an object without a Level component, which is the failure
        // under test. Registrations outlive the rig, so the finally block takes this one out
        // again; left in, it would break later tests that load level 68.
        Resources.Register("Levels/Level_68", parent => new GameObject("not a level", parent));
        try
        {
            rig.StartLevel(68);
            Assert.Null(rig.play.level);
            Assert.True(rig.hud.missingLevelPanel!.activeInHierarchy);
            Assert.Contains("Level 68 could not be loaded", rig.hud.missingLevelTxt!.text);
            Assert.True(HeadlessGame.Logged("Level 68 cannot be played: \"Levels/Level_68\" has no Level component"));
            // A second of frames with no level loaded: code that runs on each frame must cope with
            // the missing level, or this step throws.
            rig.game.Seconds(1f);
        }
        finally
        {
            Resources.Unregister("Levels/Level_68");
        }
    }

    [Fact]
    public void Past_the_last_level_there_is_the_game_says_more_are_coming_without_an_error()
    {
        // Declared before the rig, so the level is already hidden when the rig is built, and is
        // given back after the rig is gone, as using variables are disposed in reverse order.
        using var hidden = new HiddenLevel(68);
        using var rig = new PlayRig();
        rig.StartLevel(68);
        Assert.Null(rig.play.level);
        Assert.True(rig.play.levelNotMadeYet);
        Assert.True(rig.hud.missingLevelPanel!.activeInHierarchy);
        Assert.Contains("every level so far", rig.hud.missingLevelTxt!.text);
        Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("Level 69", StringComparison.Ordinal));
        rig.game.Seconds(1f);
    }

    [Fact]
    public void The_notice_past_the_last_level_speaks_the_players_language_on_its_button_too()
    {
        // the choice is stored: in a store of this test's own, so no later test starts in German
        var previous = Prefs.Store;
        Prefs.Use(new MemoryStore());
        // Set once the memory store is in use, so the choice is written there and not to the store
        // other tests share.
        LocalizationTable.CurrentLanguage = "German";
        try
        {
            using var hidden = new HiddenLevel(68);
            using var rig = new PlayRig();
            rig.StartLevel(68);
            var home = rig.hud.missingLevelPanel!.transform.Find("HomeButton")!.Find("Label")!.gameObject.GetComponent<Text>()!;
            // The label is compared in capitals made by the current culture's rules, and the next
            // check rules out the English word, so a missing translation cannot pass.
            Assert.Equal(LocalizationTable.Get("Home").ToUpper(LocalizationTable.CurrentCulture), home.text);
            Assert.NotEqual("HOME", home.text);
        }
        finally
        {
            // The language goes back first, while the memory store is still in use, so the shared
            // store is put back untouched.
            LocalizationTable.Reset();
            Prefs.Use(previous);
        }
    }

    [Theory]
    [InlineData(2, SceneName.GAME_PLAY, 3)]
    [InlineData(3, SceneName.HOME_SCENE, 4)]
    [InlineData(70, SceneName.HOME_SCENE, 70)]
    public void Winning_goes_on_to_play_while_levels_are_played_straight_through_else_home(int level, string next, int stored)
    {
        using var rig = new PlayRig();
        rig.StartLevel(level);
        var lvl = rig.play.level;
        lvl.doorblue!.isOpen = true;
        // One open door is not enough even when the check is called with true; the level is won
        // when both stand open.
        lvl.CheckWin(true);
        Assert.Equal(StateGame.Playing, rig.play.state);
        lvl.doorRed!.isOpen = true;
        lvl.CheckWin(true);

        Assert.Equal(StateGame.Win, rig.play.state);
        // A win stores the number of the next level, 2 giving 3, but the last level has none, so
        // 70 stays 70.
        Assert.Equal(stored, rig.profile.currentLevel);
        Assert.Equal(StateGame.Win, GameController.LastStateLevel);
        Assert.Contains(rig.ads.services.analytics, l => l.StartsWith("level_complete", StringComparison.Ordinal) && l.Contains("level=" + level));
        Assert.NotNull(rig.hud.fxWin);
        Assert.True(rig.hud.fxWin!.activeInHierarchy);

        // the second door opening again, or a skip, wins nothing more
        lvl.CheckWin(true);
        rig.play.Win(false);
        Assert.Equal(stored, rig.profile.currentLevel);
        Assert.Single(rig.ads.services.analytics.FindAll(l => l.StartsWith("level_complete", StringComparison.Ordinal)));

        // Cleared so that the checks below see just the scenes loaded after the win, not those
        // from starting the level.
        rig.loadedScenes.Clear();
        rig.game.Seconds(0.4f);
        // past the levels played straight through, the end of a level is a break for an advert
        if (stored > 3)
        {
            Assert.Equal(AdKind.Interstitial, rig.ads.net.showing);
            Assert.Equal("end_game", rig.ads.net.lastPlacement);
            Assert.Empty(rig.loadedScenes);
            rig.ads.FinishAdvert();
        }
        else Assert.Null(rig.ads.net.showing);
        // the banner with the time and the best is up long enough to be read before the fade
        rig.game.Seconds(0.8f);
        Assert.True(rig.hud.winBanner!.activeInHierarchy);
        Assert.False(SceneFader.Instance.isFading, "the level faded out 1.2 s after the win, before its banner could be read");
        Assert.Empty(rig.loadedScenes);
        rig.game.Seconds(1.5f);
        Assert.Equal(next, rig.game.engine.scenes.activeScene);
        Assert.Contains(next, rig.loadedScenes);
    }

    [Fact]
    public void A_rescue_level_is_won_on_any_check_and_its_win_effect_goes_back_to_the_pool()
    {
        using var rig = new PlayRig();
        rig.StartLevel(PlayRig.KeyLevelRescue);
        // False would not win a door level, but here it does, with no door opened.
        rig.play.level.CheckWin(false);
        Assert.Equal(StateGame.Win, rig.play.state);
        var fx = rig.hud.fxWin!;
        var cam = rig.play.cameraFollow.m_camera.transform.position;
        // The effect is placed over the middle of the view and one unit up, so it follows where
        // the camera is and not where the characters stand.
        Assert.Equal(cam.X, fx.transform.position.X, 3);
        Assert.Equal(cam.Y + 1f, fx.transform.position.Y, 3);
        Assert.True(fx.GetComponentInChildren<ParticleBurst>()!.liveCount > 0);
    }

    [Fact]
    public void The_win_effect_is_made_with_the_level_so_winning_takes_it_from_the_pool_without_allocating()
    {
        using var rig = new PlayRig();
        // Starting the level fills the pool with the effect, so it must come before the first
        // reading; otherwise the cost of building the effect would be measured too.
        rig.StartLevel(1);
        // The counter covers the current thread alone, so other tests running alongside do not
        // disturb it. Both readings are taken close around the spawn, with no other work between
        // them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var fx = ObjectPool.Spawn(WinEffectTemplate.Template, new System.Numerics.Vector2(1f, 2f));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(fx.activeInHierarchy);
        Assert.True(fx.GetComponent<WinEffect>()!.stars!.liveCount > 0);
        // a new effect is some 30 KB; only the timer that sends it back (a few hundred bytes) is made
        Assert.InRange(allocated, 0, 1024);
    }

    [Fact]
    public void The_win_effect_bursts_each_time_it_comes_out_of_the_pool_and_goes_back_by_itself()
    {
        using var game = new HeadlessGame();
        var fx = ObjectPool.Spawn(WinEffectTemplate.Template, new System.Numerics.Vector2(3f, 4f));
        game.Step(1);
        var stars = fx.GetComponent<WinEffect>()!.stars!;
        Assert.True(stars.liveCount > 0);
        // The effect must still be up after two seconds and back in the pool after three, without
        // anyone returning it.
        game.Seconds(2f);
        Assert.True(fx.activeSelfFlag);
        game.Seconds(1f);
        Assert.False(fx.activeSelfFlag);
        var again = ObjectPool.Spawn(WinEffectTemplate.Template, System.Numerics.Vector2.Zero);
        // The pool hands back the same object, so stars, fetched before, still belongs to it. No
        // frame is stepped after the second spawn, so the burst has to start with the spawn
        // itself.
        Assert.Same(fx, again);
        Assert.True(stars.liveCount > 0);
    }

    [Fact]
    public void Each_death_spends_a_heart_until_none_is_left_then_the_replay_popup_opens()
    {
        using var rig = new PlayRig();
        // Two hearts pay for two deaths: the count goes from 2 to 1 to 0, and the third death
        // finds none left.
        rig.StartLevel(4, hearts: 2);
        var blue = rig.play.playerContain.playerBlue;

        blue.OnPlayerDead();
        rig.game.Seconds(1f);
        Assert.Equal(1, rig.profile.Health);
        Assert.Equal("1", rig.hud.numHealthTxt.text);
        // Within the second the character is alive again, which the next death needs.
        Assert.False(blue.IsDie);

        blue.OnPlayerDead();
        rig.game.Seconds(1f);
        Assert.Equal(0, rig.profile.Health);
        Assert.Null(ReplayBox.instance);

        blue.OnPlayerDead();
        // The popup has to open between 0.45 s and 0.75 s after the last death: not at once, and
        // not late.
        rig.game.Seconds(0.45f);
        Assert.Null(ReplayBox.instance);
        rig.game.Seconds(0.3f);
        Assert.NotNull(ReplayBox.instance);
        Assert.True(ReplayBox.instance!.gameObject.activeInHierarchy);
        Assert.True(blue.IsDie);
        Assert.Equal(0, rig.profile.Health);
        Assert.Equal(StateGame.Playing, rig.play.state);
    }

    [Fact]
    public void The_level_stops_listening_for_deaths_when_it_is_gone()
    {
        using var rig = new PlayRig();
        rig.StartLevel(4);
        Assert.True(EventDispatcher.Instance.HasListener(EventID.PLAYER_DEAD));
        // Destroy is followed by a frame so that it can take effect. A listener left behind would
        // have a destroyed level answer the deaths in the next one.
        GameObject.Destroy(rig.play.level.gameObject);
        rig.game.Step(1);
        Assert.False(EventDispatcher.Instance.HasListener(EventID.PLAYER_DEAD));
    }

    [Fact]
    public void The_magnet_label_counts_whole_seconds_down_and_the_magnet_ends_at_zero()
    {
        using var rig = new PlayRig();
        rig.StartLevel(4);
        rig.play.playerContain.UpdateMagnet(true);
        // Set after the magnet is switched on, so the countdown starts from this value.
        rig.play.timeMagnet = 2.5f;
        Assert.True(rig.hud.timeMagnetTxt.gameObject.activeInHierarchy);
        var shown = new List<string>();
        // The limit of 200 frames makes a magnet that does not run out fail the checks below
        // instead of hanging the test.
        for (int i = 0; i < 200 && rig.play.timeMagnet > 0f; i++)
        {
            rig.game.Step(1);
            // Just changes of the text are recorded. Seconds are rounded down, so 2.5 shows 00:02,
            // anything from 1 up to 2 shows 00:01, and the last second shows 00:00.
            if (shown.Count == 0 || shown[^1] != rig.hud.timeMagnetTxt.text) shown.Add(rig.hud.timeMagnetTxt.text);
        }
        Assert.Equal(new[] { "00:02", "00:01", "00:00" }, shown);
        Assert.Equal(0f, rig.play.timeMagnet);
        Assert.False(rig.hud.timeMagnetTxt.gameObject.activeInHierarchy);
        Assert.False(rig.play.playerContain.isUsingMagnet);
    }

    [Fact]
    public void Going_to_the_background_asks_for_an_advert_after_five_seconds_unless_the_game_comes_back()
    {
        using var rig = new PlayRig();
        rig.StartLevel(5);
        rig.ads.Seconds(91f);
        rig.game.engine.ApplicationPause(true);
        rig.ads.Seconds(3f);
        // Back after three seconds. The five seconds that follow go past the moment the advert was
        // due, so finding none shows that coming back cancelled it and did not just delay it.
        rig.game.engine.ApplicationPause(false);
        rig.ads.Seconds(5f);
        Assert.Null(rig.ads.net.showing);

        rig.game.engine.ApplicationPause(true);
        // A new absence starts its own count of five seconds; the extra 0.2 s steps just past the
        // end of it.
        rig.ads.Seconds(5.2f);
        Assert.Equal(AdKind.Interstitial, rig.ads.net.showing);
        Assert.Equal("pause_game", rig.ads.net.lastPlacement);
    }

    [Fact]
    public void A_level_from_the_data_files_spawns_the_pair_inside_its_camera_bounds()
    {
        using var rig = new PlayRig();
        rig.StartLevel(8);
        var level = rig.play.level;
        Assert.NotNull(level);
        var pair = rig.play.playerContain;
        Assert.Same(pair.playerBlue, pair.currentPlayer);
        // Compared to one decimal, and sideways only, so the height at which each character stands
        // is left open.
        Assert.Equal(level.positionBlue.position.X, pair.playerBlue.transform.position.X, 1);
        Assert.Equal(level.positionRed.position.X, pair.playerRed.transform.position.X, 1);
        var follow = rig.play.cameraFollow;
        Assert.Same(pair.playerBlue.transform, follow.Target);
        rig.game.Seconds(1f);
        var cam = follow.m_camera;
        var c = cam.transform.position;
        float hh = cam.orthographicSize, hw = hh * cam.aspect;
        // float.MaxValue leaves the upper side open, so this is a one-sided limit that still
        // reports the value when it fails.
        Assert.InRange(c.X - hw, follow.limitCameraLeft.X - 1e-3f, float.MaxValue);
        Assert.InRange(c.X + hw, float.MinValue, follow.limitCameraRight.X + 1e-3f);
        // under the controls and the caption the view may run past the level; the part left clear may not
        var bands = follow.rigBounds;
        Assert.InRange(c.Y - hh + 2f * hh * bands.bottomBand, follow.limitCameraDown.Y - 1e-3f, float.MaxValue);
        Assert.InRange(c.Y + hh - 2f * hh * bands.topBand, float.MinValue, follow.limitCameraUp.Y + CameraFollow.CeilingMargin + 1e-3f);
    }
}
