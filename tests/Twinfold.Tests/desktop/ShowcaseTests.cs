/*
 * Checks the showcase twice over: as level data, and as a scene running in a headless game. The
 * data test compares the loaded traps with the types the trap reader knows. The scene tests start
 * the showcase, let game time pass, then count the components found and look for errors in the
 * recent log.
 */
using Twinfold.Desktop;
using Twinfold.Mechanisms;
using Twinfold.Play;
using Twinfold.Platform;

namespace Twinfold.Tests.Desktop;

/// <summary>The --showcase scene, built and run headless: its world is a real level with one of everything.</summary>
public sealed class ShowcaseTests
{
    [Fact]
    public void Its_level_names_every_trap_the_level_files_know()
    {
        var result = ShowcaseLevel.Load();
        Assert.True(result.Ok, string.Join("\n", result.errors));
        // Traps are reduced to distinct class names, so several of one kind count once and the
        // number can be compared with the reader's list.
        var shown = result.level!.traps.Select(t => t.GetType().Name).ToHashSet();
        // a trap added to the game but left out of the showcase fails here
        Assert.Equal(TrapReader.Types.Length, shown.Count);
        // This is a plain text search, so the level's JSON must keep one space after the colon.
        foreach (var type in TrapReader.Types) Assert.Contains("\"type\": \"" + type + "\"", ShowcaseLevel.Json, StringComparison.Ordinal);
    }

    /// <summary>
    /// It sees just what has been logged by the time of the call, so it belongs after the scene has
    /// run.
    /// </summary>
    static void AssertNoFault() => Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));

    static Button Pressable(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void It_builds_and_runs_with_every_mechanism_and_no_fault()
    {
        using var game = new HeadlessGame();
        Showcase.Start(game.engine);
        game.Seconds(3f);

        AssertNoFault();
        var e = game.engine;
        Assert.Equal(2, e.FindAll<Door>().Count);
        Assert.Equal(2, e.FindAll<Key>(includeInactive: true).Count);
        Assert.Equal(2, e.FindAll<Player>().Count);
        Assert.Equal(3, e.FindAll<Water>().Select(w => w.colour).Distinct().Count());
        Assert.Equal(2, e.FindAll<Bridge>().Select(b => b.typeBrigde).Distinct().Count());
        Assert.Equal(2, e.FindAll<Rock>().Count);
        Assert.Equal(2, e.FindAll<PortalDoor>().Count);
        Assert.NotEmpty(e.FindAll<Coin>());
        Assert.NotEmpty(e.FindAll<FanStream>());
        Assert.NotEmpty(e.FindAll<Spring>());
        // The exact type is compared, so a subclass does not stand in for its base. Inactive
        // objects count too.
        foreach (var trap in new[] { typeof(TrapSaw), typeof(Spider), typeof(TrapSpear), typeof(TrapFire), typeof(TrapArrow), typeof(TrapIceDrop) })
            Assert.True(e.FindAll<Component>(includeInactive: true).Exists(c => c.GetType() == trap), trap.Name + " missing");
    }

    [Fact]
    public void Its_dialog_buttons_show_the_notice_and_build_the_scene_again()
    {
        using var game = new HeadlessGame();
        Showcase.Start(game.engine);
        game.Seconds(0.1f);

        Pressable("WatchBtn").onClick.Invoke();
        game.Step();
        Assert.Contains(game.engine.FindAll<Text>(), t => t.text == PlayPopups.NoVideoText);

        int loads = 0;
        // Subscribed after the first start, so the count covers just the load caused by the
        // button.
        game.engine.scenes.sceneLoaded += _ => loads++;
        Pressable("PlayBtn").onClick.Invoke();
        game.Seconds(3f);
        Assert.Equal(1, loads);
        AssertNoFault();
        // Still two players and one game scene: the rebuilt scene has replaced the old one instead
        // of being added to it.
        Assert.Equal(2, game.engine.FindAll<Player>().Count);
        Assert.Single(game.engine.FindAll<GameScene>());
    }
}
