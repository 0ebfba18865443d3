/*
 * Checks that resizing the window in mid level gives the same camera zoom as starting the level at
 * the new size, both in normal play and while looking. The expected sizes come from separate rigs
 * started at the target size, so no zoom numbers are written down here.
 */
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Run;

public sealed class WindowResizeTests
{
    /// <summary>
    /// The size is set after the rig is built, because its constructor puts the screen back to 1920
    /// by 1080.
    /// </summary>
    static float SizeAtStart(int w, int h, bool look)
    {
        using var fresh = new PlayRig();
        Screen.SetSize(w, h);
        fresh.StartLevel(4);
        var follow = fresh.play.cameraFollow;
        return look ? follow.LookSize() : follow.firstCameraOth;
    }

    [Theory]
    [InlineData(1920, 1080, 800, 600, false)]
    [InlineData(800, 600, 2400, 1080, false)]
    [InlineData(1280, 720, 1280, 1024, false)]
    [InlineData(1920, 1080, 800, 600, true)]
    public void A_window_resized_mid_level_frames_the_level_as_a_level_started_at_that_size(int w0, int h0, int w1, int h1, bool look)
    {
        // Worked out before the main rig exists, since disposing a rig resets the shared screen,
        // input and test levels.
        float expected = SizeAtStart(w1, h1, look), afterLook = SizeAtStart(w1, h1, false);

        using var rig = new PlayRig();
        Screen.SetSize(w0, h0);
        rig.StartLevel(4);
        if (look) Input.SetKey(KeyCode.LeftShift, true);
        rig.game.Seconds(0.5f);
        Screen.SetSize(w1, h1);
        rig.game.Seconds(1f);
        var follow = rig.play.cameraFollow;
        var cam = follow.m_camera;
        Assert.Equal(expected, cam.orthographicSize, 3);
        var c = cam.transform.position;
        // Half the visible width: at 800 by 600 the aspect is 4/3, so a size of 6 would show 8
        // units to each side.
        float hw = cam.orthographicSize * cam.aspect;
        if (look)
            Assert.True(c.X - hw <= PlayRig.Left && c.X + hw >= PlayRig.Right, "the sides of the level are out of view");
        else
            Assert.True(c.X - hw >= PlayRig.Left - 1e-3f && c.X + hw <= PlayRig.Right + 1e-3f, "the view shows past the level's side: " + c.X + " +- " + hw);

        // let go of look after the resize: back to the zoom of the new size
        Input.SetKey(KeyCode.LeftShift, false);
        rig.game.Seconds(1f);
        Assert.Equal(afterLook, follow.firstCameraOth, 3);
        Assert.Equal(follow.firstCameraOth, cam.orthographicSize, 3);
    }
}
