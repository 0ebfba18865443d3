/*
 * Drives the move, jump, swap and look controls by pointer and by key, and checks what the
 * controlled character, the colours of the controls and the camera do in answer. Each test builds
 * its own PlayRig, starts a level, sets the input and then steps frames, since the game reads the
 * input as it steps. Input is static, so a test that holds something lets it go before it ends.
 * The framing tests repeat over window sizes and compare screen pixels, where y grows downwards,
 * with world heights, where y grows upwards; ClearPart and ControlsTop give them the limits to
 * compare against.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Play.Run;

public sealed class ControlsAndCameraTests
{
    /// <summary>
    /// Read from the laid-out button instead of fixed pixels, so the pointer still lands on it when
    /// the layout changes. A button without a RectTransform throws here.
    /// </summary>
    static Vector2 Centre(Button b) => b.GetComponent<RectTransform>()!.screenRect.center;

    [Fact]
    public void A_finger_sliding_from_left_onto_right_turns_the_character_round_without_lifting()
    {
        using var rig = new PlayRig();
        rig.StartLevel(4);
        var left = Centre(rig.hud.playerMoveLeftBtn);
        var right = Centre(rig.hud.playerMoveRightBtn);

        Input.SetPointer(left, true);
        rig.game.Step(1);
        Assert.True(rig.current.boolMoveLeft);
        Assert.False(rig.current.boolMoveRight);

        rig.game.Seconds(0.3f);
        // Taken after 0.3 s of running left and before the slide, so ending up to the right of it
        // proves that the run really turned round, not just that the flags changed.
        float x = rig.current.transform.position.X;
        Input.SetPointer(right, true);
        rig.game.Step(1);
        Assert.False(rig.current.boolMoveLeft);
        Assert.True(rig.current.boolMoveRight);
        rig.game.Seconds(0.4f);
        Assert.True(rig.current.transform.position.X > x, "the slide turned the run round");

        // The finger is still down but rests on neither move button. Sliding off has to end the
        // hold just as lifting does, or the character would run on by itself.
        Input.SetPointer(new Vector2(960f, 540f), true);
        rig.game.Step(1);
        Assert.False(rig.current.boolMoveLeft || rig.current.boolMoveRight);
        Input.ReleaseAll();
    }

    [Fact]
    public void The_mouse_moves_only_while_its_button_is_held_and_lifting_it_stops_the_run()
    {
        using var rig = new PlayRig();
        rig.StartLevel(4);
        var left = Centre(rig.hud.playerMoveLeftBtn);
        var right = Centre(rig.hud.playerMoveRightBtn);

        // passing over a move button without touching does nothing
        Input.SetPointer(right, false);
        rig.game.Step(2);
        Assert.False(rig.current.boolMoveRight);

        // pressing where the pointer already is starts the run; sliding on and lifting stops it
        Input.SetPointer(right, true);
        rig.game.Step(1);
        Assert.True(rig.current.boolMoveRight);
        Input.SetPointer(left, true);
        rig.game.Step(1);
        Assert.True(rig.current.boolMoveLeft && !rig.current.boolMoveRight);
        // Lifted while still over the left button, so it is the release that ends the run here and
        // not the pointer leaving the button.
        Input.SetPointer(left, false);
        rig.game.Step(2);
        Assert.False(rig.current.boolMoveLeft || rig.current.boolMoveRight);

        // a keyboard run is not stopped by the pointer passing over and off a move button
        Input.SetKey(KeyCode.D, true);
        rig.game.Step(1);
        Input.SetPointer(left, false);
        rig.game.Step(1);
        Input.SetPointer(new Vector2(960f, 540f), false);
        rig.game.Step(1);
        Assert.True(rig.current.boolMoveRight);
        Input.ReleaseAll();
    }

    [Fact]
    public void Keys_hold_the_same_move_buttons_and_letting_one_go_hands_the_run_to_the_other()
    {
        using var rig = new PlayRig();
        rig.StartLevel(4);
        Input.SetKey(KeyCode.A, true);
        rig.game.Step(1);
        Input.SetKey(KeyCode.Right, true);
        rig.game.Step(1);
        // both held: both flags stand, and the character runs left
        Assert.True(rig.current.boolMoveLeft && rig.current.boolMoveRight);
        // The flags alone don't say which direction wins when both stand, so the position is
        // measured: it has to drop by more than half a unit in half a second.
        float x = rig.current.transform.position.X;
        rig.game.Seconds(0.5f);
        Assert.True(rig.current.transform.position.X < x - 0.5f, "holding both moves left");

        // The right key has been down since before this release. Its hold must take over at once,
        // without a fresh press.
        Input.SetKey(KeyCode.A, false);
        rig.game.Step(1);
        Assert.False(rig.current.boolMoveLeft);
        Assert.True(rig.current.boolMoveRight);

        Input.SetKey(KeyCode.Right, false);
        rig.game.Step(1);
        Assert.False(rig.current.boolMoveLeft || rig.current.boolMoveRight);
        Input.ReleaseAll();
    }

    [Fact]
    public void A_direction_held_through_a_swap_runs_the_newly_controlled_character()
    {
        using var rig = new PlayRig();
        rig.StartLevel(4);
        rig.game.Seconds(0.5f);
        Input.SetKey(KeyCode.Right, true);
        rig.game.Step(2);
        // Kept because rig.current gives another character after the swap, and the one left behind
        // must be seen to have stopped.
        var first = rig.current;
        Assert.True(first.boolMoveRight);

        Input.SetKey(KeyCode.Tab, true);
        // Tab is down for one frame and then released, which makes a single swap; the right key
        // stays held throughout.
        rig.game.Step(1);
        Input.SetKey(KeyCode.Tab, false);
        rig.game.Step(2);
        Assert.NotSame(first, rig.current);
        Assert.True(rig.current.boolMoveRight, "the key still held moves the new character");
        Assert.False(first.boolMoveRight);
        Input.ReleaseAll();
    }

    [Fact]
    public void The_swap_key_and_button_are_ignored_while_the_pair_may_not_be_controlled()
    {
        using var rig = new PlayRig();
        rig.StartLevel(1);
        // The tutorial's state serves as the witness: an accepted swap moves it on from
        // ChangePlayer, so finding it unchanged after the key press means that the press was
        // ignored.
        rig.tut.stateTut = TutorialController.StateTut.ChangePlayer;
        rig.play.playerContain.CanControllPlayer = false;
        Input.SetKey(KeyCode.Tab, true);
        rig.game.Step(1);
        Input.SetKey(KeyCode.Tab, false);
        Assert.Equal(TutorialController.StateTut.ChangePlayer, rig.tut.stateTut);

        // The same state with control allowed again. Without this half the test would also pass if
        // the swap keys did nothing at all; it uses E, so both swap keys are covered.
        rig.play.playerContain.CanControllPlayer = true;
        Input.SetKey(KeyCode.E, true);
        rig.game.Step(1);
        Input.ReleaseAll();
        Assert.NotEqual(TutorialController.StateTut.ChangePlayer, rig.tut.stateTut);
    }

    [Fact]
    public void The_swap_button_face_and_the_controls_take_the_colour_of_the_controlled_character()
    {
        using var rig = new PlayRig();
        rig.StartLevel(4);
        Assert.Equal(GameScene.BlueControl, rig.hud.playerJumpImg.color);
        // True picks the red set and false the blue one. The colours are fractions of 255:
        // 0.24313726 is 62/255 and 0.15686275 is 40/255, so this red is (255, 62, 40), and the
        // blue further down is (0, 217, 255).
        rig.hud.SetControllColor(true);
        Assert.Equal(new Color(1f, 0.24313726f, 0.15686275f, 1f), rig.hud.playerMoveLeftImg.color);
        Assert.Equal(rig.hud.playerMoveLeftImg.color, rig.hud.joystickImg.color);
        Assert.Equal(rig.hud.spritesChangeRed, rig.hud.changePlayerImg.drawing);
        rig.hud.SetControllColor(false);
        Assert.Equal(new Color(0f, 0.8509804f, 1f, 1f), rig.hud.playerMoveRightImg.color);
        Assert.Equal(rig.hud.spritesChangeBlue, rig.hud.changePlayerImg.drawing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_a_character_dies_the_controls_pass_to_it_in_its_colour(bool hearts)
    {
        using var rig = new PlayRig();
        rig.StartLevel(4, hearts: hearts ? 3 : 0);
        var pair = rig.play.playerContain;
        // Blue must hold the controls first, otherwise the death of the red one would have nothing
        // to take over and the check after it would prove nothing.
        Assert.Same(pair.playerBlue, rig.current);
        pair.playerRed.OnPlayerDead();
        rig.game.Seconds(0.2f);
        Assert.Same(pair.playerRed, rig.current);
        Assert.Equal(GameScene.RedControl, rig.hud.playerJumpImg.color);
        Assert.Equal(rig.hud.spritesChangeRed, rig.hud.changePlayerImg.drawing);
        // With no heart left the dead character does not come back, so the swap after a respawn
        // can be tried just in the case with three hearts.
        if (!hearts) return;

        // back from the respawn, a swap hands the controls and their colour to the blue one again
        rig.game.Seconds(1.5f);
        Input.SetKey(KeyCode.Tab, true);
        rig.game.Step(1);
        Input.SetKey(KeyCode.Tab, false);
        rig.game.Step(2);
        Assert.Same(pair.playerBlue, rig.current);
        Assert.Equal(GameScene.BlueControl, rig.hud.playerJumpImg.color);
    }

    // the part of the view between the controls and the caption, in world heights
    static (float bottom, float top) ClearPart(CameraFollow follow)
    {
        // orthographicSize is half the height of the view, and each band is a share of the full
        // height. With cy = 0, s = 10, a bottom band of 0.2 and a top band of 0.1, the clear part
        // runs from -10 + 4 = -6 to 10 - 2 = 8.
        var cam = follow.m_camera;
        float cy = cam.transform.position.Y, s = cam.orthographicSize;
        return (cy - s + 2f * s * follow.rigBounds.bottomBand, cy + s - 2f * s * follow.rigBounds.topBand);
    }

    /// <summary>
    /// Gives the highest edge of the four buttons and the look stick, in pixels. As screen y grows
    /// downwards, that is the smallest y, and something is drawn clear above the controls when its
    /// own y is no greater than this.
    /// </summary>
    static float ControlsTop(GameScene hud)
    {
        float top = float.MaxValue;
        foreach (var b in new[] { hud.playerMoveLeftBtn, hud.playerMoveRightBtn, hud.playerJumpBtn, hud.changePlayerBtn })
            top = MathF.Min(top, b.GetComponent<RectTransform>()!.screenRect.y);
        return MathF.Min(top, hud.joystickImg.rectTransform.screenRect.y);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    [InlineData(1280, 1024)]
    public void The_clear_part_of_the_view_stays_in_the_level_and_the_floor_stands_above_the_controls(int w, int h)
    {
        using var rig = new PlayRig();
        // Set before the level starts, so that the controls and the camera's bands are worked out
        // for this window.
        Screen.SetSize(w, h);
        rig.StartLevel(4);
        var follow = rig.play.cameraFollow;
        var cam = follow.m_camera;
        // The bands are shares of the window's height, so in a window 1080 px high the lowest
        // bottom band allowed is 162 px and the lowest top band 54 px.
        Assert.InRange(follow.rigBounds.bottomBand, 0.15f, 0.42f);
        Assert.InRange(follow.rigBounds.topBand, 0.05f, 0.3f);
        // Gives the camera time to settle on the character; measured earlier, the floor line could
        // still be moving.
        rig.game.Seconds(2f);

        // standing on the floor, the floor's top and the character's feet are drawn above every control
        float floorTop = cam.WorldToScreenPoint(new Vector2(0f, 0f)).Y;
        Assert.True(floorTop < ControlsTop(rig.hud), "the floor line at " + floorTop + " px is behind the controls");

        // Pushes the camera towards the lower left for the first frames, then from frame 30
        // towards the upper right, with a shake at frame 50. The limits are checked on each frame,
        // so an overshoot on the way counts as well as the place where the camera comes to rest.
        rig.current.transform.position = new Vector2(-40f, -30f);
        for (int i = 0; i < 90; i++)
        {
            rig.game.Step(1);
            var c = cam.transform.position;
            // Half the width of the view: half its height times the aspect, so a size of 9 at 16:9
            // gives 16 units to each side. The 1e-3 in the checks allows for float rounding.
            float hw = cam.orthographicSize * cam.aspect;
            Assert.True(c.X - hw >= PlayRig.Left - 1e-3f && c.X + hw <= PlayRig.Right + 1e-3f, "the view shows past the level's side: " + c.X);
            // Sideways the whole view must stay within the level, but up and down just the clear
            // part must: what lies behind the controls or the caption may show space outside it.
            var (bottom, top) = ClearPart(follow);
            Assert.True(bottom >= PlayRig.Down - 1e-3f, "the clear part shows below the level: " + bottom);
            Assert.True(top <= PlayRig.Up + CameraFollow.CeilingMargin + 1e-3f, "the clear part shows above the level: " + top);
            if (i == 30) rig.current.transform.position = new Vector2(60f, 40f);
            if (i == 50) rig.play.cameraFollow.Shake();
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(600, 900)]
    public void Standing_on_the_floor_the_height_of_a_jump_shows_under_the_key_slots_and_a_pool_under_the_floor_above_the_controls(int w, int h)
    {
        using var rig = new PlayRig();
        Screen.SetSize(w, h);
        rig.StartLevel(4);
        // The heights measured below are taken at this same x, with the character on the floor at
        // y = 0, so 4.6 and -1 are distances from the floor it stands on.
        rig.current.transform.position = new Vector2(10f, 0f);
        rig.game.Seconds(2f);
        var follow = rig.play.cameraFollow;
        var cam = follow.m_camera;

        // a head at the top of a jump with a trap hung over it, or a door's housing, is drawn below the key slots (the lowest of the top display)
        var slot = rig.hud.blueKeyImg.transform.parent!.gameObject.GetComponent<RectTransform>()!.screenRect;
        float slotsBottom = slot.y + slot.height;
        float shelf = cam.WorldToScreenPoint(new Vector2(10f, 4.6f)).Y;
        Assert.True(shelf >= slotsBottom, "4.6 units up is drawn at " + shelf + " px, behind the key slots down to " + slotsBottom + " px");
        // the bottom of a pool one cell under the floor is drawn above every control
        float poolBottom = cam.WorldToScreenPoint(new Vector2(10f, -1f)).Y;
        Assert.True(poolBottom <= ControlsTop(rig.hud), "a pool's bottom at " + poolBottom + " px is behind the controls");
    }

    [Theory]
    [InlineData(600, 900)]
    [InlineData(800, 1000)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void The_controls_along_the_bottom_stand_apart_and_on_screen_in_any_window(int w, int h)
    {
        using var rig = new PlayRig();
        Screen.SetSize(w, h);
        rig.StartLevel(4);
        rig.game.Step(2);
        var hud = rig.hud;
        // The boxes are in window pixels and so can be compared with w and h directly; the names
        // serve the failure messages.
        var controls = new (string name, Rect box)[]
        {
            ("left", hud.playerMoveLeftBtn.GetComponent<RectTransform>()!.screenRect),
            ("right", hud.playerMoveRightBtn.GetComponent<RectTransform>()!.screenRect),
            ("look", hud.joystickImg.rectTransform.screenRect),
            ("swap", hud.changePlayerBtn.GetComponent<RectTransform>()!.screenRect),
            ("jump", hud.playerJumpBtn.GetComponent<RectTransform>()!.screenRect),
        };
        foreach (var (name, box) in controls)
            Assert.True(box.x >= 0f && box.x + box.width <= w && box.y + box.height <= h, name + " runs off the " + w + "x" + h + " window");
        // j starts at i + 1, so each pair is compared once and no box with itself: five controls
        // make ten pairs.
        for (int i = 0; i < controls.Length; i++)
            for (int j = i + 1; j < controls.Length; j++)
            {
                var (a, b) = (controls[i].box, controls[j].box);
                // Two boxes are apart when one ends before the other begins, across or down.
                // Touching edges pass: a box from 0 to 100 and one that starts at 100 do not
                // overlap.
                bool apart = a.x + a.width <= b.x || b.x + b.width <= a.x || a.y + a.height <= b.y || b.y + b.height <= a.y;
                Assert.True(apart, controls[i].name + " lies over " + controls[j].name + " at " + w + "x" + h);
            }
    }

    [Theory]
    [MemberData(nameof(LevelsOnDisk.All), MemberType = typeof(LevelsOnDisk))]
    public void Holding_look_shows_the_whole_of_every_shipped_level_clear_of_the_controls_and_the_caption(int level)
    {
        // Two window shapes, 16:9 and 4:3, each with a rig of its own that is disposed at the end
        // of its turn, so no zoom or held key carries over into the next.
        foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
        {
            using var rig = new PlayRig(fixtureLevels: false);
            Screen.SetSize(w, h);
            rig.StartLevel(level);
            Assert.NotNull(rig.play.level);
            var follow = rig.play.cameraFollow;
            float left = follow.limitCameraLeft.X, right = follow.limitCameraRight.X;
            // The camera's lower limit lies CameraDownMargin below the floor, so the margin is
            // added back to get the floor itself. With a limit of -3 and a margin of 2, the floor
            // would be at -1.
            float up = follow.limitCameraUp.Y, floor = follow.limitCameraDown.Y + Level.CameraDownMargin;

            // Shift is the key for look. The second that follows lets the zoom finish before the
            // view is measured.
            Input.SetKey(KeyCode.LeftShift, true);
            rig.game.Seconds(1f);
            var cam = follow.m_camera;
            float hw = cam.orthographicSize * cam.aspect, x = cam.transform.position.X;
            var (bottom, top) = ClearPart(follow);
            string at = "level " + level + " at " + w + "x" + h;
            Assert.True(x - hw <= left && x + hw >= right, at + ": the sides are out of view");
            Assert.True(bottom <= floor && top >= up, at + ": the clear part spans " + bottom + ".." + top + ", the level " + floor + ".." + up);

            // Letting go must bring back the size the level began with, to three decimals; a zoom
            // that stayed out would leave the rest of the level small.
            Input.SetKey(KeyCode.LeftShift, false);
            rig.game.Seconds(1f);
            Assert.Equal(follow.firstCameraOth, cam.orthographicSize, 3);
            Input.ReleaseAll();
        }
    }

    [Theory]
    [MemberData(nameof(LevelsOnDisk.All), MemberType = typeof(LevelsOnDisk))]
    public void At_the_start_of_every_shipped_level_nothing_that_matters_is_behind_a_control(int level)
    {
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
        {
            using var rig = new PlayRig(fixtureLevels: false);
            Screen.SetSize(w, h);
            rig.StartLevel(level);
            rig.game.Seconds(2f);
            // The check leans on ControlFade itself: a control with something behind it goes
            // fainter, so a group still at exactly ShownAlpha after two seconds has nothing behind
            // it that counts.
            foreach (var fade in rig.game.engine.FindAll<ControlFade>())
                Assert.True(fade.group.alpha == ControlFade.ShownAlpha, "level " + level + " at " + w + "x" + h + ": " + fade.name + " is faded");
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void At_the_doors_on_the_top_shelf_of_level_8_the_doors_stand_clear_of_the_caption_and_the_hearts(int w, int h)
    {
        using var rig = new PlayRig(fixtureLevels: false);
        Screen.SetSize(w, h);
        rig.StartLevel(8);
        var level = rig.play.level!;
        var pair = rig.play.playerContain;
        var doors = new[] { level.doorRed!, level.doorblue! };
        // Each character goes to the door of its own colour, so the camera frames the doors as it
        // does when the pair arrives there, whichever of the two it follows.
        pair.playerRed.transform.position = doors[0].transform.position;
        pair.playerBlue.transform.position = doors[1].transform.position;
        rig.game.Seconds(2f);

        var cam = rig.play.cameraFollow.m_camera;
        // The band is a share of the height, turned into pixels from the top of the window: 0.1 of
        // 600 is 60 px. The check further down allows one pixel for rounding.
        float bandBottom = rig.play.cameraFollow.rigBounds.topBand * h;
        foreach (var door in doors)
        {
            // the top of the door's stone housing, the highest part of its picture
            float top = cam.WorldToScreenPoint(door.transform.position + new Vector2(0f, DoorArtHeight)).Y;
            Assert.True(top >= bandBottom - 1f, door.name + " reaches " + top + " px, under the caption and hearts down to " + bandBottom + " px");
        }
    }

    /// <summary>
    /// In world units, up from the door's own position. It has to follow the picture of the door:
    /// with too small a value the test would pass while the housing reaches under the caption.
    /// </summary>
    const float DoorArtHeight = 4.55f;

    [Theory]
    [InlineData(new[] { true, false }, false)]
    [InlineData(new[] { true, false, true }, true)]
    [InlineData(new[] { false, true }, true)]
    public void The_look_zoom_always_ends_at_the_size_of_the_last_press_or_release(bool[] presses, bool endZoomed)
    {
        using var rig = new PlayRig();
        // Registered before the level starts, as StartLevel looks it up by number. The level spans
        // 120 by 80 units, which makes the look zoom wide and easy to tell from the normal size.
        PlayRig.RegisterLevel(5, TypeLevel.OpenDoor, -60f, 60f, 40f, -40f);
        rig.StartLevel(5);
        var follow = rig.play.cameraFollow;
        var look = rig.Control(GameConst.joystickControllCamera);
        // Four frames separate one press or release from the next, so a new zoom may begin before
        // the last has ended, and an older one must not have the final say. The third case begins
        // with a release that had no press before it.
        foreach (bool down in presses)
        {
            if (down) look.PointerDown();
            else look.PointerUp();
            rig.game.Step(4);
        }
        rig.game.Seconds(0.5f);
        // Both sizes are asked of the camera, and the check after this makes sure they differ by
        // at least LookZoomOut; if they were equal, ending at the wrong one would go unseen.
        float expected = endZoomed ? follow.LookSize() : follow.firstCameraOth;
        Assert.True(follow.LookSize() >= follow.firstCameraOth + CameraFollow.LookZoomOut);
        Assert.Equal(expected, follow.m_camera.orthographicSize, 3);
    }

    [Fact]
    public void Showing_a_mechanism_follows_it_and_answers_after_seven_tenths_of_a_second()
    {
        using var rig = new PlayRig();
        rig.StartLevel(4);
        var bridge = new GameObject("Bridge", new Vector2(15f, 5f)).transform;
        bool done = false;
        rig.play.cameraFollow.ChangeToOjectCamera(bridge, () => done = true);
        Assert.Same(bridge, rig.play.cameraFollow.Target);
        // The two waits bracket the moment: no answer at 0.6 s, and an answer by 0.8 s.
        rig.game.Seconds(0.6f);
        Assert.False(done);
        rig.game.Seconds(0.2f);
        Assert.True(done);
    }

    [Fact]
    public void A_vibration_shakes_the_camera_for_a_moment()
    {
        using var rig = new PlayRig();
        PlayRig.RegisterLevel(5, TypeLevel.OpenDoor, -60f, 60f, 40f, -40f);
        rig.StartLevel(5);
        var cam = rig.play.cameraFollow.m_camera;
        // The camera must have stopped following before its rest position is taken, or its
        // ordinary movement would pass for a shake.
        rig.game.Seconds(3f);
        var rest = cam.transform.position;
        // Nothing here calls the camera: the vibration has to reach it by itself. Half a second
        // later it must be back within two decimals of where it stood, so a shake leaves no
        // lasting offset.
        Vibration.Vibrate();
        rig.game.Step(2);
        Assert.NotEqual(rest, cam.transform.position);
        rig.game.Seconds(0.5f);
        Assert.Equal(rest.X, cam.transform.position.X, 2);
        Assert.Equal(rest.Y, cam.transform.position.Y, 2);
    }
}
