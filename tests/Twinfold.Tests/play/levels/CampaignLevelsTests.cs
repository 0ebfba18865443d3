using Twinfold.App;
using Twinfold.Play;

namespace Twinfold.Tests.Play.Levels;

public class CampaignLevelsTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Levels))]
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
        Assert.InRange(level.width, 10, LevelLoader.MaxWidth);
        Assert.InRange(level.height, 6, LevelLoader.MaxHeight);
        // Every hazard cell answers with a respawn point.
        foreach (var h in level.hazards)
            foreach (var (x, y) in h.cells)
                Assert.NotNull(level.CheckPointFor(x, y));
        Console.WriteLine(level.Describe());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_has_a_solution_of_fair_length(int number)
    {
        using var game = new HeadlessGame();
        var errors = new List<string>();
        var script = SolutionScript.Load(number, errors);
        Assert.True(script != null, string.Join("\n", errors));
        Assert.InRange(script!.Duration, 12f, 90f);
        // Both characters reach their doors: the pair is swapped at least once.
        Assert.Contains(script.steps, s => s.input == SolutionInput.Swap);
    }

    [Fact]
    public void The_schedule_brings_each_mechanism_in_its_level()
    {
        using var game = new HeadlessGame();
        LevelData L(int n) => LevelLoader.Load(n).level!;
        Assert.Empty(L(1).bridges);
        Assert.Empty(L(1).hazards);
        Assert.Contains(L(3).bridges, b => b.kind == BridgeKind.OneSwitch);
        Assert.Equal(2, L(4).bridges.Count);
        var five = L(5);
        foreach (var kind in new[] { TileKind.BlueWater, TileKind.RedWater, TileKind.BlackWater })
            Assert.Contains(five.hazards, h => h.kind == kind);
        Assert.NotEmpty(five.coinShapes);
        Assert.NotEmpty(L(6).fans);
        Assert.Contains(L(6).bridges, b => b.kind == BridgeKind.TwoSwitch);
        Assert.Contains(L(7).bridges, b => b.kind == BridgeKind.OneSwitchHolding);
        Assert.Contains(L(8).bridges, b => b.kind == BridgeKind.BridgeAuto);
    }
}
