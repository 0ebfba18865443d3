/*
 * Checks that nothing a test changes reaches the test after it. One theory applies a change in a
 * first HeadlessGame, ends that game and looks for the starting value in a second. Another
 * snapshots the process-wide services, makes and disposes a fixture, and compares a second
 * snapshot with the first. Both theories pass only a dictionary key as test data and look the
 * delegates up inside the test.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Platform;
using Twinfold.Tests.Play.Characters;
using Twinfold.Tests.Play.Flow;
using Twinfold.Tests.Play.Levels;
using Twinfold.Tests.Play.Run;

namespace Twinfold.Tests;

/// <summary>What one test sets, in its game or in the process, is gone for the next test.</summary>
public sealed class FixtureRestoreTests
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
        // This block has to close before the next game is made: disposing the last live game is
        // what resets the clock and the physics settings, which the HeadlessGame constructor does
        // not do itself.
        using (var game = new HeadlessGame())
        {
            Assert.True(atStart());
            set();
            game.Step();
            // Proves the change took hold and outlasted a frame; without it, a set that did
            // nothing would let the final check pass.
            Assert.False(atStart());
        }
        using var next = new HeadlessGame();
        next.Step();
        Assert.True(atStart());
    }

    [Fact]
    public void A_game_given_a_seed_repeats_its_picks()
    {
        int[] Picks(int seed)
        {
            // Each call starts its own game, so the second Picks(4) begins the random sequence
            // anew instead of continuing the first.
            using var game = new HeadlessGame(seed);
            return Helper.DisruptiveList(Enumerable.Range(0, 12).ToList()).ToArray();
        }
        Assert.Equal(Picks(4), Picks(4));
        Assert.NotEqual(Picks(4), Picks(5));
    }

    // the fixtures that replace services of the whole process, each made and ended as a test would
    static readonly Dictionary<string, Func<IDisposable>> fixtures = new()
    {
        ["replay world"] = () => new ReplayWorld(),
        ["flow run"] = () => new FlowRun("always"),
        ["flow run, booted"] = () =>
        {
            // Boots and runs half a second before handing the run over, so whatever that start-up
            // replaced must also be undone by Dispose.
            var run = new FlowRun("always");
            run.Boot();
            run.game.Seconds(0.5f);
            return run;
        },
        ["character bench"] = () => new CharacterBench(),
        ["play rig"] = () => new PlayRig(),
    };

    public static TheoryData<string> Fixtures => new(fixtures.Keys);

    /// <summary>
    /// Both snapshots list the services in the same order, so equal indexes name the same service.
    /// A service added here is covered for every fixture.
    /// </summary>
    static object[] ProcessServices() =>
    [
        AppPaths.DataDir, GameSettings.Current, Prefs.Store, Clocks.Device, Clocks.TamperResistant,
        OnlineServices.Analytics, OnlineServices.Attribution, OnlineServices.Network,
        // a sound device is closed, not handed back: the output is silent again after
        AudioMiddleware.Output.GetType(),
    ];

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_fixture_puts_back_the_services_it_replaced(string fixture)
    {
        var before = ProcessServices();
        fixtures[fixture]().Dispose();
        var after = ProcessServices();
        // Compared one by one so that a failure names the fixture and the service it left behind.
        for (int i = 0; i < before.Length; i++)
            Assert.True(Equals(before[i], after[i]), fixture + " left " + after[i] + " in place of " + before[i]);
    }

    [Fact]
    public void What_the_game_writes_in_tests_goes_to_a_temporary_folder_never_the_players()
    {
        using var game = new HeadlessGame();
        new FileAttributionService().SendEvent("probe", []);
        // Only the prefix is checked, because the folder name under the temporary path varies with
        // the process id.
        Assert.StartsWith(Path.GetTempPath(), AppPaths.DataDir, StringComparison.Ordinal);
        Assert.True(File.Exists(AppPaths.File(FileAttributionService.FileName)));
    }
}
