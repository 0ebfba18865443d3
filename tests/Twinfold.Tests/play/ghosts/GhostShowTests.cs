using System.Numerics;
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Services;
using Twinfold.Tests.Play.Flow;

namespace Twinfold.Tests.Play.Ghosts;

/// <summary>"Show me" from the pause popup, in the whole game: a video, the ghosts' show, and the level given back untouched.</summary>
public class GhostShowTests
{
    // past the levels played at once: the first with the pause button
    const int Level = 4;

    static FlowRun InLevelWithVideo(RecordingAudioOutput? audio = null)
    {
        // the sounds made before the game starts, so that the loading screen need not wait for them
        if (audio != null) _ = SoundBank.Clips;
        var run = FlowRun.StartAt(Level, "always", audio);
        Assert.True(run.StepUntil(() => GameController.Instance.admobAds!.IsLoadedVideoReward(), 5f), "no video loaded");
        // the player has walked off the start and stands somewhere of their own
        Input.SetKey(KeyCode.Right, true);
        run.Step(40);
        Input.SetKey(KeyCode.Right, false);
        run.Step(40);
        return run;
    }

    // presses "Show me" in the pause popup and sits through the video until the ghosts come
    static GhostShow ShowMe(FlowRun run)
    {
        FlowRun.Click(GamePlayController.Instance!.gameScene.pauseBtn);
        run.Step();
        FlowRun.Click(PauseBox.instance!.showMeBtn);
        run.Step();
        Assert.IsType<RewardedAdCard>(run.Card);
        Assert.True(run.StepUntil(() => GhostShow.instance is { state: GhostShowState.Playing }, RewardedAdCard.CountdownSeconds + 3f), "no show after the video; " + run.Errors());
        return GhostShow.instance!;
    }

    // the real level as the player left it, in words; its clock too where it stood still
    static string Level_state(FlowRun run, bool clock = true)
    {
        var play = GamePlayController.Instance!;
        var pair = play.playerContain;
        var profile = GameController.Instance.useProfile;
        Prefs.Save();
        string store = File.ReadAllText(Path.Combine(run.dir, FileStore.FileName));
        return string.Join("\n",
            "blue " + At(pair.playerBlue, clock) + (pair.playerBlue.isHasKey ? " key" : "") + (clock ? " v" + pair.playerBlue.GetComponent<Rigidbody2D>()!.velocity : ""),
            "red " + At(pair.playerRed, clock) + (pair.playerRed.isHasKey ? " key" : "") + (clock ? " v" + pair.playerRed.GetComponent<Rigidbody2D>()!.velocity : ""),
            "steered " + pair.currentPlayer.typePlayer, "state " + play.state + (clock ? " " + play.levelSeconds : ""),
            "coins left " + play.level.listCoin.Count + " taken " + play.CoinsTaken,
            "doors " + play.level.doorblue?.isOpen + " " + play.level.doorRed?.isOpen,
            "level " + profile.currentLevel + " playing " + GamePlayController.PlayingLevel + " hearts " + profile.Health + " coins " + profile.Coin,
            "store " + store);
    }

    // exactly, or to a hundredth of a tile where the level ran on meanwhile (a body settling on the ground)
    static string At(Player p, bool exactly) => exactly ? p.transform.position.ToString() : p.transform.position.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    static int LevelSounds(RecordingAudioOutput audio) => audio.Calls.Count(static c => c.kind == AudioCallKind.PlayOneShot && c.bus != Twinfold.App.SoundBank.UiBus);

    [Fact]
    public void A_show_plays_the_solution_to_the_doors_then_gives_the_level_back_untouched()
    {
        var audio = new RecordingAudioOutput();
        using var run = InLevelWithVideo(audio);
        var play = GamePlayController.Instance!;
        var pair = play.playerContain;
        int soundsBefore = LevelSounds(audio);

        var show = ShowMe(run);
        // from here the level stands still: the same to the last digit at the end
        var before = Level_state(run);
        Assert.False(PauseBox.instance!.gameObject.activeInHierarchy);
        // the level stands still, its characters take no input, the camera is on the steered ghost
        Assert.Equal(0f, Time.timeScale);
        Assert.False(pair.CanControllPlayer);
        Assert.Equal([show.blue.transform], play.cameraFollow.rig.Targets.Select(static t => t.transform));
        Assert.Equal(play.level.positionBlue.position, show.blue.transform.position);
        Assert.Contains(run.engine.FindAll<Text>(), static t => t.text == GhostShow.StopHint);

        Vector2? blueEnd = null, redEnd = null;
        Assert.True(run.StepUntil(() =>
        {
            if (show.state == GhostShowState.FadingOut && blueEnd == null) (blueEnd, redEnd) = (show.blue.transform.position, show.red.transform.position);
            return !GhostShow.IsShowing;
        }, show.track.Duration + 5f), "the show did not end");

        // the ghosts went all the way, into their doors
        Assert.InRange(Vector2.Distance(blueEnd!.Value, play.level.doorblue!.transform.position), 0f, 1f);
        Assert.InRange(Vector2.Distance(redEnd!.Value, play.level.doorRed!.transform.position), 0f, 1f);
        Assert.Null(GhostShow.instance);
        Assert.Empty(run.engine.FindAll<GhostLook>(true));
        // nothing of it was heard, and the level is as it was
        Assert.Equal(soundsBefore, LevelSounds(audio));
        Assert.Equal(before, Level_state(run));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(pair.CanControllPlayer);
        Assert.Equal([pair.currentPlayer.transform], play.cameraFollow.rig.Targets.Select(static t => t.transform));

        // and it plays on: the player runs, and can pause again
        float x = pair.currentPlayer.transform.position.X;
        Input.SetKey(KeyCode.Right, true);
        run.Step(30);
        Input.SetKey(KeyCode.Right, false);
        Assert.True(pair.currentPlayer.transform.position.X > x + 0.5f, "the player has no control after the show");
        FlowRun.Click(play.gameScene.pauseBtn);
        run.Step();
        Assert.True(PauseBox.instance!.gameObject.activeInHierarchy);
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    public enum Interrupt { Key, Tap, PauseKey }

    [Theory]
    [InlineData(Interrupt.Key)]
    [InlineData(Interrupt.Tap)]
    [InlineData(Interrupt.PauseKey)]
    public void A_key_or_a_tap_stops_the_show_early_and_neither_reaches_the_level(Interrupt how)
    {
        using var run = InLevelWithVideo();
        var show = ShowMe(run);
        var before = Level_state(run);
        run.Step(60);
        Assert.Equal(GhostShowState.Playing, show.state);
        float at = show.seconds;

        switch (how)
        {
            case Interrupt.Key: Input.PressKey(KeyCode.Space); break;
            case Interrupt.Tap: Input.SetPointer(new Vector2(960f, 540f), true); break;
            case Interrupt.PauseKey: Input.PressKey(KeyCode.P); break;
        }
        run.Step();
        Input.SetPointer(new Vector2(960f, 540f), false);
        Assert.Equal(GhostShowState.FadingOut, show.state);
        Assert.True(run.StepUntil(() => !GhostShow.IsShowing, GhostShow.FadeSeconds + 0.5f), "the show did not stop");
        Assert.InRange(show.seconds, at, at + 0.1f);

        // the key did not jump, the tap did not swap, the pause key opened nothing
        Assert.Equal(before, Level_state(run));
        Assert.True(BoxController.Instance.IsEmptyStackBox());
        Assert.Equal(1f, Time.timeScale);
        Assert.True(run.errors.Count == 0, run.Errors());
    }

    [Fact]
    public void Played_by_two_the_camera_follows_both_ghosts_and_then_both_players_again()
    {
        using var run = InLevelWithVideo();
        // two players from here: the level is started over for them
        GameController.Instance.playMode = PlayMode.Duo;
        FlowRun.Click(GamePlayController.Instance!.gameScene.pauseBtn);
        run.Step();
        FlowRun.Click(PauseBox.instance!.replayBtn);
        run.WaitForLevel(Level);
        Assert.True(run.StepUntil(() => GameController.Instance.admobAds!.IsLoadedVideoReward(), 5f), "no video loaded");
        var play = GamePlayController.Instance!;
        var pair = play.playerContain;
        Assert.True(pair.isDuo);
        var pairTargets = play.cameraFollow.rig.Targets.Select(static t => t.transform).ToList();

        var show = ShowMe(run);
        Assert.Equal(PlayMode.Duo, show.track.mode);
        Assert.Equal([show.blue.transform, show.red.transform], play.cameraFollow.rig.Targets.Select(static t => t.transform));
        Assert.True(run.StepUntil(() => !GhostShow.IsShowing, show.track.Duration + 5f), "the show did not end");
        Assert.Equal(pairTargets, play.cameraFollow.rig.Targets.Select(static t => t.transform));
        Assert.True(pair.playerBlue.IsCanMove && pair.playerRed.IsCanMove);
    }

    [Fact]
    public void The_pause_button_during_a_show_opens_nothing_and_the_show_goes_on()
    {
        using var run = InLevelWithVideo();
        var show = ShowMe(run);
        run.Step(30);
        GamePlayController.Instance!.gameScene.pauseBtn.onClick.Invoke();
        run.Step();
        Assert.True(BoxController.Instance.IsEmptyStackBox());
        Assert.Equal(GhostShowState.Playing, show.state);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void With_no_video_the_button_says_so_and_nothing_is_shown()
    {
        using var run = FlowRun.StartAt(Level, "never");
        FlowRun.Click(GamePlayController.Instance!.gameScene.pauseBtn);
        run.Step();
        // the level runs on behind the pause popup, as it does without a show
        var before = Level_state(run, clock: false);
        FlowRun.Click(PauseBox.instance!.showMeBtn);
        run.Step(5);
        Assert.Contains(run.engine.FindAll<Text>(), static t => t.text == PlayPopups.NoVideoText && t.gameObject.activeInHierarchy);
        Assert.Null(GhostShow.instance);
        Assert.True(PauseBox.instance.gameObject.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        PauseBox.instance.OnClickContinue();
        run.Step(40);
        Assert.Equal(before, Level_state(run, clock: false));
    }
}
