/*
 * Covers the timing, shuffling, picking and rounding helpers, and the multi-key dictionary. The
 * timing tests start sequences on an empty Host component and move a HeadlessGame's manual clock,
 * so no test waits in real time. The others call the helpers directly, seeding Helper.random where
 * a result depends on it.
 */
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests.App;

public class HelperTests
{
    sealed class Host : Component
    {
    }

    [Theory]
    [InlineData(false, 0f, false)] // scaled wait stands still while paused
    [InlineData(true, 0f, true)]   // real-time wait runs regardless
    [InlineData(false, 1f, true)]
    [InlineData(false, 0.5f, false)] // at half speed one real second is half a game second
    public void Delayed_action_after_one_real_second(bool realTime, float scale, bool fired)
    {
        using var game = new HeadlessGame();
        var host = new GameObject("h").AddComponent<Host>();
        game.Step();
        Time.timeScale = scale;
        bool ran = false;
        host.StartSequence(realTime ? Helper.StartActionRealTime(() => ran = true, 1f) : Helper.StartAction(() => ran = true, 1f));
        // 1.02 seconds rounds to 61 frames, about 1.017 seconds, just past the one-second wait. At
        // scale 0.5 that is only about 0.51 game seconds, so the scaled action must not have run.
        game.Seconds(1.02f);
        Assert.Equal(fired, ran);
    }

    [Fact]
    public void Stopped_or_disabled_sequences_never_run_their_action()
    {
        using var game = new HeadlessGame();
        var host = new GameObject("h").AddComponent<Host>();
        var other = new GameObject("o").AddComponent<Host>();
        game.Step();
        int ran = 0;
        var seq = host.StartSequence(Helper.StartAction(() => ran++, 0.5f));
        other.StartSequence(Helper.StartAction(() => ran++, 0.5f));
        // One sequence is stopped by its handle, the other by deactivating its object. Both share
        // the counter, so either one running fails the test.
        host.StopSequence(seq);
        other.gameObject.SetActive(false);
        game.Seconds(1f);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void Condition_and_repeating_forms()
    {
        using var game = new HeadlessGame();
        var host = new GameObject("h").AddComponent<Host>();
        game.Step();
        bool open = false, ran = false;
        host.StartSequence(Helper.StartAction(() => ran = true, () => open));
        game.Step(10);
        Assert.False(ran);
        open = true;
        // A single frame is enough once the condition turns true, as it is polled while the
        // sequence runs.
        game.Step();
        Assert.True(ran);

        int ticks = 0, stops = 0;
        host.StartSequence(Helper.StartThread(() => ticks++, () => ticks >= 3, () => stops++, 0.1f));
        // One second leaves room for about ten ticks at 0.1 seconds, so exactly three shows that
        // the stop condition ended the loop.
        game.Seconds(1f);
        Assert.Equal(3, ticks);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void An_unknown_wait_stops_the_sequence_with_a_log_line()
    {
        using var game = new HeadlessGame();
        var host = new GameObject("h").AddComponent<Host>();
        game.Step();
        static IEnumerator<object?> Bad()
        {
            // A boxed number is no wait the engine knows; the throw after it is reached only if
            // the sequence is resumed.
            yield return 42;
            throw new InvalidOperationException("must not resume");
        }
        var seq = host.StartSequence(Bad());
        game.Step(3);
        Assert.False(seq.IsRunning);
        Assert.True(HeadlessGame.Logged("unknown wait"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void Shuffle_keeps_the_elements(int count)
    {
        Helper.random = new Random(5);
        var list = Enumerable.Range(10, count).ToList();
        var same = Helper.DisruptiveListSelf(list);
        Assert.Same(list, same);
        // Sorting first leaves the order open and checks only that no element is lost or doubled:
        // for 7, the values 10 to 16.
        Assert.Equal(Enumerable.Range(10, count), list.OrderBy(x => x));
    }

    [Fact]
    public void Random_custom_never_hangs_when_every_value_is_excluded()
    {
        Helper.random = new Random(1);
        // The upper bound is exclusive, so excluding 0, 1 and 2 leaves nothing and gives -1. The
        // next call expects 2, the one value left from 0 up, though its range starts at -5.
        Assert.Equal(-1, Helper.RandomCustom(0, 3, new List<int> { 0, 1, 2 }));
        Assert.Equal(2, Helper.RandomCustom(-5, 3, new List<int> { 0, 1 }));
    }

    [Fact]
    public void Multi_key_dictionary_creates_on_index_only()
    {
        var d = new MultiKeyDictionary<int, string, int>();
        Assert.False(d.ContainsKey(1, "a"));
        Assert.Empty(d);
        // Reading d[1] creates the inner dictionary, whereas the ContainsKey call above left d
        // empty.
        d[1]["a"] = 3;
        Assert.True(d.ContainsKey(1, "a"));
        Assert.False(d.ContainsKey(1, "b"));
    }

    /// <summary>
    /// Digits are cut toward zero: 3.789 to two places gives 3.78, not 3.79, and -3.789 to one
    /// place gives -3.7, where rounding down would give -3.8.
    /// </summary>
    [Theory]
    [InlineData(3.789f, 2, 3.78f)]
    [InlineData(-3.789f, 1, -3.7f)]
    public void Decimal_rounding_truncates(float num, int places, float expected)
        => Assert.Equal(expected, Helper.DecimalRounding(num, places), 4);
}
