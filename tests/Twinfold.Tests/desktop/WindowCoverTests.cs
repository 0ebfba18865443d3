/*
 * Checks the test that decides whether an interface image hides the whole window. Each case starts
 * from one stretched, opaque black image, spoils a single property of it, lays the canvas out and
 * asks UiDrawer.Covers for its verdict.
 */
using System.Numerics;
using Twinfold.Desktop;
using Twinfold.Platform;
using Twinfold.Tests.Platform.UI;

namespace Twinfold.Tests.Desktop;

/// <summary>Which image hides everything drawn before it, so the world beneath is not drawn at all.</summary>
public class WindowCoverTests
{
    public static TheoryData<string, bool> Curtains => new()
    {
        { "opaque", true },
        { "see-through", false },
        { "rounded", false },
        { "outlined", false },
        { "smaller than the window", false },
        { "a drawing", false },
        { "half filled", false },
        { "gradient to clear", false },
    };

    [Theory]
    [MemberData(nameof(Curtains))]
    public void Only_a_plain_opaque_image_over_the_whole_window_covers_it(string curtain, bool covers)
    {
        using var game = new HeadlessGame();
        var canvas = UiFixture.MakeCanvas("Fader", 32000, SortingLayers.Popup);
        var rt = RectTransform.Create("Curtain", canvas.transform).Stretch();
        // The "opaque" case has no branch in the switch below, so it checks this image as it
        // stands.
        var img = rt.gameObject.AddComponent<Image>();
        img.color = Color.Black;
        switch (curtain)
        {
            // Even 98 percent opacity lets a little of the world through, so near enough does not
            // count.
            case "see-through": img.color = Color.Black.WithAlpha(0.98f); break;
            case "rounded": img.shape.cornerRadius = 20f; break;
            case "outlined": img.shape.WithOutline(Color.White, 4f); break;
            // Moving the left edge in by one unit leaves a strip of the window uncovered.
            case "smaller than the window": rt.offsetMin = new Vector2(1f, 0f); break;
            case "a drawing": img.drawing.Add(Shape.Rect(Vector2.Zero, Vector2.One, Color.Black)); break;
            case "half filled": img.filled = true; img.fillAmount = 0.5f; break;
            case "gradient to clear": img.shape.WithGradient(Color.Clear); break;
        }
        game.Step();
        // Layout is forced so that the verdict rests on the image's present bounds, including the
        // offset changed above.
        Canvas.LayoutAll(force: true);

        Assert.Equal(covers, UiDrawer.Covers(img));
    }
}
