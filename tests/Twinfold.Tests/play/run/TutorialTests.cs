/*
 * Follows the tutorial hand through the first levels and the lucky spin hint, checking the
 * tutorial state together with the control the hand points at. Input comes from pointer events on
 * the touch controls, from button clicks and keys, or from calling the door and bridge notices
 * directly, so no character has to walk to a door. AssertHandAt steps the game one frame, which
 * matters to cases that count frames or place the character by hand.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using static Twinfold.Play.TutorialController;

namespace Twinfold.Tests.Play.Run;

public sealed class TutorialTests
{
    static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>
    /// Checks the hand twice: by the target it was given and by where it is drawn, since a right
    /// target with a stale position would still mislead the player.
    /// </summary>
    static void AssertHandAt(PlayRig rig, Component control)
    {
        Assert.True(rig.tut.m_handTut.activeSelfFlag, "the hand is shown");
        Assert.Same(Rect(control), rig.tut.HandTarget);
        Assert.Equal(new Vector2(TutorialController.HandScale), rig.tut.m_handTut.transform.localScale);
        rig.game.Step(1);
        // Screen rectangles come from the layout, so it is forced up to date before the two
        // centres are compared; they may be at most 2 pixels apart.
        Canvas.LayoutAll(force: true);
        // drawn over the control itself
        var hand = rig.tut.m_handTut.GetComponent<RectTransform>()!.screenRect.center;
        var target = Rect(control).screenRect.center;
        Assert.True(Vector2.Distance(hand, target) < 2f, "hand at " + hand + ", control at " + target);
    }

    static void AssertHandHidden(PlayRig rig) => Assert.False(rig.tut.m_handTut.activeSelfFlag, "the hand is hidden");

    [Fact]
    public void Level_one_points_at_move_right_hides_while_a_move_button_is_held_and_comes_back()
    {
        using var rig = new PlayRig();
        rig.StartLevel(1);
        Assert.Equal(StateTut.PlayerMoveRight, rig.tut.stateTut);
        AssertHandAt(rig, rig.hud.PlayerMoveRightBtn);

        var right = rig.Control(GameConst.rightBtn);
        right.PointerEnter();
        AssertHandHidden(rig);
        right.PointerExit();
        AssertHandAt(rig, rig.hud.PlayerMoveRightBtn);

        rig.Control(GameConst.leftBtn).PointerEnter();
        AssertHandHidden(rig);
        rig.Control(GameConst.leftBtn).PointerExit();
        // A jump does not complete the level one hint, so the hand still points at move right.
        rig.play.touchManager.TouchJump();
        AssertHandAt(rig, rig.hud.PlayerMoveRightBtn);
    }

    [Fact]
    public void Level_two_points_at_the_look_control_then_move_right_then_jump_after_a_long_walk()
    {
        using var rig = new PlayRig();
        // Clears the state first, so the hint seen next comes from starting level two.
        rig.tut.stateTut = StateTut.None;
        rig.StartLevel(2);
        AssertHandAt(rig, rig.hud.JoystickImg);

        var look = rig.Control(GameConst.joystickControllCamera);
        look.PointerDown();
        AssertHandHidden(rig);
        // Pressing the look control only hides the hand; it is the release that moves the tutorial
        // on to move right and arms the jump hint.
        look.PointerUp();
        Assert.Equal(StateTut.PlayerMoveRight, rig.tut.stateTut);
        Assert.True(rig.tut.PlayerCanJump);
        AssertHandAt(rig, rig.hud.PlayerMoveRightBtn);

        var player = rig.current;
        // The walk is measured from posStartPlayer: 9 units still leave the hand on move right,
        // 9.9 units bring up the jump hint.
        player.transform.position = rig.tut.posStartPlayer + new Vector2(9f, 0f);
        rig.game.Step(2);
        Assert.Same(Rect(rig.hud.PlayerMoveRightBtn), rig.tut.HandTarget);
        player.transform.position = rig.tut.posStartPlayer + new Vector2(9.9f, 0f);
        rig.game.Step(1);
        Assert.Equal(StateTut.PlayeJump, rig.tut.stateTut);
        Assert.True(rig.tut.PlayerIsComeTutJump);
        AssertHandAt(rig, rig.hud.PlayerJumpBtn);

        Input.SetKey(KeyCode.Space, true);
        rig.game.Step(1);
        Input.ReleaseAll();
        Assert.False(rig.tut.PlayerCanJump);
        AssertHandHidden(rig);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_first_door_points_at_swap_the_swap_points_at_move_right_and_the_second_door_ends_it(int level)
    {
        using var rig = new PlayRig();
        rig.StartLevel(level);
        rig.tut.OnOpenTheDoor(TypePlayer.Blue);
        Assert.Equal(StateTut.ChangePlayer, rig.tut.stateTut);
        AssertHandAt(rig, rig.hud.ChangePlayerBtn);

        rig.hud.ChangePlayerBtn.onClick.Invoke();
        Assert.Same(rig.play.playerContain.playerRed, rig.current);
        // Levels one and two go on to point at move right for the second character, while level
        // four only hides the hand. Of the three, just level two leaves the jump hint armed after
        // the swap.
        if (level <= 2)
        {
            Assert.Equal(StateTut.PlayerMoveRight, rig.tut.stateTut);
            AssertHandAt(rig, rig.hud.PlayerMoveRightBtn);
        }
        else AssertHandHidden(rig);
        Assert.Equal(level == 2, rig.tut.PlayerCanJump);

        rig.tut.OnOpenTheDoor(TypePlayer.Red);
        Assert.Equal(StateTut.None, rig.tut.stateTut);
        AssertHandHidden(rig);
    }

    [Fact]
    public void Level_three_points_at_swap_on_the_first_bridge_move_only_once_in_the_process()
    {
        using var rig = new PlayRig();
        // The bridge hint is given once and remembered in this flag; clearing it keeps an earlier
        // bridge move from suppressing the hint here.
        rig.tut.isBrigeOpen = false;
        rig.StartLevel(3);
        AssertHandHidden(rig);
        rig.tut.OnOpenTheBrigde();
        Assert.Equal(StateTut.ChangePlayer, rig.tut.stateTut);
        AssertHandAt(rig, rig.hud.ChangePlayerBtn);
        rig.hud.ChangePlayerBtn.onClick.Invoke();
        AssertHandHidden(rig);
        // Same call as before, but the hint has been used up, so the hand must stay hidden.
        rig.tut.OnOpenTheBrigde();
        AssertHandHidden(rig);
    }

    [Fact]
    public void From_level_five_on_doors_no_longer_move_the_hand()
    {
        using var rig = new PlayRig();
        rig.tut.stateTut = StateTut.None;
        rig.StartLevel(5);
        AssertHandHidden(rig);
        rig.tut.OnOpenTheDoor(TypePlayer.Blue);
        AssertHandHidden(rig);
        Assert.Equal(StateTut.None, rig.tut.stateTut);
    }

    [Fact]
    public void The_lucky_spin_hint_waits_for_its_level_and_ends_with_the_first_spin()
    {
        using var rig = new PlayRig();
        // Stands in for the home scene's button, so the hint can be checked without loading that
        // scene.
        var spin = RectTransform.Create("LuckySpinBtn", SceneUiRoot(rig));
        rig.tut.homeLuckySpinButton = spin;
        rig.tut.InitTutMainHome();
        // Level 7 is one short of the hint, level 8 is the first to show it.
        rig.profile.currentLevel = 7;
        rig.tut.InitStateTutMainHome();
        AssertHandHidden(rig);
        rig.profile.currentLevel = 8;
        rig.tut.InitStateTutMainHome();
        Assert.Same(spin, rig.tut.HandTarget);
        TutorialController.IsTutedLuckySpin = true;
        rig.tut.OnClickLuckySpin();
        // Still level 8, where the hand was shown a moment ago, so only the finished spin can be
        // keeping it hidden.
        rig.tut.InitStateTutMainHome();
        AssertHandHidden(rig);
    }

    static Transform SceneUiRoot(PlayRig rig) => SceneUi.Canvas("HomeCanvas", SortingLayers.UI, 0).transform;
}
