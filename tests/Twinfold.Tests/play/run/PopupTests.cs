/*
 * Plays the replay and pause popups over the real play scene and checks what they do to the level,
 * the hearts, the adverts and the loaded scenes. Each case builds its own rig, starts a level and
 * then moves time only by stepping the game, so every wait is a count of frames or seconds the
 * popup needs to open, close or act. Adverts stay on show until the case finishes them, which lets
 * it look at the state both before and after. Popups are reached through static instances and keys
 * through the static Input.
 */
using Twinfold.App;
using Twinfold.App.UI;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Run;

public sealed class PopupTests
{
    /// <summary>
    /// Kills the blue character on a level started with no hearts and returns the replay popup. The
    /// 0.7 s has to cover the delay before the popup exists; if it came up later, the caller would
    /// get null despite the non-null return type.
    /// </summary>
    static ReplayBox Lose(PlayRig rig)
    {
        rig.StartLevel(4, hearts: 0);
        rig.play.playerContain.playerBlue.OnPlayerDead();
        rig.game.Seconds(0.7f);
        return ReplayBox.instance!;
    }

    [Fact]
    public void The_replay_cool_down_shows_three_two_one_then_zero_and_unlocks_the_replay()
    {
        using var rig = new PlayRig();
        var box = Lose(rig);
        Assert.False(box.replayBtn.interactable);
        // Starts with the text already on show, then adds a text only when it differs from the
        // last one. Many frames of "3" therefore count once, and a number that was skipped or came
        // back would break the expected 3, 2, 1, 0.
        var shown = new List<string> { box.coolDownTxt.text };
        // The cap of 400 frames turns a cool-down that never ends into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 400 && box.isCoolDown; i++)
        {
            rig.game.Step(1);
            if (shown[^1] != box.coolDownTxt.text) shown.Add(box.coolDownTxt.text);
            // Asked again after the step, because the frame that ends the cool-down may also
            // unlock the button.
            if (box.isCoolDown) Assert.False(box.replayBtn.interactable);
        }
        Assert.Equal(new[] { "3", "2", "1", "0" }, shown);
        Assert.True(box.replayBtn.interactable);
        Assert.False(box.progessCoolDownImg.gameObject.activeSelfFlag);
        Assert.True(box.healthBreak!.gameObject.activeSelfFlag);

        // set up again, the cool-down starts over
        ReplayBox.Setup();
        // Read through the old reference: Setup has to restart the popup already held here, not
        // build another one.
        Assert.True(box.isCoolDown);
        Assert.Equal("3", box.coolDownTxt.text);
        Assert.False(box.replayBtn.interactable);
    }

    [Fact]
    public void A_revive_by_video_during_the_cool_down_brings_the_character_back_with_no_heart_spent_or_given()
    {
        using var rig = new PlayRig();
        var box = Lose(rig);
        var blue = rig.play.playerContain.playerBlue;
        Assert.True(blue.IsDie);
        box.WatchVideo();
        // The advert comes on show within two frames; the revive itself waits for it to finish.
        rig.game.Step(2);
        Assert.Equal(AdKind.Rewarded, rig.ads.net.showing);
        rig.ads.FinishAdvert();
        rig.game.Seconds(1f);
        Assert.False(blue.IsDie);
        // The level began with 0 hearts, so a heart given by the revive would show up as 1.
        Assert.Equal(0, rig.profile.Health);
        Assert.False(box.gameObject.activeSelfFlag);
        Assert.Equal(SceneName.GAME_PLAY, rig.game.engine.scenes.activeScene);
        // The list may already hold the play scene from the level's start, so only other scene
        // names count as a failure.
        Assert.Empty(rig.loadedScenes.FindAll(s => s != SceneName.GAME_PLAY));
    }

    [Fact]
    public void Replaying_or_closing_the_replay_popup_starts_the_level_over_as_a_loss()
    {
        using var rig = new PlayRig();
        var box = Lose(rig);
        // Forgets the load made by starting the level, so that whatever is in the list later comes
        // from closing the popup.
        rig.loadedScenes.Clear();
        box.CloseAction();
        rig.game.Step(2);
        Assert.Equal(AdKind.Interstitial, rig.ads.net.showing);
        Assert.Equal("replay", rig.ads.net.lastPlacement);
        // The reload must wait for the advert: nothing is loaded while it is showing, and the play
        // scene appears only after it finishes.
        Assert.Empty(rig.loadedScenes);
        rig.ads.FinishAdvert();
        rig.game.Seconds(1.5f);
        Assert.Equal(StateGame.Lose, GameController.LastStateLevel);
        Assert.Contains(SceneName.GAME_PLAY, rig.loadedScenes);
    }

    [Fact]
    public void Skipping_a_level_by_video_advances_it_as_a_win_without_an_advert()
    {
        using var rig = new PlayRig();
        rig.StartLevel(5);
        var pause = PauseBox.Setup()!;
        pause.Show();
        pause.OnClickSkipLevel();
        rig.game.Step(2);
        Assert.Equal(AdKind.Rewarded, rig.ads.net.showing);
        // Asking for the skip is not enough to win; the state changes once the rewarded advert has
        // finished.
        Assert.Equal(StateGame.Playing, rig.play.state);
        rig.ads.FinishAdvert();
        Assert.Equal(StateGame.Win, rig.play.state);
        Assert.Equal(6, rig.profile.currentLevel);
        rig.game.Seconds(0.5f);
        // Half a second after the win no second advert has followed the rewarded one.
        Assert.Null(rig.ads.net.showing);
        // The win banner holds the play scene for WinBannerHold seconds; the extra half second
        // leaves room for the change to the home scene.
        rig.game.Seconds(GameScene.WinBannerHold + 0.5f);
        Assert.Equal(SceneName.HOME_SCENE, rig.game.engine.scenes.activeScene);
    }

    [Fact]
    public void The_pause_switches_follow_the_stored_values_and_only_a_turn_on_by_hand_vibrates()
    {
        using var rig = new PlayRig();
        rig.StartLevel(5);
        MusicManager.Instance.SetMusicVolume(0.5f);
        MusicManager.Instance.SetSoundVolume(0f);
        rig.profile.OnVibration = true;
        int before = Vibration.count;

        var pause = PauseBox.Setup()!;
        // Setup turns a half music volume into full, so the switch and the volume agree: 0.5
        // becomes 1 and on, while a sound volume of 0 stays off.
        Assert.Equal(1f, MusicManager.Instance.MusicVolume);
        Assert.True(pause.togMusic.isOn);
        Assert.True(pause.onMusicImg.activeSelfFlag);
        Assert.False(pause.togSound.isOn);
        Assert.True(pause.offSoundImg.activeSelfFlag);
        Assert.True(pause.togVibration.isOn);
        // Setup has just put the vibration switch on from the stored value, and that must not
        // count as a turn on by hand.
        Assert.Equal(before, Vibration.count);

        pause.togVibration.isOn = false;
        Assert.False(rig.profile.OnVibration);
        pause.togVibration.isOn = true;
        Assert.Equal(before + 1, Vibration.count);

        // Takes the switch off and on again through the stored value alone. The count stays at the
        // single vibration from the hand-made change, and the last check shows that the second
        // Setup did reach the same switch.
        rig.profile.OnVibration = false;
        PauseBox.Setup();
        rig.profile.OnVibration = true;
        PauseBox.Setup();
        Assert.Equal(before + 1, Vibration.count);
        Assert.True(pause.togVibration.isOn);
    }

    [Fact]
    public void The_pause_popup_does_not_stop_the_level()
    {
        using var rig = new PlayRig();
        rig.StartLevel(5);
        rig.play.playerContain.UpdateMagnet(true);
        rig.play.timeMagnet = 5f;
        PauseBox.Setup()!.Show();
        rig.game.Seconds(1f);
        // One second off a magnet of 5 s leaves about 4; the margin of 0.2 allows for frame steps.
        // A popup that froze the level would leave it at 5.
        Assert.InRange(rig.play.timeMagnet, 3.8f, 4.2f);
        Assert.Equal(StateGame.Playing, rig.play.state);
    }

    [Theory]
    [InlineData(KeyCode.P, 5, true)]
    [InlineData(KeyCode.Escape, 5, true)]
    [InlineData(KeyCode.P, 3, false)]
    [InlineData(KeyCode.Escape, 2, false)]
    public void The_pause_key_and_the_back_key_open_the_pause_popup_where_the_button_is_offered(KeyCode key, int level, bool opens)
    {
        using var rig = new PlayRig();
        rig.StartLevel(level);
        Input.SetKey(key, true);
        rig.game.Step(1);
        Input.SetKey(key, false);
        rig.game.Step(1);
        // On levels 2 and 3 the popup may never have been built, so a missing instance counts as
        // closed, just like an inactive one.
        Assert.Equal(opens, PauseBox.instance != null && PauseBox.instance.gameObject.activeSelfFlag);
        if (!opens) return;

        PauseBox.instance!.continueBtn.onClick.Invoke();
        rig.game.Seconds(0.7f);
        Assert.False(PauseBox.instance.gameObject.activeSelfFlag);
        Assert.Equal(SceneName.GAME_PLAY, rig.game.engine.scenes.activeScene);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for one more, so the release is seen as well
    /// and the next tap of the same key is a new press.
    /// </summary>
    static void Tap(PlayRig rig, KeyCode key)
    {
        Input.SetKey(key, true);
        rig.game.Step(1);
        Input.SetKey(key, false);
        rig.game.Step(1);
    }

    /// <summary>
    /// Runs once over the pause popup, opened by key in the middle of a run, and once over the
    /// replay popup after a loss.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Behind_an_open_popup_the_keys_neither_run_jump_swap_look_nor_stack_a_pause(bool lost)
    {
        using var rig = new PlayRig();
        BaseBox popup;
        if (lost) popup = Lose(rig);
        else
        {
            rig.StartLevel(5);
            rig.game.Seconds(1f);
            Input.SetKey(KeyCode.D, true);
            rig.game.Step(2);
            Assert.True(rig.current.boolMoveRight);
            Tap(rig, KeyCode.P);
            popup = PauseBox.instance!;
        }
        rig.game.Seconds(0.6f);
        var player = rig.current;
        Assert.False(player.boolMoveRight, "a run held as the popup opened stops");
        var at = player.transform.position;
        // The zoom is kept because Left Shift is the look key: if it got through, the orthographic
        // size would change.
        var cam = rig.play.cameraFollow.m_camera;
        float size = cam.orthographicSize;

        Input.SetKey(KeyCode.D, true);
        Input.SetKey(KeyCode.LeftShift, true);
        rig.game.Seconds(0.5f);
        Tap(rig, KeyCode.Space);
        Tap(rig, KeyCode.E);
        Tap(rig, KeyCode.P);
        rig.game.Seconds(0.5f);

        Assert.Same(player, rig.current);
        Assert.False(player.boolMoveLeft || player.boolMoveRight);
        Assert.Equal(at.X, player.transform.position.X, 2);
        Assert.Equal(at.Y, player.transform.position.Y, 2);
        Assert.Equal(size, cam.orthographicSize, 3);
        // Exactly one entry, the popup opened first: P pressed behind it has not put a pause popup
        // on the stack.
        Assert.Equal(new[] { popup }, BoxController.Instance.boxStack);
        Input.ReleaseAll();
    }

    [Fact]
    public void Pausing_again_while_the_pause_popup_shrinks_away_opens_it_again()
    {
        using var rig = new PlayRig();
        rig.StartLevel(5);
        Tap(rig, KeyCode.P);
        var pause = PauseBox.instance!;
        rig.game.Seconds(0.6f);
        pause.continueBtn.onClick.Invoke();
        // Long enough for the closing to have begun but not to have ended. The full second after
        // the next tap then outlasts it, so a closing still under way would have hidden the popup
        // by the time it is checked.
        rig.game.Seconds(0.2f);

        Tap(rig, KeyCode.P);
        rig.game.Seconds(1f);
        Assert.True(pause.gameObject.activeSelfFlag);
        Assert.Equal(new BaseBox[] { pause }, BoxController.Instance.boxStack);
    }

    [Fact]
    public void A_finger_held_on_a_move_button_lets_go_of_the_run_when_a_popup_opens_over_it()
    {
        using var rig = new PlayRig();
        rig.StartLevel(5);
        var right = rig.hud.playerMoveRightBtn.GetComponent<RectTransform>()!.screenRect.center;
        // The pointer goes down on the button's centre and stays down to the end, so the run can
        // stop only because of the popup and not because the finger was lifted.
        Input.SetPointer(right, true);
        rig.game.Step(2);
        Assert.True(rig.current.boolMoveRight);

        Tap(rig, KeyCode.P);
        rig.game.Seconds(0.6f);
        Assert.True(PauseBox.instance!.gameObject.activeSelfFlag);
        Assert.False(rig.current.boolMoveRight);
        float x = rig.current.transform.position.X;
        rig.game.Seconds(0.5f);
        Assert.Equal(x, rig.current.transform.position.X, 2);
        Input.ReleaseAll();
    }
}
