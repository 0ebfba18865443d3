/*
 * Takes a level out through death, pause, skip, restart or a lost window, using FlowRun to step
 * the engine and click the real buttons. A test usually starts at a chosen level, notes how many
 * times the play scene has loaded, acts, and waits with StepUntil for the outcome. The load count
 * tells a replay (one more) from a revive (none). Hearts decide what a death does: with none left
 * the replay popup opens, otherwise the character respawns. Scene instances, Input and
 * Time.timeScale are static, so the order of steps matters, and each test ends by checking that no
 * errors were gathered.
 */
using Twinfold.App;
using Twinfold.App.Profile;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;

namespace Twinfold.Tests.Play.Flow;

/// <summary>The ways out of a level other than winning it: losing, reviving, pausing, skipping.</summary>
public class FailureFlowTests
{
    /// <summary>
    /// The skip test relies on a win at this level going to the home screen and on the level after
    /// it being playable, so another number must satisfy both.
    /// </summary>
    const int PausableLevel = 4;
    // the first level with water
    const int HazardLevel = 5;

    static FlowRun StartAt(int level, string adFill) => FlowRun.StartAt(level, adFill);

    /// <summary>
    /// Hearts are set to zero before the death, because one left would bring a respawn and no
    /// popup. The popup must be both alive and active, since the static instance may still refer to
    /// one that was closed or destroyed.
    /// </summary>
    static ReplayBox DieWithNoHearts(FlowRun run)
    {
        GameController.Instance.useProfile.Health = 0;
        var dead = run.DieInHazard();
        Assert.True(run.StepUntil(() => ReplayBox.instance is { IsAlive: true } box && box.gameObject.activeInHierarchy, 5f), "no replay popup; " + run.Errors());
        Assert.True(dead.IsDie);
        return ReplayBox.instance!;
    }

    /// <summary>The dead character, and the revive video asked for in the replay popup and on screen.</summary>
    static Player StartReviveVideo(FlowRun run, ReplayBox box)
    {
        var dead = GamePlayController.Instance!.playerContain.currentPlayer;
        Assert.True(dead.IsDie);
        // The video takes time to load, so the click must wait for it. This needs a run started
        // with the "always" fill.
        Assert.True(run.StepUntil(() => GameController.Instance.admobAds!.IsLoadedVideoReward(), 5f), "no video loaded");
        FlowRun.Click(box.watchVideoBtn);
        run.Step();
        Assert.IsType<RewardedAdCard>(run.Card);
        return dead;
    }

    static void VideoEndsAndReviveComes(FlowRun run, Player dead)
    {
        // Nobody closes the card here: it has to go by itself within its countdown plus two
        // seconds. The revive is a separate wait, as it may come some frames after the card is
        // gone.
        Assert.True(run.StepUntil(() => run.Card == null, RewardedAdCard.CountdownSeconds + 2f), "the video never ended");
        Assert.True(run.StepUntil(() => !dead.IsDie, 5f), "the character was not revived; " + run.Errors());
    }

    [Fact]
    public void Dying_with_no_hearts_offers_the_replay_and_the_replay_button_brings_the_level_back_playable()
    {
        using var run = StartAt(HazardLevel, "never");
        int playLoads = run.Loads(SceneName.GAME_PLAY);
        var box = DieWithNoHearts(run);
        // The button starts out disabled and opens after a delay, so both states are checked
        // before the click.
        Assert.False(box.replayBtn.IsInteractable());
        Assert.True(run.StepUntil(() => box.replayBtn.IsInteractable(), 5f), "the replay button never became usable");
        FlowRun.Click(box.replayBtn);

        run.PlayLevel(HazardLevel);
        // Exactly one more load shows that the level was rebuilt once and not merely resumed.
        Assert.Equal(playLoads + 1, run.Loads(SceneName.GAME_PLAY));
        Assert.Equal(HazardLevel + 1, GameController.Instance.useProfile.currentLevel);
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void Watching_the_video_in_the_replay_popup_revives_the_character_in_the_same_level()
    {
        using var run = StartAt(HazardLevel, "always");
        int playLoads = run.Loads(SceneName.GAME_PLAY);
        var box = DieWithNoHearts(run);
        var dead = StartReviveVideo(run, box);

        VideoEndsAndReviveComes(run, dead);
        Assert.False(box.IsAlive && box.gameObject.activeInHierarchy, "the replay popup stayed up");
        // No new load means that the character came back in the same level, not in a fresh copy.
        Assert.Equal(playLoads, run.Loads(SceneName.GAME_PLAY));
        Assert.Equal(StateGame.Playing, GamePlayController.Instance!.state);
        // The video gives back the life but adds no heart, which is why the next death asks again.
        Assert.Equal(0, GameController.Instance.useProfile.Health);
        Assert.Equal(1f, Time.timeScale);

        // the next death, still with no hearts, asks again; this time the player replays
        run.Step(60);
        // The popup is fetched again, as the second death may show a different object from the
        // first.
        box = DieWithNoHearts(run);
        Assert.True(run.StepUntil(() => box.replayBtn.IsInteractable(), 5f), "the replay button never became usable");
        FlowRun.Click(box.replayBtn);
        run.PlayLevel(HazardLevel);
        Assert.Equal(playLoads + 1, run.Loads(SceneName.GAME_PLAY));
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void Closing_the_replay_popup_replays_the_level_and_never_returns_to_the_dead_one()
    {
        using var run = StartAt(HazardLevel, "always");
        int playLoads = run.Loads(SceneName.GAME_PLAY);
        var box = DieWithNoHearts(run);
        // Closing counts as choosing to replay: the character is dead and has no hearts, so there
        // is no running level to go back to.
        FlowRun.Click(box.closeBtn);
        run.PlayLevel(HazardLevel);
        Assert.Equal(playLoads + 1, run.Loads(SceneName.GAME_PLAY));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    /// <summary>
    /// Run with and without adverts, since one may come between the pause and the home screen.
    /// </summary>
    [Theory]
    [InlineData("never")]
    [InlineData("always")]
    public void Pause_then_home_then_play_comes_back_to_the_same_level_and_it_can_be_won(string adFill)
    {
        using var run = StartAt(PausableLevel, adFill);
        FlowRun.Click(GamePlayController.Instance!.gameScene.pauseBtn);
        run.Step();
        var pause = PauseBox.instance!;
        Assert.True(pause.gameObject.activeInHierarchy);
        FlowRun.Click(pause.homeBtn);

        Assert.True(run.StepUntil(() => run.AtHome, 10f), "pause > home did not go home; " + run.Errors());
        run.Step(30);
        Assert.Equal(SceneName.HOME_SCENE, run.engine.scenes.activeScene);
        // Leaving through the pause must not count as a win, so the saved level stays at 4 until
        // it is really won.
        Assert.Equal(PausableLevel, GameController.Instance.useProfile.currentLevel);
        FlowRun.Click(HomeController.Instance!.playButton);

        run.PlayLevel(PausableLevel);
        Assert.Equal(PausableLevel + 1, GameController.Instance.useProfile.currentLevel);
        // The pause must not leave time stopped after the trip through the home scene.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void Pause_then_replay_starts_the_level_over()
    {
        using var run = StartAt(PausableLevel, "always");
        int playLoads = run.Loads(SceneName.GAME_PLAY);
        // Ninety frames of play come first, so that there is a level in progress to start over.
        run.Step(90);
        FlowRun.Click(GamePlayController.Instance!.gameScene.pauseBtn);
        run.Step();
        FlowRun.Click(PauseBox.instance!.replayBtn);
        run.PlayLevel(PausableLevel);
        Assert.Equal(playLoads + 1, run.Loads(SceneName.GAME_PLAY));
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void Skipping_a_level_for_a_video_from_the_pause_popup_moves_on_to_the_next_level()
    {
        using var run = StartAt(PausableLevel, "always");
        Assert.True(run.StepUntil(() => GameController.Instance.admobAds!.IsLoadedVideoReward(), 5f), "no video loaded");
        FlowRun.Click(GamePlayController.Instance!.gameScene.pauseBtn);
        run.Step();
        FlowRun.Click(PauseBox.instance!.skipLevelBtn);
        run.Step();
        Assert.IsType<RewardedAdCard>(run.Card);
        // The skip counts as a win only after the video, so the wait covers its whole countdown
        // plus two seconds.
        Assert.True(run.StepUntil(() => GamePlayController.Instance!.state == StateGame.Win, RewardedAdCard.CountdownSeconds + 2f), "the skip did not win the level");
        Assert.Equal(PausableLevel + 1, GameController.Instance.useProfile.currentLevel);
        Assert.Equal(1f, Time.timeScale);

        // past the first levels a win goes home; the next play is the next level
        Assert.True(run.StepUntil(() => run.AtHome, 10f), "no home after the skip; " + run.Errors());
        run.Step(30);
        FlowRun.Click(HomeController.Instance!.playButton);
        run.PlayLevel(PausableLevel + 1);
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void A_restart_on_the_same_data_folder_keeps_the_level_the_hearts_and_the_coins()
    {
        using var run = new FlowRun("never");
        run.Boot();
        // Levels 1 to 4 are really won, so the progress saved is what play produces and not a
        // number set by the test.
        for (int level = 1; level < HazardLevel; level++)
        {
            run.PlayLevel(level);
            Assert.True(run.StepUntil(() => run.AtHome || run.InLevel, 10f), "nothing came after level " + level);
            // Some wins lead straight into the next level and others go home; only the latter need
            // the play button.
            if (!run.AtHome) continue;
            run.Step(30);
            FlowRun.Click(HomeController.Instance!.playButton);
        }
        // a death with a heart left spends it
        run.WaitForLevel(HazardLevel);
        var profile = GameController.Instance.useProfile;
        // Two hearts make the death spend one and respawn: 2 becomes 1, which is the pair (5, 1)
        // expected below.
        profile.Health = 2;
        profile.Coin += 25;
        var dead = run.DieInHazard();
        Assert.True(run.StepUntil(() => !dead.IsDie, 5f), "no respawn with a heart left");
        // The values are copied after the respawn, so they include the spent heart and the 25
        // added coins.
        int level0 = profile.currentLevel, hearts = profile.Health, coins = profile.Coin;
        Assert.Equal((HazardLevel, 1), (level0, hearts));
        run.Stop();

        run.Boot();
        Assert.True(run.StepUntil(() => run.AtHome, 20f), "the second start did not reach home; " + run.Errors());
        // The profile is taken again from the new controller; the old variable still refers to the
        // object of the stopped run and would prove nothing about what was saved.
        profile = GameController.Instance.useProfile;
        Assert.Equal((level0, hearts, coins), (profile.currentLevel, profile.Health, profile.Coin));
        // Shows that the second start read the store's "main" copy. The cast also requires the run
        // to use a FileStore.
        Assert.Equal("main", ((FileStore)Prefs.Store).LoadedFrom);
        run.Step(30);
        FlowRun.Click(HomeController.Instance!.playButton);
        run.PlayLevel(HazardLevel);
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    public enum Press { Replay, Home, PauseReplay, Skip, WatchVideo }

    /// <summary>An impatient player taps a button twice in a row.</summary>
    [Theory]
    [InlineData(Press.Replay, "never")]
    [InlineData(Press.Replay, "always")]
    [InlineData(Press.Home, "always")]
    [InlineData(Press.PauseReplay, "always")]
    [InlineData(Press.Skip, "always")]
    [InlineData(Press.WatchVideo, "always")]
    public void A_button_pressed_twice_acts_once(Press press, string adFill)
    {
        using var run = StartAt(HazardLevel, adFill);
        // With the "never" fill the condition holds at once, as no video will come to wait for.
        Assert.True(run.StepUntil(() => GameController.Instance.admobAds!.IsLoadedVideoReward() || adFill == "never", 5f), "no video loaded");
        // Both counts are taken before anything is pressed, so only the loads caused by the two
        // taps are compared later.
        int playLoads = run.Loads(SceneName.GAME_PLAY), homeLoads = run.Loads(SceneName.HOME_SCENE);
        Button button;
        if (press is Press.Replay or Press.WatchVideo)
        {
            var box = DieWithNoHearts(run);
            Assert.True(run.StepUntil(() => box.replayBtn.IsInteractable(), 5f));
            // Both buttons sit in the same popup, so the death and the wait for the replay button
            // serve either case.
            button = press == Press.Replay ? box.replayBtn : box.watchVideoBtn;
        }
        else
        {
            FlowRun.Click(GamePlayController.Instance!.gameScene.pauseBtn);
            // the popup has grown to its size
            run.Step((int)(Twinfold.App.UI.BaseBox.AnimSeconds / HeadlessGame.Frame) + 5);
            var pause = PauseBox.instance!;
            button = press == Press.Home ? pause.homeBtn : press == Press.PauseReplay ? pause.replayBtn : pause.skipLevelBtn;
        }
        run.Tap(button);
        run.Tap(button);
        int cards = 0;
        AdCard? seen = null;
        // The predicate returns false every time, so this runs the full time and serves as a
        // watcher on each frame. A card is counted when it differs from the last one seen: one
        // that stays up for many frames counts once, a second one makes 2.
        run.StepUntil(() =>
        {
            if (run.Card != null && run.Card != seen) { seen = run.Card; cards++; }
            return false;
        }, RewardedAdCard.CountdownSeconds + 6f);

        // Only an upper bound, so a case in which no card comes also passes.
        Assert.True(cards <= 1, cards + " advert cards for one press");
        // Only the skip moves the campaign on, from 5 to 6; a second skip getting through would
        // give 7.
        int levelsAfter = press switch { Press.Skip => HazardLevel + 1, _ => HazardLevel };
        Assert.Equal(levelsAfter, GameController.Instance.useProfile.currentLevel);
        int newPlays = run.Loads(SceneName.GAME_PLAY) - playLoads, newHomes = run.Loads(SceneName.HOME_SCENE) - homeLoads;
        // Pairs of new play loads and new home loads. The video revives in place and so loads
        // neither scene.
        var expected = press switch
        {
            Press.Replay or Press.PauseReplay => (1, 0),
            Press.Home or Press.Skip => (0, 1),
            _ => (0, 0),
        };
        Assert.Equal(expected, (newPlays, newHomes));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void The_back_key_during_the_revive_video_leaves_the_popup_behind_it_alone_and_the_revive_comes()
    {
        using var run = StartAt(HazardLevel, "always");
        int playLoads = run.Loads(SceneName.GAME_PLAY);
        var box = DieWithNoHearts(run);
        var dead = StartReviveVideo(run, box);

        run.Step(30);
        // The key reaches the game while the video covers the popup, so the popup must not take it
        // as its own close.
        BackKey(run);
        // longer than the popup's closing, still within the video
        run.Step(40);
        Assert.IsType<RewardedAdCard>(run.Card);
        Assert.True(box.IsAlive && box.gameObject.activeInHierarchy, "the back key closed the replay popup behind the video");
        // A fade under way would mean that a scene change had started, even if the popup still
        // looked open.
        Assert.False(SceneFader.Instance.isFading, "the back key left the level behind the video");

        VideoEndsAndReviveComes(run, dead);
        Assert.Equal(playLoads, run.Loads(SceneName.GAME_PLAY));
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    /// <summary>
    /// Down for one step and up for the next, so the game sees a press and a release in separate
    /// frames. Each call therefore advances the run by two frames.
    /// </summary>
    static void BackKey(FlowRun run)
    {
        Input.SetKey(KeyCode.Escape, true);
        run.Step();
        Input.SetKey(KeyCode.Escape, false);
        run.Step();
    }

    [Fact]
    public void The_back_key_at_the_replay_popup_replays_the_level()
    {
        using var run = StartAt(HazardLevel, "never");
        int playLoads = run.Loads(SceneName.GAME_PLAY);
        DieWithNoHearts(run);
        run.Step(40);
        // With no video over it, the popup does take the key, and the result is the same as with
        // its close button: one reload of the level.
        BackKey(run);
        run.PlayLevel(HazardLevel);
        Assert.Equal(playLoads + 1, run.Loads(SceneName.GAME_PLAY));
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void Both_characters_dead_with_no_hearts_come_back_together_from_one_video()
    {
        using var run = StartAt(HazardLevel, "always");
        GameController.Instance.useProfile.Health = 0;
        var pair = GamePlayController.Instance!.playerContain;
        // Black water is used because it kills both characters; the level must contain a trap with
        // this tag or the test stops here.
        var black = run.engine.FindAll<Twinfold.Mechanisms.TrapCheckPoint>().Find(t => t.gameObject.tag == NameTag.BlackWater);
        Assert.NotNull(black);
        var at = black!.GetComponent<Collider2D>()!.bounds.center;
        // Both are put at the centre of the collider before any frame runs, so that neither death
        // is handled long before the other.
        pair.playerBlue.transform.position = at;
        pair.playerRed.transform.position = at;
        Assert.True(run.StepUntil(() => pair.playerBlue.IsDie && pair.playerRed.IsDie, 2f), "both did not die in the black water");
        Assert.True(run.StepUntil(() => ReplayBox.instance is { IsAlive: true } b && b.gameObject.activeInHierarchy, 5f), "no replay popup");
        Assert.True(run.StepUntil(() => GameController.Instance.admobAds!.IsLoadedVideoReward(), 5f), "no video loaded");
        run.Step(40);
        FlowRun.Click(ReplayBox.instance!.watchVideoBtn);
        Assert.True(run.StepUntil(() => run.Card == null, RewardedAdCard.CountdownSeconds + 2f), "the video never ended");
        run.Step(120);
        // Each character is checked by itself, since reviving only the one that is currently
        // steered would leave the other dead.
        Assert.False(pair.playerBlue.IsDie, "the blue character stayed dead");
        Assert.False(pair.playerRed.IsDie, "the red character stayed dead");
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void Leaving_the_window_in_a_level_brings_an_advert_whose_close_lets_the_level_go_on()
    {
        using var run = StartAt(PausableLevel, "always");
        int playLoads = run.Loads(SceneName.GAME_PLAY);
        // the interstitials are paced: the first one of the run comes at the first break
        run.engine.ApplicationPause(true);
        // The engine keeps stepping while the application is paused, and the advert must come
        // within that time, not on the return.
        Assert.True(run.StepUntil(() => run.Card is InterstitialAdCard, 8f), "no advert while the window was left");
        run.Step(2);
        run.engine.ApplicationPause(false);
        // Coming back to the window does not restart the level while the card is up; closing the
        // card does.
        Assert.Equal(0f, Time.timeScale);
        run.Card!.Close();
        run.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(playLoads, run.Loads(SceneName.GAME_PLAY));
        Assert.Equal(StateGame.Playing, GamePlayController.Instance!.state);

        // a short look away brings none
        run.engine.ApplicationPause(true);
        run.Step(60);
        run.engine.ApplicationPause(false);
        // Only 60 frames were spent away, against a wait of up to 8 seconds above. The 600 frames
        // after the return would show an advert that came late.
        run.Step(600);
        Assert.Null(run.Card);
        Assert.True(run.errors.Count == 0, run.Errors());
    }
}
