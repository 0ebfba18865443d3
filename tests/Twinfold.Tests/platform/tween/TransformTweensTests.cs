/*
 * Tests the tween helpers for a transform's position, scale and rotation, and how such tweens end
 * when they are killed or when their object or component is destroyed. Most tests start tweens in
 * a headless game, step its clock past their ends and compare the transform. Two look closer: one
 * drives the tween runner directly to measure allocations, the other checks the punch curve as a
 * plain function.
 */
using System.Numerics;
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Tween;

public class TransformTweensTests
{
    /// <summary>
    /// An empty component that a test can add, use as a tween's target and destroy apart from its
    /// object.
    /// </summary>
    sealed class Marker : Component
    {
    }

    [Fact]
    public void Moves_scales_and_rotations_reach_their_ends()
    {
        using var game = new HeadlessGame();
        var parent = new GameObject("parent", new Vector2(10f, 0f));
        var go = new GameObject("door", parent.transform);
        var t = go.transform;
        t.TweenMoveY(3f, 0.5f);
        t.TweenLocalMoveX(-2f, 0.5f);
        t.TweenScale(2f, 0.5f);
        t.TweenRotate(90f, 0.5f);
        game.Seconds(0.6f);
        // The parent stands at X 10, so the local X of -2 is 8 in the world; the two axes are
        // moved by separate tweens that must not overwrite each other.
        Assert.Equal(new Vector2(8f, 3f), t.position);
        Assert.Equal(new Vector2(-2f, 3f), t.localPosition);
        Assert.Equal(new Vector2(2f, 2f), t.localScale);
        Assert.Equal(90f, t.rotation);
        t.TweenMove(new Vector2(1f, 1f), 0.2f);
        // The delay of 0.3 outlasts the 0.2 second move above, so the two do not write the
        // position at the same time.
        t.TweenLocalMove(Vector2.Zero, 0.2f).SetDelay(0.3f);
        game.Seconds(0.25f);
        Assert.Equal(new Vector2(1f, 1f), t.position);
        game.Seconds(0.3f);
        Assert.Equal(Vector2.Zero, t.localPosition);
    }

    [Fact]
    public void Kill_by_transform_stops_its_tweens_so_a_new_one_can_take_over()
    {
        using var game = new HeadlessGame();
        var t = new GameObject("door").transform;
        int done = 0;
        t.TweenMoveY(5f, 1f).OnComplete(() => done++);
        game.Seconds(0.5f);
        Assert.True(Tweens.IsTweening(t));
        // Kill returns how many tweens it ended.
        Assert.Equal(1, Tweens.Kill(t));
        t.TweenMoveY(-1f, 0.5f).SetEase(Ease.Linear);
        game.Seconds(0.6f);
        Assert.Equal(-1f, t.position.Y);
        Assert.Equal(0, done);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_object_ends_its_tweens_quietly(bool withComponent)
    {
        using var game = new HeadlessGame();
        var go = new GameObject("coin");
        if (withComponent) go.AddComponent<Marker>();
        int calls = 0;
        // Completion and kill share one counter, so zero at the end shows that neither callback
        // ran for the destroyed object.
        var move = go.transform.TweenMoveX(4f, 1f).OnComplete(() => calls++).OnKill(() => calls++);
        var punch = go.transform.TweenPunchScale(0.2f, 1f);
        var nested = Tweens.Sequence().Append(go.transform.TweenScale(3f, 1f).OnKill(() => calls++));
        game.Seconds(0.2f);
        GameObject.Destroy(go);
        // Runs past the 1 second durations, so a tween that had survived would have completed and
        // been counted.
        game.Seconds(1.5f);
        Assert.False(move.IsActive());
        Assert.False(punch.IsActive());
        Assert.Equal(0, calls);
        Assert.False(HeadlessGame.Logged("failed"));
        Assert.Equal(0, game.engine.tweens.ActiveCount);
        Assert.False(nested.IsActive());
    }

    [Fact]
    public void A_component_target_dies_with_the_component()
    {
        using var game = new HeadlessGame();
        var go = new GameObject("button");
        var m = go.AddComponent<Marker>();
        float v = 0f;
        // The tween changes a local variable; SetTarget is its one link to the component.
        var t = Tweens.To(() => v, x => v = x, 1f, 1f).SetTarget(m);
        var move = go.transform.TweenMoveX(1f, 0.5f);
        game.Step();
        GameObject.Destroy(m);
        game.Step();
        Assert.False(t.IsActive());
        // the object lives on without that component, and so does its move
        Assert.True(move.IsActive());
        game.Seconds(0.6f);
        Assert.Equal(1f, go.transform.position.X);
        go.transform.TweenMoveX(5f, 1f);
        game.Step();
        GameObject.DestroyImmediate(go);
        Assert.False(Tweens.IsTweening(go.transform));
        // No frame has run since the object died, so the tween is no longer reported as running
        // but is still there to be counted by Kill.
        Assert.Equal(1, Tweens.Kill(go.transform, complete: true));
        Assert.True(go.transform.position.X < 2f); // not completed onto the dead object
    }

    [Fact]
    public void A_punch_swings_and_settles_on_its_rest_scale_even_when_tapped_again()
    {
        using var game = new HeadlessGame();
        var t = new GameObject("button").transform;
        t.localScale = new Vector2(2f, 2f);
        float widest = 0f;
        t.TweenPunchScale(0.5f, 0.4f).OnUpdate(() => widest = MathF.Max(widest, t.localScale.X));
        game.Seconds(0.1f);
        // Were the second punch to take the swollen scale of the first as its rest scale, it would
        // settle above 2.
        t.TweenPunchScale(0.5f, 0.4f); // the first punch is finished, not stacked
        game.Seconds(0.5f);
        Assert.True(widest > 2.2f);
        Assert.Equal(new Vector2(2f, 2f), t.localScale);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var game = new HeadlessGame();
        var t = new GameObject("spinner").transform;
        t.TweenRotate(360f, 2f).SetLoops(-1, LoopType.Yoyo);
        t.TweenPunchScale(0.3f, 50f);
        Tweens.Sequence().Append(t.TweenMoveX(5f, 1f)).AppendCallback(() => { }).Join(t.TweenLocalMoveY(2f, 1f)).SetLoops(-1);
        var runner = game.engine.tweens;
        // Work done once, such as taking start values, is over before the measurement begins.
        for (int i = 0; i < 10; i++) runner.Update(0.1f, 0.1f); // past the start and the first loop wraps
        long before = GC.GetAllocatedBytesForCurrentThread();
        // These are 10 seconds of play, so the endless tweens wrap while measured, and the 50
        // second punch is still running.
        for (int i = 0; i < 200; i++) runner.Update(0.05f, 0.05f);
        // The counter belongs to this thread, so work on other threads does not disturb the
        // result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_curve_of_a_punch_is_zero_at_both_ends()
    {
        Assert.Equal(0f, TransformTweens.PunchCurve(0f, 6));
        Assert.Equal(0f, TransformTweens.PunchCurve(1f, 6));
        // One twelfth is the middle of the first of 6 equal parts, where the curve must already be
        // above 0.8.
        Assert.True(TransformTweens.PunchCurve(1f / 12f, 6) > 0.8f);
    }
}
