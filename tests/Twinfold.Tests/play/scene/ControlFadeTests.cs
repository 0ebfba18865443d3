/*
 * Checks that an on-screen control turns faint while a character or an important object lies
 * behind it, and returns to full strength afterwards. Things are placed by turning a control's
 * window position into a world point, with the time scale at 0 so they stay there. Stepping the
 * game still advances the fade in that state, and 30 frames are enough for it to settle.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Run;

namespace Twinfold.Tests.Play.Scene;

public sealed class ControlFadeTests
{
    static float Alpha(Button b) => b.GetComponent<CanvasGroup>()!.alpha;

    // puts the character's body centre on a window point; with time stopped nothing moves it again
    static void StandAt(Player p, Vector2 screen)
    {
        var world = Camera.main!.ScreenToWorldPoint(screen);
        // The body's centre is the position plus the collider offset, so the offset is taken off
        // to land the centre, not the pivot, on the point.
        p.transform.position = world - p.boxCol2D.offset;
    }

    [Fact]
    public void A_control_fades_back_while_a_character_is_behind_it_and_comes_back_when_it_leaves()
    {
        using var rig = new PlayRig();
        rig.StartLevel(4);
        rig.game.Seconds(0.5f);
        var jump = rig.hud.playerJumpBtn;
        var left = rig.hud.playerMoveLeftBtn;
        Assert.Equal(ControlFade.ShownAlpha, Alpha(jump));

        Time.timeScale = 0f;
        try
        {
            // Uses the character not being played, which shows that the fade does not depend on
            // who is in control.
            var other = rig.current == rig.play.playerContain.playerBlue ? rig.play.playerContain.playerRed : rig.play.playerContain.playerBlue;
            StandAt(rig.current, new Vector2(960f, 400f));
            StandAt(other, jump.GetComponent<RectTransform>()!.screenRect.center);
            rig.game.Step(30);
            Assert.Equal(ControlFade.FadedAlpha, Alpha(jump), 3);
            // Only the covered control fades; its neighbour stays as it was.
            Assert.Equal(ControlFade.ShownAlpha, Alpha(left), 3);
            Assert.True(jump.interactable, "a faded control can still be pressed");

            StandAt(other, new Vector2(960f, 400f));
            rig.game.Step(30);
            Assert.Equal(ControlFade.ShownAlpha, Alpha(jump), 3);
        }
        finally
        {
            // The time scale is shared, so it is restored even when an assertion fails; otherwise
            // later cases would run with time stopped.
            Time.timeScale = 1f;
        }
    }

    /// <summary>
    /// A coin behind a control is the counter-case: it leaves the control at full strength.
    /// </summary>
    [Theory]
    [InlineData(NameTag.Key, true)]
    [InlineData(NameTag.Trap, true)]
    [InlineData(NameTag.BlackWater, true)]
    [InlineData(NameTag.Bridge, true)]
    [InlineData(NameTag.Coin, false)]
    public void A_control_fades_back_over_a_key_a_hazard_or_a_switch_and_comes_back_once_it_is_gone(string tag, bool fades)
    {
        using var rig = new PlayRig();
        rig.StartLevel(4);
        rig.game.Seconds(0.5f);
        var jump = rig.hud.playerJumpBtn;
        Time.timeScale = 0f;
        try
        {
            var at = Camera.main!.ScreenToWorldPoint(jump.GetComponent<RectTransform>()!.screenRect.center);
            // Placed under the level's own transform, at the world point behind the jump button.
            var thing = new GameObject("Thing", at, rig.play.level.transform) { tag = tag };
            var box = thing.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.6f, 0.6f);
            box.isTrigger = true;
            rig.game.Step(30);
            Assert.Equal(fades ? ControlFade.FadedAlpha : ControlFade.ShownAlpha, Alpha(jump), 3);
            Assert.Equal(ControlFade.ShownAlpha, Alpha(rig.hud.playerMoveLeftBtn), 3);

            // a key taken or a mechanism gone leaves the control clear again
            thing.SetActive(false);
            rig.game.Step(30);
            Assert.Equal(ControlFade.ShownAlpha, Alpha(jump), 3);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }
}
