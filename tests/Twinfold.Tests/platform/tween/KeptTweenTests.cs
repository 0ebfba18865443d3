/*
 * Tests KeptTween, which holds one tween and aims it again for each new movement instead of making
 * another. The tests give it a factory that builds the transform tween, start movements through
 * Start, and step a headless game to see where the value stands. They also cover the ways a kept
 * tween ends: stopped, killed from outside, or gone with its object.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Tween;

public class KeptTweenTests
{
    [Fact]
    public void Each_movement_reuses_the_one_tween_from_where_the_value_is_with_fresh_settings()
    {
        using var game = new HeadlessGame();
        var t = new GameObject("platform").transform;
        var kept = new KeptTween<Vector2>((to, s) => t.TweenLocalMove(to, s));
        int done = 0;
        var first = kept.Start(new Vector2(4f, 0f), 1f);
        first.SetEase(Ease.Linear).SetDelay(0.5f).SetUpdate(true).OnComplete(() => done++);
        // Covers the 0.5 second delay plus the 1 second movement.
        game.Seconds(1.6f);
        Assert.Equal(new Vector2(4f, 0f), t.localPosition);
        Assert.Equal(1, done);

        // back, half way, then aimed elsewhere in the middle of it: the same tween each time
        var back = kept.Start(Vector2.Zero, 1f);
        Assert.Same(first, back);
        // The first movement's ease, delay and unscaled time must not leak into the next one, so a
        // caller sets them again after each Start.
        Assert.Equal(Twinfold.Platform.Tween.DefaultEase, back.ease);
        Assert.Equal(0f, back.Delay);
        Assert.False(back.IsUnscaled);
        back.SetEase(Ease.Linear);
        game.Seconds(0.5f);
        Assert.Equal(2f, t.localPosition.X, 2);
        var up = kept.Start(new Vector2(2f, 3f), 1f);
        Assert.Same(first, up);
        up.SetEase(Ease.Linear);
        game.Seconds(0.5f);
        // The new movement began at (2, 0), where the old one was interrupted, so half way to Y 3
        // is 1.5.
        Assert.Equal(1.5f, t.localPosition.Y, 2);
        game.Seconds(0.6f);
        Assert.Equal(new Vector2(2f, 3f), t.localPosition);
        Assert.Equal(1, done); // the first movement's callback went with it
    }

    [Fact]
    public void A_stopped_movement_stays_where_it_is_and_a_killed_one_is_made_anew()
    {
        using var game = new HeadlessGame();
        var t = new GameObject("switch").transform;
        var kept = new KeptTween<float>((y, s) => t.TweenLocalMoveY(y, s));
        int done = 0;
        var first = kept.Start(-1f, 1f);
        first.SetEase(Ease.Linear).OnComplete(() => done++);
        game.Seconds(0.5f);
        kept.Stop();
        game.Seconds(1f);
        // Half of the way to -1 was done at the stop, and the further second changes nothing.
        Assert.Equal(-0.5f, t.localPosition.Y, 2);
        Assert.Equal(0, done);

        // whoever kills the transform's tweens ends this one too; the next movement still runs
        Tweens.Kill(t);
        Assert.False(first.IsActive());
        var next = kept.Start(0f, 0.2f);
        // A killed tween cannot be aimed again, so Start has to build a new one.
        Assert.NotSame(first, next);
        game.Seconds(0.3f);
        Assert.Equal(0f, t.localPosition.Y);
    }

    [Fact]
    public void A_kept_tween_that_has_finished_goes_when_its_object_is_destroyed()
    {
        using var game = new HeadlessGame();
        int before = game.engine.tweens.ActiveCount;
        var go = new GameObject("bridge");
        var kept = new KeptTween<Vector2>((to, s) => go.transform.TweenLocalMove(to, s));
        var tween = kept.Start(Vector2.One, 0.1f);
        game.Seconds(0.2f);
        Assert.True(tween.IsComplete());
        // A finished kept tween still counts as active, since it waits to be reused.
        Assert.Equal(before + 1, game.engine.tweens.ActiveCount);
        GameObject.Destroy(go);
        // The runner needs a frame to notice the destroyed object and drop the tween.
        game.Seconds(0.1f);
        Assert.False(tween.IsActive());
        Assert.Equal(before, game.engine.tweens.ActiveCount);
    }
}
