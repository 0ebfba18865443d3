using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Play.Items;

/// <summary>The items of the campaign levels stand where the pair goes: the free one on the way, the paid one a step aside.</summary>
public sealed class ItemLevelTests
{
    [Theory]
    [InlineData(6, TypeItem.HealthPlus_Free, TypeItem.Magnet)]
    [InlineData(8, TypeItem.Magnet_Free, TypeItem.Random_Skin)]
    public void The_solution_takes_the_free_item_on_its_way_and_passes_the_paid_one_by(int number, TypeItem onTheWay, TypeItem aside)
    {
        using var game = new HeadlessGame();
        using var world = new ReplayWorld();
        var script = ReplayWorld.StartLevel(game.engine, number);
        var result = SolutionReplay.Run(game.engine, script);
        Assert.True(result.won, world.Describe());
        var items = GamePlayController.Instance!.itemManager.listItem;
        // a paid random skin item may have turned into hearts when no pair is left to draw
        Assert.Contains(items, i => i.typeItem == onTheWay && i.IsUsed);
        Assert.Contains(items, i => (i.typeItem == aside || i.typeItem == TypeItem.HealthPlus) && !i.IsUsed);
    }
}
