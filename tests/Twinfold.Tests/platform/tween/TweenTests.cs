/*
 * Runs tweens on the clock of a headless game and checks the values they write, the callbacks they
 * fire and the state they report. Except for the last test, which needs the opposite, each test
 * creates its HeadlessGame before any tween, because a tween made without a running engine comes
 * back inactive. The test then advances time with Seconds or Step and reads a Box that the tween
 * writes through a setter. Loose comparisons are used in mid-flight and exact ones at rest, so an
 * end value that is only nearly reached fails.
 */
using Twinfold.Platform;

namespace Twinfold.Tests.Platform.Tween;

public class TweenTests
{
    /// <summary>
    /// Being a class, the Box handed to Linear is the same instance the test reads afterwards.
    /// </summary>
    sealed class Box
    {
        public float v;
    }

    /// <summary>
    /// The start is not passed in: the tween reads it from the box through the getter. Linear
    /// easing keeps the expected midpoints simple, and the cast hands the typed tween back after
    /// SetEase.
    /// </summary>
    static ValueTween<float> Linear(Box b, float end, float duration) =>
        (ValueTween<float>)Tweens.To(() => b.v, x => b.v = x, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_reaches_its_end_and_completes_exactly_once_then_is_gone()
    {
        using var game = new HeadlessGame();
        var b = new Box { v = 2f };
        int completes = 0, kills = 0;
        var t = Linear(b, 10f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        game.Seconds(0.5f);
        // Halfway from 2 to 10 is 2 + 8 * 0.5 = 6.
        Assert.Equal(6f, b.v, 1);
        // This brings the total to 1.5 s, past the 1 s duration, so the exact 10 below shows that
        // the surplus time is not carried into the value.
        game.Seconds(1f);
        Assert.Equal(10f, b.v);
        Assert.Equal(1, completes);
        Assert.Equal(1, kills);
        Assert.False(t.IsActive());
        Assert.Equal(0, game.engine.tweens.ActiveCount);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        var t = Tweens.To(() => b.v, x => b.v = x, 1f, 1f);
        Assert.Equal(Ease.OutQuad, t.ease);
        game.Seconds(0.5f);
        // Out quad is 1 - (1 - t)^2, which gives 1 - 0.25 = 0.75 at half time; a linear ease would
        // give 0.5.
        Assert.Equal(0.75f, b.v, 2);
    }

    [Fact]
    public void An_out_back_tween_overshoots_then_lands_on_its_end()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        float highest = 0f;
        // The overshoot is over by the time the tween lands, so the peak has to be sampled on each
        // update.
        Tweens.To(() => b.v, x => b.v = x, 1f, 1f).SetEase(Ease.OutBack).OnUpdate(() => highest = MathF.Max(highest, b.v));
        game.Seconds(1.2f);
        Assert.True(highest > 1.05f);
        Assert.Equal(1f, b.v);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        Linear(b, 10f, 1f).SetDelay(0.5f);
        game.Seconds(0.4f);
        Assert.Equal(0f, b.v);
        b.v = 4f; // moved by someone else during the delay
        // The first 0.1 s uses up the delay and the other 0.5 s is half the run: 4 + (10 - 4) *
        // 0.5 = 7. A start read at creation would have given 5.
        game.Seconds(0.1f + 0.5f);
        Assert.Equal(7f, b.v, 1);
        game.Seconds(0.6f);
        Assert.Equal(10f, b.v);
    }

    [Fact]
    public void Yoyo_loops_go_back_and_forth_and_finish_at_the_start_after_an_even_count()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        int completes = 0;
        // Each pass counts as a loop, so two loops are one way out and one way back, 2 s in all,
        // and OnComplete waits for both.
        Tweens.Value(0f, 1f, 1f, x => b.v = x).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completes++);
        game.Seconds(0.75f);
        Assert.Equal(0.75f, b.v, 2);
        game.Seconds(0.5f);
        Assert.Equal(0.75f, b.v, 2); // on the way back
        game.Seconds(1f);
        Assert.Equal(0f, b.v);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Restart_loops_jump_back_and_endless_loops_never_complete()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        int completes = 0;
        // A count of -1 loops without end, and with no loop type given each pass starts over from
        // 0. After 2.25 s two passes are done and the third stands at 0.25.
        var t = Tweens.Value(0f, 1f, 1f, x => b.v = x).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completes++);
        game.Seconds(2.25f);
        Assert.Equal(0.25f, b.v, 2);
        game.Seconds(30f);
        Assert.True(t.IsPlaying());
        Assert.Equal(0, completes);
    }

    [Fact]
    public void At_time_scale_0_a_scaled_tween_stands_still_and_an_unscaled_one_runs()
    {
        using var game = new HeadlessGame();
        var scaled = new Box();
        var real = new Box();
        // Both tweens also carry a delay, so the test covers the clock of the delay as well as
        // that of the run. The unscaled one needs 0.1 + 0.5 = 0.6 s and fits in the first second.
        Linear(scaled, 1f, 0.5f).SetDelay(0.1f);
        Linear(real, 1f, 0.5f).SetDelay(0.1f).SetUpdate(true);
        Time.timeScale = 0f;
        game.Seconds(1f);
        Assert.Equal(0f, scaled.v);
        Assert.Equal(1f, real.v);
        Time.timeScale = 1f;
        game.Seconds(1f);
        Assert.Equal(1f, scaled.v);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        using var game = new HeadlessGame();
        var a = new Box();
        var b = new Box();
        int aDone = 0, bDone = 0, aKilled = 0;
        var ta = Linear(a, 10f, 1f).OnComplete(() => aDone++).OnKill(() => aKilled++);
        var tb = Linear(b, 10f, 1f).OnComplete(() => bDone++);
        game.Seconds(0.5f);
        // A plain Kill leaves the value at 5 and fires OnKill without OnComplete. With complete:
        // true the end value and OnComplete come within the call itself, as no frame passes before
        // the checks.
        ta.Kill();
        tb.Kill(complete: true);
        Assert.Equal(5f, a.v, 1);
        Assert.Equal(10f, b.v);
        Assert.Equal((0, 1, 1), (aDone, bDone, aKilled));
        // Both tweens would have run out in this second, so a killed one that was still being
        // updated would show here.
        game.Seconds(1f);
        Assert.Equal(5f, a.v, 1);
        Assert.Equal(1, bDone);
    }

    [Fact]
    public void Kill_by_target_touches_only_that_target_and_counts_what_it_killed()
    {
        using var game = new HeadlessGame();
        var a = new Box();
        var b = new Box();
        // The target is the key that Kill and IsTweening search by; the box captured in the
        // lambdas is not enough to say which object a tween belongs to.
        Linear(a, 1f, 1f).SetTarget(a);
        Linear(a, 1f, 2f).SetTarget(a);
        Linear(b, 1f, 1f).SetTarget(b);
        game.Step();
        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(2, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
        Assert.Equal(1, Tweens.Kill(b, complete: true));
        Assert.Equal(1f, b.v);
    }

    [Fact]
    public void A_kept_tween_survives_completion_and_can_be_retargeted()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        int completes = 0;
        // Without auto-kill a finished tween stays active but no longer plays, which is what
        // allows the same instance to be given new values below.
        var t = Linear(b, 1f, 0.5f).SetAutoKill(false).OnComplete(() => completes++);
        game.Seconds(1f);
        Assert.True(t.IsActive());
        Assert.False(t.IsPlaying());
        Assert.Equal(1f, b.v);

        // The new values also bring a new duration of 1 s, so half a second later the box is at 5
        // + 3 * 0.5 = 6.5.
        t.ChangeValues(5f, 8f, 1f).Restart();
        Assert.Equal(5f, b.v); // rewound to the new start at once
        game.Seconds(0.5f);
        Assert.Equal(6.5f, b.v, 1);
        game.Seconds(1f);
        Assert.Equal(8f, b.v);
        Assert.Equal(2, completes);

        // Play is enough to set the finished tween going again after its end value changes. The
        // callback stays attached through both changes, hence the third completion.
        t.ChangeEndValue(3f, snapStartValue: true).Play();
        game.Seconds(1.5f);
        Assert.Equal(3f, b.v);
        Assert.Equal(3, completes);
    }

    [Fact]
    public void Retargeting_with_the_wrong_value_type_is_refused_with_a_log_line()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        var t = Linear(b, 1f, 1f);
        // The tween animates a float, so the vectors are turned down with a log line instead of an
        // exception. Its own values stay as they were and it still arrives at 1.
        t.ChangeValues(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        Assert.True(HeadlessGame.Logged("does not animate a Vector2"));
        game.Seconds(1.1f);
        Assert.Equal(1f, b.v);
    }

    [Fact]
    public void Pause_holds_and_play_resumes_and_rewind_goes_back_to_the_start()
    {
        using var game = new HeadlessGame();
        var b = new Box { v = 1f };
        // Auto-kill is off because the tween is rewound after it has finished.
        var t = Linear(b, 3f, 1f).SetAutoKill(false);
        game.Seconds(0.5f);
        t.Pause();
        float held = b.v;
        game.Seconds(1f);
        Assert.Equal(held, b.v);
        // Paused time does not count: 1.5 s have passed since the start, yet only the first 0.5 s
        // is in Elapsed.
        Assert.Equal(0.5f, t.Elapsed, 2);
        t.Play();
        game.Seconds(1f);
        Assert.Equal(3f, b.v);
        t.Rewind();
        Assert.Equal(1f, b.v);
        Assert.False(t.IsPlaying());
    }

    [Fact]
    public void Killing_and_creating_tweens_inside_callbacks_is_safe()
    {
        using var game = new HeadlessGame();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        // Declared ahead because the callback of the first tween captures it. It is assigned
        // before the first frame runs, so it is set by the time the callback uses it.
        ValueTween<float>? other = null;
        int chained = 0;
        var first = Linear(a, 1f, 1f);
        first.OnUpdate(() =>
        {
            if (a.v < 0.2f) return;
            first.Kill();        // itself, mid-walk
            other!.Kill();        // a tween later in the same walk
            Linear(c, 1f, 0.1f).OnComplete(() => chained++);
        });
        other = Linear(b, 1f, 1f);
        game.Seconds(0.5f);
        Assert.False(first.IsActive());
        Assert.False(other.IsActive());
        // The first tween stops on the first frame at or past 0.2, hence the narrow range. The
        // chained 0.1 s tween then has ample time to finish within the half second.
        Assert.InRange(a.v, 0.2f, 0.25f);
        Assert.InRange(b.v, 0f, 0.25f);
        Assert.Equal(1f, c.v);
        Assert.Equal(1, chained);
    }

    [Fact]
    public void Kill_with_complete_from_its_own_update_finishes_once()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        int completes = 0, kills = 0;
        var t = Linear(b, 1f, 1f);
        // With auto-kill off, the one OnKill comes from the explicit Kill. That call completes the
        // tween from inside its own update, and the remaining steps would reveal a second
        // completion.
        t.SetAutoKill(false).OnUpdate(() => t.Kill(complete: true)).OnComplete(() => completes++).OnKill(() => kills++);
        game.Step(3);
        Assert.Equal(1f, b.v);
        Assert.Equal((1, 1), (completes, kills));
    }

    [Fact]
    public void A_throwing_setter_stops_only_its_tween_with_a_log_line()
    {
        using var game = new HeadlessGame();
        var b = new Box();
        // The exception comes from the setter, during the tween's update. The target is a plain
        // string here, and the log line uses it to say which tween failed.
        var bad = Tweens.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("boom")).SetTarget("door");
        Linear(b, 1f, 1f);
        game.Seconds(1.1f);
        Assert.False(bad.IsActive());
        Assert.True(HeadlessGame.Logged("Tween of 'door' failed"));
        Assert.Equal(1f, b.v);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a check for
    /// duration &lt; 0 alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_bad_duration_is_logged_and_the_tween_jumps_to_its_end(float duration)
    {
        using var game = new HeadlessGame();
        var b = new Box();
        Linear(b, 4f, duration);
        game.Step();
        Assert.Equal(4f, b.v);
        Assert.True(HeadlessGame.Logged("is not a time"));
    }

    [Fact]
    public void Delayed_calls_run_once_on_their_own_clock_and_can_be_cancelled()
    {
        using var game = new HeadlessGame();
        int scaled = 0, real = 0, cancelled = 0;
        Tweens.DelayedCall(0.5f, () => scaled++);
        Tweens.DelayedCall(0.5f, () => real++, unscaled: true);
        Tweens.DelayedCall(0.5f, () => cancelled++).Kill();
        Time.timeScale = 0f;
        game.Seconds(1f);
        Assert.Equal((0, 1), (scaled, real));
        Time.timeScale = 1f;
        // At 0.4 s the scaled call is not yet due; the next 0.2 s takes it past 0.5 s. The full
        // second after that shows that it does not repeat.
        game.Seconds(0.4f);
        Assert.Equal(0, scaled);
        game.Seconds(0.2f);
        game.Seconds(1f);
        Assert.Equal((1, 1, 0), (scaled, real, cancelled));
    }

    [Fact]
    public void A_tween_made_with_no_game_running_does_nothing_and_says_so()
    {
        Engine.ShutdownCurrent();
        // Emptying the recent lines makes sure that the message found below was logged by this
        // call.
        Log.ClearRecent();
        Log.toConsole = false;
        var t = Tweens.Value(0f, 1f, 1f, _ => { });
        // The caller still gets a tween object, only an inactive one, so the result can be queried
        // without a null check.
        Assert.False(t.IsActive());
        Assert.True(HeadlessGame.Logged("no game running"));
    }
}
