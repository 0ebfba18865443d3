/*
 * Checks the camera's mapping between world and window and the choice of Camera.main. Each test
 * runs in its own HeadlessGame and steps it once after making the cameras.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Render;

public class CameraTests
{
    [Theory]
    [InlineData(1280, 720, 5f, 0f, 0f)]
    [InlineData(1920, 1080, 7.5f, 12.5f, -3f)]
    [InlineData(800, 1200, 4f, -2f, 9f)]
    public void World_to_screen_and_back_round_trips(int w, int h, float size, float cx, float cy)
    {
        using var game = new HeadlessGame();
        Screen.SetSize(w, h);
        var cam = new GameObject("Cam", new Vector2(cx, cy)).AddComponent<Camera>();
        cam.orthographicSize = size;
        game.Step();
        Assert.Same(cam, Camera.main);

        // the camera's centre is the window's centre; y grows down on the screen
        Assert.Equal(new Vector2(w / 2f, h / 2f), cam.WorldToScreenPoint(new Vector2(cx, cy)));
        // orthographicSize is half the view's height in world units. At 720 pixels and size 5 a
        // unit is 72 pixels, so a point 2.25 below the centre lands at y = 360 + 162 = 522.
        var top = cam.WorldToScreenPoint(new Vector2(cx, cy + size));
        Assert.Equal(0f, top.Y, 3);
        // The second point lies above the window in each case, so the conversion must not clamp to
        // the screen.
        foreach (var p in new[] { new Vector2(cx + 1.5f, cy - 2.25f), new Vector2(cx - 30f, cy + 11f) })
        {
            var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
            Assert.True(Vector2.Distance(p, back) < 1e-3f, p + " came back as " + back);
            Assert.True(Vector2.Distance(cam.WorldToScreenPoint(p), Vector2.Transform(p, cam.WorldToScreenMatrix)) < 1e-2f);
        }
        Screen.SetSize(1920, 1080);
    }

    [Fact]
    public void Main_is_the_deepest_enabled_camera()
    {
        using var game = new HeadlessGame();
        var a = new GameObject("A").AddComponent<Camera>();
        var b = new GameObject("B").AddComponent<Camera>();
        b.depth = 1;
        game.Step();
        Assert.Same(b, Camera.main);
        b.gameObject.SetActive(false);
        // No step runs after SetActive, so main must follow the change at once.
        Assert.Same(a, Camera.main);
    }
}
