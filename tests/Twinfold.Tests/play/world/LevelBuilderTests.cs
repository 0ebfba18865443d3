/*
 * Compares levels built by LevelBuilder with the level data they come from. Build gives a test
 * both sides, the instantiated objects and the LevelData, and the theories walk through the
 * shipped levels checking fields, ground boxes and hazard triggers. The remaining tests cover the
 * depth of a pool's trigger and the cases where Resolve returns null: a missing file, broken JSON
 * and a path that is not a level. Tests that build a level create a HeadlessGame first and dispose
 * it at the end.
 */
using System.Numerics;
using Twinfold.App;
using Twinfold.Mechanisms;
using Twinfold.Platform;
using Twinfold.Play;
using Twinfold.Tests.Play.Levels;

namespace Twinfold.Tests.Play.World;

public class LevelBuilderTests
{
    public static TheoryData<int> ShippedLevels() => LevelsOnDisk.All();

    /// <summary>
    /// Reads level n as data through LevelLoader and as objects through LevelBuilder.Resolve, then
    /// instantiates the template. The asserts stop here with a clear failure if either side is
    /// missing, so callers can use the three results without null checks.
    /// </summary>
    static (GameObject root, Level level, LevelData data) Build(int n)
    {
        // the resolver itself, not Resources.Load: other tests register stand-in levels under the same paths
        var data = LevelLoader.Load(n).level;
        Assert.NotNull(data);
        var template = LevelBuilder.Resolve(LevelLoader.ResourcePath(n));
        Assert.NotNull(template);
        var root = template!.Instantiate();
        return (root, root.GetComponent<Level>()!, data!);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_builds_with_its_level_fields_set(int n)
    {
        using var game = new HeadlessGame();
        var (root, level, data) = Build(n);
        game.Step(3);

        // An ERROR line in the recent log fails the level even if its fields turn out right.
        Assert.DoesNotContain(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.NotNull(level);
        Assert.Equal(data.typeLevel, level.typeLevel);
        Assert.Equal(data.positionBlue, level.positionBlue.position);
        Assert.Equal(data.positionRed, level.positionRed.position);
        Assert.Equal(data.blueFacing, level.blueFacing);
        Assert.Equal(data.redFacing, level.redFacing);
        Assert.Equal(data.limitCameraLeft, level.limitCameraLeft.position);
        Assert.Equal(data.limitCameraRight, level.limitCameraRight.position);
        Assert.Equal(data.limitCameraUp, level.limitCameraUp.position);
        Assert.Equal(data.limitCameraDown, level.limitCameraDown.position);
        // The level type decides which goal objects exist: data.prison is read for a rescue level,
        // the door data for the others.
        if (data.typeLevel == TypeLevel.Rescue)
        {
            // a rescue level is won at its prison and has no doors
            Assert.Null(level.doorblue);
            Assert.Null(level.doorRed);
            var prison = Assert.Single(root.GetComponentsInChildren<Twinfold.Mechanisms.Prison>());
            Assert.Equal(data.prison!.at, prison.transform.position);
        }
        else
        {
            Assert.Equal(TypePlayer.Blue, level.doorblue!.typeKey);
            Assert.Equal(TypePlayer.Red, level.doorRed!.typeKey);
            Assert.Equal(data.doorBlue.at, level.doorblue!.transform.position);
            Assert.Equal(data.doorRed.at, level.doorRed!.transform.position);
        }

        // every coin of the file, single or in a shape, is in the list once, at its place
        var expected = data.AllCoinPositions();
        Assert.Equal(expected.Count, level.listCoin.Count);
        // Matching counts alone would let one coin be listed twice in place of another, so the
        // entries must also be distinct objects.
        Assert.Equal(level.listCoin.Count, level.listCoin.Distinct().Count());
        // Coins are matched by nearness because their order in the list is not fixed by this test;
        // the tolerance of 0.001 absorbs float rounding.
        foreach (var at in expected)
            Assert.Contains(level.listCoin, c => Vector2.Distance(c.transform.position, at) < 1e-3f);

        Assert.Equal(data.items.Count, level.listItem.Count);
        // Items, unlike coins, are compared index by index, so listItem must keep the order of
        // data.items.
        for (int i = 0; i < data.items.Count; i++)
        {
            Assert.Equal((TypeItem)data.items[i].typeItem, level.listItem[i].typeItem);
            Assert.Equal(data.items[i].at, level.listItem[i].transform.position);
        }

        Assert.Equal(data.keys.Count, root.GetComponentsInChildren<Key>().Count);
        Assert.Equal(data.bridges.Count, root.GetComponentsInChildren<Bridge>().Count);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Ground_boxes_cover_exactly_the_ground_tiles(int n)
    {
        using var game = new HeadlessGame();
        var (root, _, data) = Build(n);
        // The search starts at the child named Ground, so box colliders elsewhere in the level,
        // such as hazard triggers, do not enter the count.
        var boxes = root.transform.Find("Ground")!.gameObject.GetComponentsInChildren<BoxCollider2D>();
        int ground = LayerMask.NameToLayer("Ground");
        int cells = 0;
        foreach (var b in boxes)
        {
            Assert.False(b.isTrigger);
            Assert.Equal(ground, b.gameObject.layer);
            Assert.Equal(NameTag.Ground, b.gameObject.tag);
        }
        for (int y = 0; y < data.height; y++)
            for (int x = 0; x < data.width; x++)
            {
                // A cell is one unit wide and its centre lies half a unit in: cell (3, 2) is
                // probed at (3.5, 2.5). Probing centres keeps clear of the edges that neighbouring
                // boxes share.
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                // Counting the boxes, instead of asking whether one exists, catches overlaps as
                // well as gaps: a ground cell needs exactly 1, another cell 0.
                int covering = boxes.Count(b => b.bounds.Contains(centre));
                Assert.True(covering == (data.IsGround(x, y) ? 1 : 0), $"cell ({x}, {y}) is covered by {covering} ground boxes");
                if (data.IsGround(x, y)) cells++;
            }
        // merged: far fewer boxes than tiles
        Assert.True(boxes.Count * 4 <= cells, $"{boxes.Count} boxes for {cells} ground tiles");
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_hazard_cell_lies_in_a_trigger_of_its_kind_with_its_respawn_point(int n)
    {
        using var game = new HeadlessGame();
        var (root, _, data) = Build(n);
        var traps = root.GetComponentsInChildren<TrapCheckPoint>();
        foreach (var h in data.hazards)
        {
            // The three kinds of water have tags of their own; any other hazard kind is expected
            // under the general trap tag.
            string tag = h.kind switch
            {
                TileKind.BlueWater => NameTag.BlueWater,
                TileKind.RedWater => NameTag.RedWater,
                TileKind.BlackWater => NameTag.BlackWater,
                _ => NameTag.Trap,
            };
            // A hazard names its respawn point by index into data.checkPoints, so an index out of
            // range throws here and fails the test.
            var point = data.checkPoints[h.checkPoint].at;
            foreach (var (x, y) in h.cells)
            {
                // a little above the cell's floor: where a wading or falling character is
                var probe = new Vector2(x + 0.5f, y + 0.25f);
                // Three things must hold for one and the same trap: the tag of the hazard's kind,
                // a box collider that is a trigger, and bounds that contain the probe. A trap
                // without a box fails the pattern and is passed over.
                var hit = traps.FirstOrDefault(t => t.gameObject.tag == tag
                    && t.GetComponent<BoxCollider2D>() is { isTrigger: true } box && box.bounds.Contains(probe));
                Assert.True(hit != null, $"{tag} cell ({x}, {y}) has no trigger");
                Assert.NotNull(hit!.checkPoint);
                // Position is compared, not identity, since the data holds coordinates and the
                // trap holds a scene object.
                Assert.Equal(point, hit.checkPoint.transform.position);
            }
        }
    }

    [Fact]
    public void A_pool_spares_a_foot_on_its_rim_and_takes_one_who_wades()
    {
        using var game = new HeadlessGame();
        var (root, _, data) = Build(5);
        var pool = root.GetComponentsInChildren<BoxCollider2D>().First(b => b.gameObject.tag == NameTag.BlueWater);
        var top = pool.bounds.max.Y;
        var h = data.hazards.First(z => z.kind == TileKind.BlueWater);
        // The top edge of the pool's highest cell is maxY + 1, and the trigger must end more than
        // a quarter unit below it. With maxY = 0 the trigger's top has to be under 0.75, so a foot
        // at height 1 does not touch it.
        Assert.True(top < h.maxY + 1 - 0.25f, "the trigger reaches the rim");
        // The lower limit of the same rule: a point 0.1 above the pool's floor must be inside, so
        // lowering the trigger cannot go so far that wading is harmless.
        Assert.True(pool.bounds.Contains(new Vector2(h.minX + 0.5f, h.minY + 0.1f)));
    }

    [Fact]
    public void A_missing_level_resolves_to_nothing_and_says_which_file()
    {
        using var game = new HeadlessGame();
        Assert.Null(LevelBuilder.Resolve("Levels/Level_987"));
        Assert.True(HeadlessGame.Logged("Level_987.json: file missing"));
        // The fault is kept in LastErrors as well as logged, so a caller can show it without
        // searching the log.
        Assert.Contains(LevelBuilder.LastErrors, e => e.Contains("Level_987.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_level_resolves_to_nothing_with_the_loaders_message()
    {
        using var game = new HeadlessGame();
        // AssetsRoot is static and outlives this test, so the old value is kept for the finally
        // block.
        string old = Resources.AssetsRoot;
        // The GUID gives each run a folder of its own, so parallel or aborted runs do not collide.
        string dir = Path.Combine(Path.GetTempPath(), "twinfold-world-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "levels"));
        try
        {
            // The text stops inside the grid array, so the file exists but cannot be parsed as
            // JSON.
            File.WriteAllText(Path.Combine(dir, "levels", "Level_3.json"), "{ \"name\": \"half a level\", \"grid\": [");
            Resources.AssetsRoot = dir;
            Assert.Null(LevelBuilder.Resolve("Levels/Level_3"));
            Assert.NotEmpty(LevelBuilder.LastErrors);
            // Each message has to begin with the file name, which tells the reader which level is
            // at fault.
            Assert.All(LevelBuilder.LastErrors, e => Assert.StartsWith("Level_3.json", e));
            Assert.True(HeadlessGame.Logged(LevelBuilder.LastErrors[0]));

            // a good level afterwards clears the faults
            Resources.AssetsRoot = old;
            Assert.NotNull(LevelBuilder.Resolve("Levels/Level_1"));
            Assert.Empty(LevelBuilder.LastErrors);
        }
        finally
        {
            // The root is put back before the folder is deleted, so it is already restored should
            // the delete throw.
            Resources.AssetsRoot = old;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Other_resource_paths_are_left_to_other_resolvers()
    {
        // Null here means "not mine" and not a failure, which lets the next resolver have its
        // turn.
        Assert.Null(LevelBuilder.Resolve("UI/PauseBox"));
    }
}
