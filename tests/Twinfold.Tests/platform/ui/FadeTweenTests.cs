/*
 * Runs an image fade and a colour tween on scaled time beside a group fade on real time, then
 * destroys the image halfway to see that the rest of the game carries on.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.UI;

public class FadeTweenTests
{
    [Fact]
    public void Fades_reach_their_alpha_and_stop_with_their_object()
    {
        using var game = new HeadlessGame();
        var canvas = UiFixture.MakeCanvas("C");
        var img = UiFixture.Box("I", canvas.transform, Vector2.Zero, new Vector2(10, 10));
        img.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        var rend = new GameObject("R").AddComponent<ShapeRenderer>();
        img.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        group.TweenFade(0.25f, 0.5f).SetUpdate(true);
        rend.TweenColor(Color.Black, 0.5f);
        Time.timeScale = 0f; // the real-time fade goes on, the others wait
        game.Seconds(0.6f);
        Assert.Equal(0.25f, group.alpha, 3);
        Assert.Equal(1f, img.color.a, 3);
        Time.timeScale = 1f;
        // The image has now had 0.25 s of its 0.5 s, so its alpha is near 0.5.
        game.Seconds(0.25f);
        Assert.InRange(img.color.a, 0.4f, 0.6f);
        Assert.Equal(0.2f, img.color.r, 3); // only alpha changes
        // The renderer's tween is also halfway here and must still reach black.
        GameObject.Destroy(img.gameObject);
        game.Seconds(0.5f);
        Assert.Equal(Color.Black, rend.color);
    }
}
