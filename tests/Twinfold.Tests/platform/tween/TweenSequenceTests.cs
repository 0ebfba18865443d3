/*
 * Tests sequences, which place tweens, pauses and callbacks on one timeline and play them as a
 * unit. The tests build one from linear tweens on small boxes, step a headless game and compare
 * the box values with the elapsed time. They cover placing, looping forwards and back, time scale,
 * and killing or completing a sequence from outside, from its own callback or through a child's
 * target.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Tween;

public class TweenSequenceTests
{
    /// <summary>
    /// A class and not a struct, so that the tween's lambdas and the test share one value and it
    /// can serve as a tween target.
    /// </summary>
    sealed class Box
    {
        public float v;
    }

    /// <summary>
    /// Linear easing makes the expected values plain fractions of the time. The type needs its full
    /// name because Tween alone would mean the enclosing namespace here.
    /// </summary>
    static global::Twinfold.Platform.Tween Lin(Box b, float end, float duration) =>
        Tweens.To(() => b.v, x => b.v = x, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Appended_tweens_run_one_after_another_and_each_starts_where_the_last_ended()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        var log = new List<string>();
        Tweens.Sequence()
            .Append(Lin(b, 10f, 1f).OnComplete(() => log.Add("a")))
            .Append(Lin(b, 0f, 1f).OnComplete(() => log.Add("b")))
            .OnComplete(() => log.Add("seq"));
        game.Seconds(0.5f);
        Assert.Equal(5f, b.v, 1);
        game.Seconds(1f);
        // Half way from 10 to 0. The second tween was made while the value was 0, so it must read
        // its start when its turn comes and not when it is built.
        Assert.Equal(5f, b.v, 1);
        Assert.Equal(new[] { "a" }, log);
        game.Seconds(1f);
        Assert.Equal(0f, b.v);
        Assert.Equal(new[] { "a", "b", "seq" }, log);
    }

    [Fact]
    public void Join_starts_with_the_last_placed_tween_and_insert_at_its_time()
    {
        using var game = new HeadlessGame();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var seq = Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Lin(a, 1f, 1f))
            .Join(Lin(b, 1f, 0.5f))
            .Insert(0.25f, Lin(c, 1f, 0.5f));
        // The pause of 0.5 plus the tween of 1 gives 1.5; the joined tween ends at 1.0 and the
        // inserted one at 0.75, so neither makes it longer.
        Assert.Equal(1.5f, seq.Duration, 4);
        game.Seconds(0.25f);
        Assert.Equal((0f, 0f), (a.v, b.v));
        game.Seconds(0.5f);
        // At 0.75 seconds both tweens have run for 0.25 of their 1 and 0.5 seconds, and the
        // inserted one has just ended.
        Assert.Equal(0.25f, a.v, 2);
        Assert.Equal(0.5f, b.v, 2);
        Assert.Equal(1f, c.v);
        game.Seconds(1f);
        Assert.Equal((1f, 1f), (a.v, b.v));
    }

    [Fact]
    public void Callbacks_and_prepended_intervals_fire_at_their_times_even_in_one_long_frame()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        var log = new List<string>();
        Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(Lin(b, 1f, 0.05f))
            .AppendCallback(() => log.Add("end:" + b.v))
            .PrependInterval(0.02f);
        game.Step(1, 0.1f); // one frame jumps over everything
        // The text "end:1" shows that the tween was brought to its end before the callback behind
        // it ran, although both fell into the same frame.
        Assert.Equal(new[] { "start", "end:1" }, log);
    }

    [Fact]
    public void A_looping_sequence_restarts_its_children_and_a_yoyo_one_plays_them_back()
    {
        using var game = new HeadlessGame();
        var r = new Box();
        var late = new Box();
        var y = new Box();
        int rDone = 0;
        Tweens.Sequence().Append(Lin(r, 1f, 1f).OnComplete(() => rDone++)).Insert(0.5f, Lin(late, 1f, 0.5f)).SetLoops(3);
        Tweens.Sequence().Append(Lin(y, 1f, 1f)).SetLoops(2, LoopType.Yoyo);
        game.Seconds(1.25f);
        // At 1.25 seconds the restarting sequence is 0.25 into its second run, while the yoyo one
        // is on its way back at 1 - 0.25 = 0.75.
        Assert.Equal(0.25f, r.v, 2);
        Assert.Equal(0f, late.v); // back at its start until its time comes round again
        Assert.Equal(0.75f, y.v, 2);
        Assert.Equal(1, rDone);
        game.Seconds(2f);
        Assert.Equal(1f, r.v);
        Assert.Equal(0f, y.v);
        // The child's completion callback runs once for each of the three loops.
        Assert.Equal(3, rDone);
    }

    [Fact]
    public void A_looping_chain_on_one_value_replays_from_the_first_start()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        Tweens.Sequence().Append(Lin(b, 1f, 1f)).Append(Lin(b, 3f, 1f)).SetLoops(2);
        game.Seconds(1.5f);
        Assert.Equal(2f, b.v, 1);
        game.Seconds(0.75f);
        // At 2.25 seconds the second run has begun from 0, the value before the first run, and not
        // from the 3 where that run ended.
        Assert.Equal(0.25f, b.v, 1);
        game.Seconds(1f);
        // At 3.25 seconds the second tween is a quarter of the way from 1 to 3.
        Assert.Equal(1.5f, b.v, 1);
        game.Seconds(2f);
        Assert.Equal(3f, b.v);
    }

    [Fact]
    public void A_yoyo_chain_on_one_value_plays_back_through_both_tweens()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        Tweens.Sequence().Append(Lin(b, 1f, 1f)).Append(Lin(b, 3f, 1f)).SetLoops(2, LoopType.Yoyo);
        game.Seconds(2.5f);
        // The way back starts at 2 seconds from 3, so half a second later the second tween has
        // returned to 2.
        Assert.Equal(2f, b.v, 1);
        game.Seconds(1f);
        // At 3.5 seconds the first tween is half way back from 1 to 0.
        Assert.Equal(0.5f, b.v, 1);
        game.Seconds(1f);
        Assert.Equal(0f, b.v);
    }

    [Fact]
    public void An_unscaled_sequence_drives_its_children_at_time_scale_0()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        var s = new Box();
        Tweens.Sequence().Append(Lin(b, 1f, 0.5f)).SetUpdate(true);
        Tweens.Sequence().Append(Lin(s, 1f, 0.5f));
        Time.timeScale = 0f;
        game.Seconds(1f);
        // Unscaled time was set on the sequence alone, and its child follows it; the other
        // sequence stands still at time scale 0.
        Assert.Equal(1f, b.v);
        Assert.Equal(0f, s.v);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_and_completing_it_runs_everything()
    {
        using var game = new HeadlessGame();
        var a = new Box();
        var b = new Box();
        int calls = 0;
        var child = Lin(a, 1f, 1f);
        var killed = Tweens.Sequence().Append(child);
        var done = Tweens.Sequence().Append(Lin(b, 5f, 1f)).AppendCallback(() => calls++).Append(Lin(b, 7f, 1f));
        game.Seconds(0.5f);
        killed.Kill();
        done.Kill(complete: true);
        Assert.False(child.IsActive());
        // Completing plays out what is left in order, so the value ends at the last tween's 7 and
        // the callback between the tweens has run once.
        Assert.Equal(7f, b.v);
        Assert.Equal(1, calls);
        float held = a.v;
        game.Seconds(1f);
        Assert.Equal(held, a.v);
    }

    [Fact]
    public void Killing_the_sequence_from_its_own_callback_stops_the_rest()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        TweenSequence? seq = null;
        // The variable is declared before the assignment because the callback captures it, and it
        // is set by the time the callback runs.
        seq = Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => seq!.Kill()).Append(Lin(b, 1f, 0.5f));
        game.Seconds(1f);
        Assert.False(seq.IsActive());
        Assert.Equal(0f, b.v);
    }

    [Fact]
    public void A_running_sequence_refuses_changes_and_a_running_tween_cannot_join()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        var running = Lin(b, 1f, 1f);
        var seq = Tweens.Sequence().AppendInterval(1f);
        // One frame gets both the tween and the sequence running, the state in which changes are
        // refused.
        game.Step();
        seq.Append(Lin(new Box(), 1f, 1f));
        Assert.True(HeadlessGame.Logged("cannot be changed"));
        Tweens.Sequence().Append(running);
        Assert.True(HeadlessGame.Logged("cannot join another"));
        // Still the pause of 1 second: the refused tween would have made it 2.
        Assert.Equal(1f, seq.Duration);
    }

    [Fact]
    public void Nested_tweens_are_found_and_killed_by_their_target()
    {
        using var game = new HeadlessGame();
        var a = new Box();
        var b = new Box();
        var nested = Lin(a, 1f, 1f).SetTarget(a);
        Tweens.Sequence().Append(nested).Join(Lin(b, 1f, 1f));
        game.Step();
        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(1, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        game.Seconds(1.1f);
        // The child ran for a single frame before it was killed, while the joined tween in the
        // same sequence played on to its end.
        Assert.True(a.v < 0.1f);
        Assert.Equal(1f, b.v);
    }
}
