/*
 * Checks that each HeadlessGame starts from the same state and that its seed decides the shuffles.
 * Every entry of the table pairs an action that disturbs some state with a test for its starting
 * value, and the theory runs the pair across two games in turn. The games share statics, so they
 * must follow one another.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;

namespace Twinfold.Tests;

/// <summary>What one test sets in its game is gone for the next test.</summary>
public sealed class HeadlessGameTests
{
    // each: what a test may set, and how the next game shows it is back at its starting value
    static readonly Dictionary<string, (Action set, Func<bool> atStart)> changes = new()
    {
        ["screen size"] = (() => Screen.SetSize(300, 200), () => Screen.width == 1920 && Screen.height == 1080),
        ["random seed"] = (() => Helper.random = new Random(99), () => Helper.random.Next() == new Random(HeadlessGame.Seed).Next()),
        ["time scale"] = (() => Time.timeScale = 0f, () => Time.timeScale == 1f),
        ["gravity"] = (() => Physics2D.gravity = new Vector2(3f, 0f), () => Physics2D.gravity == Physics2D.DefaultGravity),
        ["trigger queries"] = (() => Physics2D.queriesHitTriggers = true, () => !Physics2D.queriesHitTriggers),
        ["event listener"] = (() => EventDispatcher.Instance.RegisterListener(EventID.SPAWNERARROW, _ => { }), () => !EventDispatcher.Instance.HasListener(EventID.SPAWNERARROW)),
        ["held key"] = (() => Input.SetKey(KeyCode.Right, true), () => !Input.GetKey(KeyCode.Right)),
        ["service"] = (() => ServiceRegistry.RegisterSingleton(() => new MessageRouter()), () => !ServiceRegistry.TryResolve<MessageRouter>(out _)),
    };

    public static TheoryData<string> Changes => new(changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_a_test_sets_is_back_at_its_start_for_the_next(string change)
    {
        var (set, atStart) = changes[change];
        using (var game = new HeadlessGame())
        {
            // Confirms the starting value before it is disturbed. For the random seed this check
            // draws a number, so it holds only while nothing has drawn from Helper.random earlier
            // in that game.
            Assert.True(atStart());
            set();
            game.Step();
            Assert.False(atStart());
        }
        using var next = new HeadlessGame();
        // A frame runs before the check, so a leftover that only shows once the loop ticks is
        // caught too.
        next.Step();
        Assert.True(atStart());
    }

    [Fact]
    public void A_game_given_a_seed_repeats_its_picks()
    {
        int[] Picks(int seed)
        {
            using var game = new HeadlessGame(seed);
            // The list is copied to an array before the game is disposed, and the arrays are then
            // compared element by element.
            return Helper.DisruptiveList(Enumerable.Range(0, 12).ToList()).ToArray();
        }
        Assert.Equal(Picks(4), Picks(4));
        Assert.NotEqual(Picks(4), Picks(5));
    }
}
