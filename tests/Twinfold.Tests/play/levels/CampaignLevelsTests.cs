/*
 * Checks the campaign's level files as a set and one by one: their numbering, the order in which a
 * won level leads to the next, their solutions, and the content each level must have. The order
 * tests ask LevelLoader.NextCampaignLevel and make levels present or absent by registering
 * resources or hiding a file. The theories over LevelsOnDisk.All repeat for each level found, so a
 * new level file is covered without a change here. Resource registrations are shared state and are
 * undone in finally blocks.
 */
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

public class CampaignLevelsTests
{
    [Fact]
    public void The_campaign_on_disk_runs_from_level_1_each_won_level_leads_to_the_next_on_disk_and_each_level_has_its_solution()
    {
        var levels = LevelLoader.NumbersOnDisk();
        Assert.True(levels.Count >= 8, "the first eight levels are on disk");
        // This needs at least nine levels, numbered from 1 without a gap. Gaps are accepted only
        // after that.
        Assert.Equal(Enumerable.Range(1, 9), levels.Take(9));
        // a missing number (a rescue level, a stretch still being made) is stepped over: a won level
        // always leads to the next level on disk
        for (int i = 0; i + 1 < levels.Count; i++)
            Assert.Equal(levels[i + 1], LevelLoader.NextCampaignLevel(levels[i]));
        // Both lists are put in ordinal order because a directory listing promises none. Comparing
        // them whole fails for a level without a solution and also for a solution without a level.
        var solutions = Directory.GetFiles(Resources.ResolveAssetPath("levels/solutions"), "*.solution.json").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(levels.Select(SolutionScript.FileName).Order(StringComparer.Ordinal), solutions);
    }

    [Theory]
    [InlineData(8, 9)]
    [InlineData(9, 10)]
    [InlineData(19, 20)]
    [InlineData(11, 12)]
    [InlineData(20, 21)]
    [InlineData(29, 30)]
    [InlineData(30, 31)]
    [InlineData(39, 40)]
    public void The_campaign_plays_the_rescue_levels_made_and_steps_over_one_that_is_not_made_yet(int won, int next)
    {
        using var game = new HeadlessGame();
        // Levels 10 and 20 have to exist, so the rows that win 9 and 19 test a rescue level that
        // is really played.
        Assert.True(LevelLoader.FileExists(10) && LevelLoader.FileExists(20));
        int played = LevelLoader.NextCampaignLevel(won);
        // The expected number depends on what is on disk. If the next level exists, or nothing
        // higher does, the answer is that next number itself. Otherwise it is the first higher
        // number: after 29, with 30 missing and 31 present, it is 31. Taking the first match
        // relies on NumbersOnDisk being in ascending order.
        if (LevelLoader.FileExists(next) || !LevelLoader.NumbersOnDisk().Exists(n => n > next)) Assert.Equal(next, played);
        else Assert.Equal(LevelLoader.NumbersOnDisk().First(n => n > next), played);
    }

    [Fact]
    public void The_campaign_steps_over_a_stretch_of_levels_not_made_yet_to_the_next_one_made()
    {
        using var game = new HeadlessGame();
        // 68 stands for a stretch not made yet, even when the campaign on disk is whole
        using var hidden = new HiddenLevel(68);
        string[] paths = [LevelLoader.ResourcePath(66), LevelLoader.ResourcePath(69)];
        // A bare game object is enough, because the test only asks for numbers and never builds
        // these levels. Registering them makes 66 and 69 count as made whatever is on disk.
        foreach (var path in paths) Resources.Register(path, parent => new GameObject("Made", parent));
        try
        {
            Assert.Equal(66, LevelLoader.NextCampaignLevel(65));
            Assert.Equal(67, LevelLoader.NextCampaignLevel(66));
            // 68 has no file in the copied assets and is not registered here, so winning 67 leads
            // to 69.
            Assert.Equal(69, LevelLoader.NextCampaignLevel(67));
            // past the last level made the number after it is kept (the profile caps it at the last level)
            Assert.Equal(71, LevelLoader.NextCampaignLevel(70));
        }
        finally
        {
            foreach (var path in paths) Resources.Unregister(path);
        }
    }

    [Fact]
    public void A_rescue_level_once_made_is_played_in_its_place()
    {
        using var game = new HeadlessGame();
        string path = LevelLoader.ResourcePath(50);
        // The registration alone makes 50 count as made, so the test holds with or without a file
        // for it.
        Resources.Register(path, parent => new GameObject("Rescue", parent));
        try
        {
            Assert.Equal(50, LevelLoader.NextCampaignLevel(49));
        }
        finally
        {
            Resources.Unregister(path);
        }
    }

    [Theory]
    [MemberData(nameof(LevelsOnDisk.All), MemberType = typeof(LevelsOnDisk))]
    public void Level_loads_and_validates(int number)
    {
        using var game = new HeadlessGame();
        var result = LevelLoader.Load(number);
        Assert.True(result.Ok, string.Join("\n", result.errors));
        var level = result.level!;
        Assert.False(string.IsNullOrWhiteSpace(level.name));
        Assert.False(string.IsNullOrWhiteSpace(level.idea));
        Assert.NotNull(level.KeyOf(TypePlayer.Blue));
        Assert.NotNull(level.KeyOf(TypePlayer.Red));
        // The lower bounds of 10 and 6 are the campaign's own and stricter than the 1 that the
        // mutation test accepts for any sound level.
        Assert.InRange(level.width, 10, LevelLoader.MaxWidth);
        Assert.InRange(level.height, 6, LevelLoader.MaxHeight);
        // Every hazard cell answers with a respawn point.
        foreach (var h in level.hazards)
            foreach (var (x, y) in h.cells)
                Assert.NotNull(level.CheckPointFor(x, y));
        Console.WriteLine(level.Describe());
    }

    [Theory]
    [MemberData(nameof(LevelsOnDisk.All), MemberType = typeof(LevelsOnDisk))]
    public void Level_has_a_solution_of_fair_length(int number)
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        var script = SolutionScript.Load(number, errors);
        Assert.True(script != null, string.Join("\n", errors));
        // Both ends are inclusive. A script that is too short or too long fails even if it wins
        // the level.
        Assert.InRange(script!.Duration, 12f, 90f);
        // Both characters reach their doors: the pair is swapped at least once.
        Assert.Contains(script.steps, s => s.input == SolutionInput.Swap);
    }

    [Theory]
    [MemberData(nameof(LevelsOnDisk.All), MemberType = typeof(LevelsOnDisk))]
    public void Every_item_a_level_lists_is_there_to_pick_up(int number)
    {
        // a level file must not promise a pick-up that the level in play does not show
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var data = LevelLoader.Load(number).level!;
        SolutionReplay.StartLevel(game.engine, number);
        game.Step();
        int pickUps = 0;
        // Walks the whole tree under a transform, since items sit at some depth below the root
        // objects, and counts by tag instead of by component.
        void Count(Transform t)
        {
            if (t.gameObject.CompareTag(NameTag.Item)) pickUps++;
            for (int i = 0; i < t.childCount; i++) Count(t.GetChild(i));
        }
        foreach (var root in game.engine.RootObjects) Count(root.transform);
        // Equality catches both an item listed but not built and a tagged object that the file
        // does not list.
        Assert.Equal(data.items.Count, pickUps);
    }

    [Fact]
    public void The_schedule_brings_each_mechanism_in_its_level()
    {
        using var game = new HeadlessGame();
        // Each call loads the level file again. A level that fails to load is null here, so the
        // test then ends in a null reference error instead of a list of faults.
        LevelData L(int n) => LevelLoader.Load(n).level!;
        Assert.Empty(L(1).bridges);
        Assert.Empty(L(1).hazards);
        Assert.Contains(L(3).bridges, b => b.kind == TypeBrigde.OneSwitch);
        Assert.Equal(2, L(4).bridges.Count);
        var five = L(5);
        // Level 5 must hold all three kinds of water, with at least one hazard for each.
        foreach (var kind in new[] { TileKind.BlueWater, TileKind.RedWater, TileKind.BlackWater })
            Assert.Contains(five.hazards, h => h.kind == kind);
        Assert.NotEmpty(five.coinShapes);
        Assert.NotEmpty(L(6).fans);
        Assert.Contains(L(6).bridges, b => b.kind == TypeBrigde.TwoSwitch);
        Assert.Contains(L(7).bridges, b => b.kind == TypeBrigde.OneSwitchHolding);
        Assert.Contains(L(8).bridges, b => b.kind == TypeBrigde.BridgeAuto);
    }
}
