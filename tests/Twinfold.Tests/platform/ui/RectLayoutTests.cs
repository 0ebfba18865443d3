/*
 * Checks the layout arithmetic from anchors, pivot, size and canvas scale to the final screen
 * rectangle. Layout values are in reference units with y pointing up, while screen rectangles are
 * in pixels with y counted down from the top, so the expected values flip y and multiply by the
 * scale. Rectangles are read after a step, once the layout has been worked out.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.UI;

public class RectLayoutTests
{
    [Theory]
    // window, expected scale with match 0.5 (geometric blend of width and height ratios)
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1080, 1080, 0.75f)] // sqrt(0.5625 * 1)
    public void Canvas_scale_blends_width_and_height(int w, int h, float expected)
    {
        Assert.Equal(expected, Canvas.ScaleFor(w, h, 0.5f), 3);
    }

    [Fact]
    public void Canvas_scale_follows_width_or_height_alone()
    {
        // Match 0 takes the width ratio alone, 1000 / 1920, and match 1 the height ratio alone,
        // 1080 / 1080 = 1.
        Assert.Equal(1000f / 1920f, Canvas.ScaleFor(1000, 1080, 0f), 4);
        Assert.Equal(1f, Canvas.ScaleFor(1000, 1080, 1f), 4);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Anchors_and_pivot_place_rectangles_at_both_window_sizes(int w, int h)
    {
        using var game = new HeadlessGame();
        Screen.SetSize(w, h);
        var canvas = UiFixture.MakeCanvas("C");
        // Matching height only makes the scale h / 1080, so one set of formulas serves both
        // windows; at 720 it is 2/3.
        canvas.matchWidthOrHeight = 1f;
        float s = h / 1080f;

        // pinned to the bottom-left corner, pivot bottom left, 40 px in, 200x100
        var corner = RectTransform.Create("Corner", canvas.transform).Place(Vector2.Zero, new Vector2(40, 40), new Vector2(200, 100));
        // stretched across the top, 20 px margins, 120 tall
        var bar = RectTransform.Create("Bar", canvas.transform);
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        // Between anchors that are apart, sizeDelta is added to the distance: at 1920 wide the bar
        // is 1920 - 40 = 1880.
        bar.sizeDelta = new Vector2(-40, 120);
        bar.anchoredPosition = new Vector2(0, -20);
        // child of the corner, centred in it, pivot at its right edge
        var inner = RectTransform.Create("Inner", corner.transform);
        inner.pivot = new Vector2(1, 0.5f);
        inner.sizeDelta = new Vector2(50, 50);
        game.Step();

        // The top edge is 40 + 100 = 140 above the bottom, so in a 1080 window y is 940.
        AssertRect(new Rect(40 * s, h - 140 * s, 200 * s, 100 * s), corner.screenRect);
        AssertRect(new Rect(20 * s, 20 * s, w - 40 * s, 120 * s), bar.screenRect);
        // centre of the corner box is (140, 90) ref from the bottom left; the inner box ends there
        AssertRect(new Rect(90 * s, h - 115 * s, 50 * s, 50 * s), inner.screenRect);
        Assert.True(inner.ContainsScreenPoint(new Vector2(120 * s, h - 90 * s)));
        // 150 is still inside the corner box, but the inner one ends at 140.
        Assert.False(inner.ContainsScreenPoint(new Vector2(150 * s, h - 90 * s)));
        // The screen size is static, so it is put back for the tests that count on it.
        Screen.SetSize(1920, 1080);
    }

    [Fact]
    public void Offsets_set_the_corners_against_the_anchors()
    {
        using var game = new HeadlessGame();
        var rt = RectTransform.Create("R", null);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.25f, 0.75f);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
        // The size follows from the offsets alone, -30 - 10 = -40 and -40 - 20 = -60, whatever the
        // pivot.
        Assert.Equal(new Vector2(-40, -60), rt.sizeDelta);
    }

    [Fact]
    public void Scale_of_the_transform_shrinks_about_the_pivot()
    {
        using var game = new HeadlessGame();
        Screen.SetSize(1920, 1080);
        var canvas = UiFixture.MakeCanvas("C");
        var img = UiFixture.Box("B", canvas.transform, Vector2.Zero, new Vector2(100, 100));
        img.transform.localScale = new Vector2(0.5f, 0.5f);
        game.Step();
        // Half of 100 is 50, kept around the centre at 960, 540: 960 - 25 = 935 and 540 - 25 =
        // 515.
        AssertRect(new Rect(935, 515, 50, 50), img.rectTransform.screenRect);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        // Scales such as 2/3 are not exact in floating point, so a hundredth of a pixel is
        // allowed.
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            "expected " + expected + " got " + actual);
    }
}
