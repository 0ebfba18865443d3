using System.Numerics;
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
            var other = rig.current == rig.play.playerContain.playerBlue ? rig.play.playerContain.playerRed : rig.play.playerContain.playerBlue;
            StandAt(rig.current, new Vector2(960f, 400f));
            StandAt(other, jump.GetComponent<RectTransform>()!.screenRect.center);
            rig.game.Step(30);
            Assert.Equal(ControlFade.FadedAlpha, Alpha(jump), 3);
            Assert.Equal(ControlFade.ShownAlpha, Alpha(left), 3);
            Assert.True(jump.interactable, "a faded control can still be pressed");

            StandAt(other, new Vector2(960f, 400f));
            rig.game.Step(30);
            Assert.Equal(ControlFade.ShownAlpha, Alpha(jump), 3);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }
}
